using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Squadline.Bench;

/// <summary>
/// Start to the first drawn frame, as ratios to a bare raylib window that opens, draws one frame and closes: the
/// game opening on its main menu, and opening straight into a battle with <c>--scene</c>, each with
/// <c>--frames 1</c> so that it leaves through its quit steps after its first frame. The three are started in
/// turns, each a fresh process, and the medians are reported.
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet bench/Squadline.Bench/bin/Release/net10.0/Squadline.Bench.dll start-times GAME.dll [--runs 7] [--scene Map_v1]</c>
/// </summary>
internal static class StartTimes
{
    public static int Run(string[] args)
    {
        if (args.Length < 2 || !File.Exists(args[1])) { Console.Error.WriteLine("start-times wants the game's Squadline.dll (or its published executable)"); return 2; }
        string game = Path.GetFullPath(args[1]), scene = "Map_v1";
        int runs = 7;
        for (int i = 2; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--runs") runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--scene") scene = args[i + 1];
        }
        string data = Path.Combine(Path.GetTempPath(), "squadline-bench-start-" + Environment.ProcessId);
        var bare = new List<double>();
        var menu = new List<double>();
        var battle = new List<double>();
        try
        {
            // A first round of each warms the disk cache and makes the data folder, as a player's second start has.
            Time(Self(), "bare-window");
            Time(game, $"--data-dir {data} --frames 1");
            for (int r = 0; r < runs; r++)
            {
                bare.Add(Time(Self(), "bare-window"));
                menu.Add(Time(game, $"--data-dir {data} --frames 1"));
                battle.Add(Time(game, $"--data-dir {data} --frames 1 --scene {scene}"));
            }
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
        double b = Median(bare);
        Console.WriteLine(FormattableString.Invariant($"start to the first frame, median of {runs}: bare raylib window {b * 1000:F0} ms"));
        Console.WriteLine(FormattableString.Invariant($"  main menu {Median(menu) * 1000:F0} ms, {Median(menu) / b:F2} times"));
        Console.WriteLine(FormattableString.Invariant($"  {scene} with --scene {Median(battle) * 1000:F0} ms, {Median(battle) / b:F2} times"));
        return 0;
    }

    /// <summary>The yardstick itself: a window, one cleared frame, closed.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Squadline benchmark");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }

    private static string Self() => typeof(StartTimes).Assembly.Location;

    private static double Time(string program, string arguments)
    {
        var info = program.EndsWith(".dll", StringComparison.Ordinal)
            ? new ProcessStartInfo("dotnet", $"\"{program}\" {arguments}")
            : new ProcessStartInfo(program, arguments);
        info.RedirectStandardOutput = info.RedirectStandardError = true;
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        double seconds = watch.Elapsed.TotalSeconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(program)} {arguments} exited with {process.ExitCode}");
        return seconds;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
