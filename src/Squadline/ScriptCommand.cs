using Squadline.Desktop;
using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Game;
using Squadline.Game.Core;
using Squadline.Game.Scripting;

namespace Squadline;

/// <summary>
/// <c>script FILE [--data-dir DIR] [--window WxH] [--headless]</c>: plays a script of clicks, keys, waits and
/// checks through the game's own interface, headless unless a window is asked for, and exits 0 only when
/// every line passed. Without <c>--data-dir</c> the game runs on a fresh folder of its own, removed after.
/// </summary>
public static class ScriptCommand
{
    public const string Usage = "usage: Squadline script FILE [--data-dir DIR] [--window WxH] [--headless]";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (!TryParse(args, out var file, out var dataDir, out var window, out var problem))
        {
            error.WriteLine(problem);
            return 2;
        }
        List<ScriptLine> lines;
        try { lines = ScriptLine.Parse(File.ReadAllLines(file)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"script: the file {Escape.Text(file)} cannot be read: {e.Message}");
            return 2;
        }

        // A script plays one run of the game, from the start values a new process has.
        RunWideState.Reset();
        bool ownFolder = dataDir is null;
        dataDir ??= Path.Combine(Path.GetTempPath(), "squadline-script-" + Guid.NewGuid().ToString("N"));
        // "autoplay on" lasts for the script; a caller in the same process, a test above all, gets the autopilot back as it was.
        bool autoplay = Squadline.Game.Player.Autoplay.Enabled;
        try
        {
            return window is { } size ? Windowed(lines, dataDir, size, output) : Headless(lines, dataDir, output);
        }
        finally
        {
            Squadline.Game.Player.Autoplay.Enabled = autoplay;
            if (ownFolder) try { Directory.Delete(dataDir, true); } catch (DirectoryNotFoundException) { }
        }
    }

    private static int Headless(List<ScriptLine> lines, string dataDir, TextWriter output)
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir });
        var player = new ScriptPlayer(lines, output);
        host.Runtime.Input = player;
        GameProgram.RegisterScenes(host.Runtime.Scenes);
        player.RunOpeningLines();
        if (player.Passed is null)
        {
            host.Load(Constants.MainMenuScene);
            while (!host.Runtime.QuitRequested) host.Step();
        }
        return player.Passed == true ? 0 : 1;
    }

    private static int Windowed(List<ScriptLine> lines, string dataDir, (int Width, int Height) size, TextWriter output)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDir });
        GameProgram.RegisterScenes(runtime.Scenes);
        IAudioOutput? audio = null;
        ScriptPlayer? player = null;
        try
        {
            int code = DesktopHost.Run(new DesktopOptions { WindowWidth = size.Width, WindowHeight = size.Height }, runtime, rt =>
            {
                player = new ScriptPlayer(lines, output, path => (rt.Renderer as RaylibRenderer)?.RequestScreenshot(path));
                rt.Input = player;
                audio = RaylibAudioOutput.Open();
                AudioMixer.Attach(audio);
                player.RunOpeningLines();
                rt.Scenes.LoadNow(Constants.MainMenuScene);
            });
            if (code != 0) return code;
            return player?.Passed == true ? 0 : 1;
        }
        finally { (audio as IDisposable)?.Dispose(); }
    }

    private static bool TryParse(string[] args, out string file, out string? dataDir, out (int, int)? window, out string problem)
    {
        file = "";
        dataDir = null;
        window = null;
        problem = Usage;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--data-dir" when i + 1 < args.Length: dataDir = args[++i]; break;
                case "--headless": window = null; break;
                case "--window" when i + 1 < args.Length:
                    if (!CommandLine.TryParseSize(args[++i], out int w, out int h))
                    {
                        problem = $"--window wants WIDTHxHEIGHT, for example 1280x720, not \"{args[i]}\"";
                        return false;
                    }
                    window = (w, h);
                    break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal) || file.Length > 0) return false;
                    file = args[i];
                    break;
            }
        }
        return file.Length > 0;
    }
}
