using Squadline.Desktop;
using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.Platform;
using Squadline.Engine.Scenes;
using Squadline.Showcase;
using Squadline.Game;
using Squadline.Game.Content.Preview;
using Squadline.Game.Core;
using Squadline.Game.Simulation;

namespace Squadline;

/// <summary>Start-up: the headless tools by their first word, otherwise the game in a window.</summary>
public static class GameProgram
{
    public static int Main(string[] args) => CrashGuard.Run(() => Run(args), Console.Error);

    public static int Run(string[] args)
    {
        ContentCache.Folder ??= ContentCache.DefaultFolder();
        if (args.Length > 0 && args[0] == "saves") return SavesCommand.Run(args[1..], Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == "simulate") return SimulateCommand.Run(args[1..], Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == "services") return ServicesCommand.Run(args[1..], Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == "script") return ScriptCommand.Run(args[1..], Console.Out, Console.Error);
        Squadline.Engine.Platform.AddressOpener.Platform = DesktopAddressOpener.Open;
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        // The first scene's pictures and the preferences are made and read on spare cores while the window opens.
        GameScenes.PrepareInBackground(options.Scene ?? Constants.MainMenuScene);
        RunWideState.Reset();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = options.DataDirectory, Seed = options.Seed ?? Environment.TickCount });
        CrashReporter.Attach(runtime.DataFolder);
        runtime.Prefs.LoadInBackground();
        if (!Log.OpenFile(runtime.DataFolder.LogPath)) Log.Warning($"Could not write the log file {Escape.Text(runtime.DataFolder.LogPath)}; only warnings and errors are shown, here.");
        Log.Info($"Squadline starts with: {Escape.Text(string.Join(' ', args))}");
        RegisterScenes(runtime.Scenes);
        Squadline.Game.Player.Autoplay.Enabled = options.Autoplay;
        LocalNotifications.OpenedFrom = options.FromNotification;
        string scene = options.Scene ?? Constants.MainMenuScene;
        if (!runtime.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"There is no scene named \"{scene}\". Scenes: {string.Join(", ", runtime.Scenes.Names.Select(n => $"\"{n}\""))}.");
            return 2;
        }
        var desktop = new DesktopOptions
        {
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.ScreenshotPath,
            Frames = options.Frames,
        };
        Stream? recording = null;
        if (options.RecordAudioPath is { } recordTo && (recording = AudioRecorder.OpenFile(recordTo, out var problem)) is null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        IAudioOutput? audio = null;
        AudioRecorder? recorder = null;
        // The first scene is built on another thread while the window opens (the engine is the build's alone until
        // then), and started on this one before the first frame.
        var building = Task.Run(() => runtime.Scenes.Load(scene));
        try
        {
            return DesktopHost.Run(desktop, runtime, rt =>
            {
                rt.Input = new RaylibInput();
                audio = RaylibAudioOutput.Open();
                if (recording is not null) recorder = new AudioRecorder(recording, options.RecordAudioPath!, audio);
                AudioMixer.Attach(recorder ?? audio);
                building.GetAwaiter().GetResult();
                rt.Scenes.StartBuilt();
            });
        }
        finally
        {
            // A window that did not open leaves the build running: it ends before the engine is taken down. Its fault,
            // if it failed, was thrown above when the window opened; without a window there is no scene to start.
            try { building.Wait(); } catch (AggregateException) { }
            if (recorder is not null) recorder.Dispose();
            else recording?.Dispose();
            (audio as IDisposable)?.Dispose();
            Log.CloseFile();
        }
    }

    /// <summary>Every scene the game can open, by name.</summary>
    public static void RegisterScenes(SceneManager scenes)
    {
        ShowcaseScene.Register(scenes);
        WidgetShowcaseScene.Register(scenes);
        EffectsShowcaseScene.Register(scenes);
        ContentPreviewScene.Register(scenes);
        GameScenes.Register(scenes);
    }
}
