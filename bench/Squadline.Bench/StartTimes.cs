using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Squadline.Bench;

/// <summary>
/// Start to the first drawn frame, as ratios to a bare raylib window that opens, draws one frame and closes: the
/// game opening on its main menu, and opening straight into a battle with <c>--scene</c>, each with
/// <c>--frames 1</c> so that it leaves through its quit steps after its first frame. The three are started in
/// turns, each a fresh process, and the medians are reported, with the battle's first load as its log gives it.
/// Given several builds of the game, it starts them in turns too, for a change measured side by side.
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet bench/Squadline.Bench/bin/Release/net10.0/Squadline.Bench.dll start-times GAME.dll [GAME2.dll ...] [--runs 7] [--scene Map_v1]</c>
/// </summary>
internal static class StartTimes
{
    public static int Run(string[] args)
    {
        var games = new List<string>();
        string scene = "Map_v1";
        int runs = 7;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length) runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--scene" && i + 1 < args.Length) scene = args[++i];
            else if (File.Exists(args[i])) games.Add(Path.GetFullPath(args[i]));
            else { Console.Error.WriteLine($"start-times: there is no game at {args[i]}"); return 2; }
        }
        if (games.Count == 0) { Console.Error.WriteLine("start-times wants the game's Squadline.dll (or its published executable), or several builds to compare"); return 2; }
        string data = Path.Combine(Path.GetTempPath(), "squadline-bench-start-" + Environment.ProcessId);
        var bare = new List<double>();
        var menu = games.Select(_ => new List<double>()).ToArray();
        var battle = games.Select(_ => new List<double>()).ToArray();
        var load = games.Select(_ => new List<double>()).ToArray();
        try
        {
            // A first round of each warms the disk cache, the content cache and the data folder, as a player's second start has.
            Time(Self(), "bare-window");
            foreach (var game in games)
            {
                Time(game, $"--data-dir {data} --frames 1");
                Time(game, $"--data-dir {data} --frames 1 --scene {scene}");
            }
            for (int r = 0; r < runs; r++)
            {
                bare.Add(Time(Self(), "bare-window"));
                for (int g = 0; g < games.Count; g++)
                {
                    menu[g].Add(Time(games[g], $"--data-dir {data} --frames 1"));
                    // Each battle's log stands alone, so that a build that does not report its load is not given another's.
                    File.Delete(Path.Combine(data, "squadline.log"));
                    battle[g].Add(Time(games[g], $"--data-dir {data} --frames 1 --scene {scene}"));
                    if (FirstLoad(data, scene) is { } seconds) load[g].Add(seconds);
                }
            }
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
        double b = Median(bare);
        Console.WriteLine(FormattableString.Invariant($"start to the first frame, median of {runs}: bare raylib window {b * 1000:F0} ms"));
        for (int g = 0; g < games.Count; g++)
        {
            if (games.Count > 1) Console.WriteLine(games[g]);
            Console.WriteLine(FormattableString.Invariant($"  main menu {Median(menu[g]) * 1000:F0} ms, {Median(menu[g]) / b:F2} times"));
            Console.WriteLine(FormattableString.Invariant($"  {scene} with --scene {Median(battle[g]) * 1000:F0} ms, {Median(battle[g]) / b:F2} times"));
            if (load[g].Count > 0) Console.WriteLine(FormattableString.Invariant($"  its first load (built and started, from the game's log) {Median(load[g]) * 1000:F0} ms"));
        }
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

    /// <summary>The build and start of <paramref name="scene"/> that the game's log in <paramref name="data"/> reports last, or null for a build that does not report them.</summary>
    private static double? FirstLoad(string data, string scene)
    {
        var path = Path.Combine(data, "squadline.log");
        if (!File.Exists(path)) return null;
        var pattern = new Regex($"The scene \"{Regex.Escape(scene)}\" was built in (\\d+) ms and started in (\\d+) ms");
        var last = File.ReadLines(path).Select(l => pattern.Match(l)).LastOrDefault(m => m.Success);
        return last is null ? null : (int.Parse(last.Groups[1].Value, CultureInfo.InvariantCulture) + int.Parse(last.Groups[2].Value, CultureInfo.InvariantCulture)) / 1000.0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
