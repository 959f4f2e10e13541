using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Squadline.Engine.Core;

namespace Squadline.Desktop;

/// <summary>
/// Raylib's own messages into the game's log: its warnings and errors as warnings and errors, the rest as
/// information lines in the log file. The window set-up also learns from them whether the window and OpenGL came up.
/// </summary>
internal static unsafe class RaylibLog
{
    // What raylib says when its window library or its OpenGL loader failed; it goes on and later calls through
    // missing functions. Each with the words for a person.
    // The numbers are the window library's error codes that leave no window to draw in.
    private static readonly (string Report, string Meaning)[] WindowFailures =
    [
        ("GLFW: Error: 65537 ", "the window library did not start"),
        ("GLFW: Error: 65542 ", "the display has no OpenGL (GLX)"),
        ("GLFW: Error: 65543 ", "the display has no OpenGL 3.3"),
        ("GLFW: Error: 65545 ", "the display has no pixel format that OpenGL 3.3 can draw in"),
        ("GLFW: Error: 65550 ", "the display refused the connection"),
        ("GLFW: Failed to initialize GLFW", "the window library did not start"),
        ("GLFW: Failed to initialize Window", "the display gave no window with OpenGL 3.3"),
        ("GLAD: Cannot load OpenGL extensions", "OpenGL's functions could not be loaded"),
    ];

    private static volatile bool _windowFailed;

    /// <summary>Whether raylib reported since <see cref="Attach"/> that the window or OpenGL could not be set up.</summary>
    public static bool WindowFailedSinceAttach => _windowFailed;

    /// <summary>Called with the reason when raylib reports a failed window set-up, before raylib goes on to use OpenGL.</summary>
    public static Action<string>? OnWindowFailed;

    /// <summary>True while the window opens.</summary>
    public static bool SettingUp;

    public static void Attach()
    {
        _windowFailed = false;
        Raylib.SetTraceLogCallback(&Receive);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            var ours = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => LogLevel.Warning,
                TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
                _ => LogLevel.Info,
            };
            // While the window opens, a failure is told in one line of its own; raylib's words stay in the file.
            if (SettingUp && ours != LogLevel.Info) Log.Info($"raylib ({ours.ToString().ToLowerInvariant()}): {message}");
            else Log.Write(ours, "raylib: " + message);
            foreach (var (report, meaning) in WindowFailures)
            {
                if (!message.StartsWith(report, StringComparison.Ordinal)) continue;
                _windowFailed = true;
                OnWindowFailed?.Invoke(meaning);
                break;
            }
        }
        catch (Exception)
        {
            // An exception must never cross back into native code.
        }
    }
}
