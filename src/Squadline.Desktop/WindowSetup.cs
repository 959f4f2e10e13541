using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Squadline.Engine.Core;

namespace Squadline.Desktop;

/// <summary>
/// Opens the raylib window and makes sure OpenGL came up before anything draws. When raylib reports that its
/// window library or its OpenGL loader failed, it would go on and crash through missing GL functions, so the
/// report is acted on at once, still inside raylib: the game starts again once, and if that also fails it
/// says so in one line and exits non-zero.
/// </summary>
internal static partial class WindowSetup
{
    /// <summary>The exit code of a window that could not be opened.</summary>
    public const int NoWindowExitCode = 3;
    private const string RetryVariable = "SQUADLINE_WINDOW_RETRY";

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitNow(int code);

    /// <summary>Opens the window; false (with the reason told) when it opened without a usable OpenGL context.</summary>
    public static bool Open(int width, int height, string title, ConfigFlags flags)
    {
        RaylibLog.Attach();
        RaylibLog.OnWindowFailed = Failed;
        RaylibLog.SettingUp = true;
        try
        {
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            RaylibLog.SettingUp = false;
            RaylibLog.OnWindowFailed = null;
        }
        return Raylib.IsWindowReady() && !RaylibLog.WindowFailedSinceAttach;
    }

    // Runs inside raylib's window set-up, so it never returns there.
    private static void Failed(string what)
    {
        bool second = Environment.GetEnvironmentVariable(RetryVariable) == "1";
        bool startedAgain = false;
        int code = second ? NoWindowExitCode : StartAgain(out startedAgain);
        // The second try tells it; a first try whose second could not start tells it itself.
        if (second || !startedAgain)
            Console.Error.WriteLine($"Squadline could not open its window: {what}, twice (the details are in {Escape.Text(Log.FilePath ?? "the log")}).");
        Log.Write(LogLevel.Info, $"leaving after a failed window set-up, exit code {code}");
        Log.CloseFile();
        Console.Error.Flush();
        Console.Out.Flush();
        if (OperatingSystem.IsWindows()) Environment.Exit(code);
        ExitNow(code);
    }

    // The same command once more, as a child on the same terminal; its exit code is ours.
    private static int StartAgain(out bool started)
    {
        started = false;
        Log.Info("The window could not be set up; trying once more.");
        var args = Environment.GetCommandLineArgs();
        string host = Environment.ProcessPath ?? args[0];
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(args[0]);
        foreach (var a in args.AsSpan(1)) start.ArgumentList.Add(a);
        start.Environment[RetryVariable] = "1";
        Log.CloseFile();
        try
        {
            using var child = Process.Start(start);
            if (child is null) return NoWindowExitCode;
            started = true;
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return NoWindowExitCode;
        }
    }
}
