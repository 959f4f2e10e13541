using System.Diagnostics;
using Raylib_cs;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;

namespace Squadline.Desktop;

/// <summary>
/// Runs the engine in a window: opens it, drives the frames at the engine's target frame rate, forwards
/// losing and regaining the foreground, and stops when the game quits or the window is closed.
/// </summary>
public static class DesktopHost
{
    public const string Title = "Squadline";

    /// <summary>
    /// Opens the window, installs the renderer on <paramref name="runtime"/>, calls <paramref name="onStart"/>
    /// (load the first scene, plug in input and sound there) and runs until the game quits. Returns the
    /// process exit code: 0 when all went well, 1 when a screenshot could not be saved, 2 without a display
    /// (and 3, from inside the window set-up, when the window or OpenGL failed twice).
    /// </summary>
    public static int Run(DesktopOptions options, Runtime runtime, Action<Runtime>? onStart = null)
    {
        if (MissingDisplay(out var display) is { } reason) return Fail($"Squadline needs a display: {reason}.", 2);
        using (display)
        {
            try
            {
                var flags = ConfigFlags.ResizableWindow;
                if (Time.TargetFrameRate <= 0) flags |= ConfigFlags.VSyncHint;
                if (!WindowSetup.Open(Math.Max(320, options.WindowWidth), Math.Max(240, options.WindowHeight), Title, flags))
                    return Fail("Squadline needs a display: the window could not be opened (no usable graphics display or OpenGL 3.3).", 2);
            }
            catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
            {
                return Fail($"Squadline could not load its graphics library: {Escape.Text(e.Message)}", 2);
            }
        }

        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen) GoFullscreen();
        var renderer = new RaylibRenderer();
        try
        {
            runtime.Renderer = renderer;
            Display.TextMeasurer = renderer.TextMeasurer;
            UpdateDisplaySize();
            var stats = FrameStats.FromEnvironment();
            onStart?.Invoke(runtime);
            int code = Loop(options, runtime, renderer, stats);
            stats?.Report(Console.Out);
            return code;
        }
        finally
        {
            if (ReferenceEquals(runtime.Renderer, renderer)) runtime.Renderer = null;
            renderer.Dispose();
            Display.Reset();
            Raylib.CloseWindow();
        }
    }

    private static int Loop(DesktopOptions options, Runtime runtime, RaylibRenderer renderer, FrameStats? stats)
    {
        bool screenshot = options.ScreenshotPath is not null;
        int last = options.Frames ?? (screenshot ? DesktopOptions.ScreenshotFrames : int.MaxValue);
        int frames = 0, appliedRate = int.MinValue;
        bool paused = false, focusedOnce = false;
        using var stop = new StopSignals();
        while (!runtime.QuitRequested)
        {
            if (Raylib.WindowShouldClose() || stop.Received)
            {
                runtime.Quit();
                break;
            }
            long frameStart = Stopwatch.GetTimestamp();
            ApplyFrameRate(ref appliedRate, uncapped: stats is not null);
            // A screenshot run is not interrupted by focus; without a window manager nothing ever has focus.
            if (!screenshot) ForwardPause(runtime, ref paused, ref focusedOnce);
            UpdateDisplaySize();
            if (screenshot && frames == last - 1) renderer.RequestScreenshot(options.ScreenshotPath!);
            runtime.Frame(Raylib.GetFrameTime());
            stats?.Add(frameStart, renderer.LastDrawMilliseconds);
            frames++;
            if (frames >= last)
            {
                runtime.Quit();
                if (!screenshot || renderer.ScreenshotTaken) return 0;
                var why = (renderer.ScreenshotError ?? "the frame was not drawn").TrimEnd('.');
                return Fail($"Squadline could not save the screenshot {options.ScreenshotPath}: {why}.", 1);
            }
        }
        if (screenshot) return Fail($"Squadline stopped after {frames} of {last} frames, before the screenshot.", 1);
        return 0;
    }

    // Uncapped (frame statistics): neither a target rate nor the display's refresh holds a frame back.
    private static void ApplyFrameRate(ref int applied, bool uncapped)
    {
        int rate = uncapped ? 0 : Time.TargetFrameRate;
        if (rate == applied) return;
        applied = rate;
        if (rate > 0 || uncapped)
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            Raylib.SetTargetFPS(rate);
        }
        else
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
            Raylib.SetTargetFPS(0);
        }
    }

    private static void ForwardPause(Runtime runtime, ref bool paused, ref bool focusedOnce)
    {
        bool focused = Raylib.IsWindowFocused();
        focusedOnce |= focused;
        bool now = Raylib.IsWindowMinimized() || (focusedOnce && !focused);
        if (now == paused) return;
        paused = now;
        runtime.Pause(now);
    }

    private static void UpdateDisplaySize()
    {
        Display.Width = Math.Max(1, Raylib.GetScreenWidth());
        Display.Height = Math.Max(1, Raylib.GetScreenHeight());
    }

    private static void GoFullscreen()
    {
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }

    /// <summary>Why no window can open here, or null when a display is there to try.</summary>
    private static string? MissingDisplay(out X11Display.Held connection)
    {
        connection = default;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(x11)) return X11Display.Problem(Escape.Text(x11), out connection);
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return wayland ? null : "neither DISPLAY nor WAYLAND_DISPLAY is set (run it in a desktop session, or under xvfb-run)";
    }

    private static int Fail(string message, int code)
    {
        Console.Error.WriteLine(message);
        return code;
    }
}
