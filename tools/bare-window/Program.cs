using Raylib_cs;

// Opens a window as the game does, draws 30 frames and closes: nothing of the game before or around it.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "bare window");
if (!Raylib.IsWindowReady()) return 2;
for (int i = 0; i < 30; i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBlue);
    Raylib.DrawText("bare window", 40, 40, 40, Color.White);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;
