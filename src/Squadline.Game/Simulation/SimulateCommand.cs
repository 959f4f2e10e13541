using System.Diagnostics;
using Squadline.Engine.Hosting;
using Squadline.Game.Campaign;
using Squadline.Game.Match;
using Squadline.Game.Player;
using Squadline.Game.Services;

namespace Squadline.Game.Simulation;

/// <summary>
/// <c>simulate</c>: plays whole battles headless at full speed, each on a fresh data folder so that the
/// same seed gives the same battle, and prints one JSON line per battle. A career plays them one after
/// another on one data folder, as one player would, so that the bots' difficulty and the record carry over;
/// it closes with a line of the sides' wins.
/// </summary>
public static class SimulateCommand
{
    /// <summary>Runs the battles of <paramref name="args"/> (the words after "simulate"); 0 when all ran without an error.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var options = SimulateOptions.Parse(args, out var problem);
        if (options is null)
        {
            error.WriteLine(problem);
            return 2;
        }

        Stream? recording = null;
        if (options.RecordAudio is { } recordTo && (recording = AudioRecorder.OpenFile(recordTo, out var notRecorded)) is null)
        {
            error.WriteLine("simulate: " + notRecorded);
            return 2;
        }

        var previousOutput = Log.Output;
        var previousLevel = Log.MinimumLevel;
        // The battles turn on run-wide switches (the autopilot, the deterministic solver); a caller in the same
        // process, a test above all, gets them back as they were.
        var (previousAutoplay, previousSolver) = (Autoplay.Enabled, Physics.DeterministicSolver);
        var errors = new ErrorCountingWriter(error);
        Log.Output = errors;
        Log.MinimumLevel = LogLevel.Warning;
        string? careerFolder = options.Career ? NewDataFolder() : null;
        try
        {
            int playersWins = 0;
            for (int m = 0; m < options.Matches; m++)
            {
                var report = PlayOne(options, options.Seed + m, recording, careerFolder);
                if (report.Winner == "players") playersWins++;
                output.WriteLine((careerFolder is null ? report : report with { CareerBattle = m + 1, CareerWins = playersWins }).ToJson());
                output.Flush();
            }
            if (careerFolder is not null) output.WriteLine(BattleReport.CareerJson(options, playersWins));
        }
        catch (Exception e)
        {
            error.WriteLine($"simulate: the battle stopped: {e}");
            return 1;
        }
        finally
        {
            Log.Output = previousOutput;
            Log.MinimumLevel = previousLevel;
            (Autoplay.Enabled, Physics.DeterministicSolver) = (previousAutoplay, previousSolver);
            if (careerFolder is not null) DeleteFolder(careerFolder);
        }
        if (errors.Errors == 0) return 0;
        error.WriteLine($"simulate: {errors.Errors} error(s) were logged during the run.");
        return 1;
    }

    private static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "squadline-simulate-" + Guid.NewGuid().ToString("N"));

    private static void DeleteFolder(string folder)
    {
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>One battle, on the career's data folder or on a fresh one of its own.</summary>
    private static BattleReport PlayOne(SimulateOptions options, int seed, Stream? recording, string? careerFolder)
    {
        string dataDir = careerFolder ?? NewDataFolder();
        AudioRecorder? recorder = null;
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir, Seed = seed, DrawsInterface = false }, options.FrameTime);
            if (recording is not null) AudioMixer.Attach(recorder = new AudioRecorder(recording, options.RecordAudio!));
            RunWideState.Reset();
            Physics.DeterministicSolver = true;
            Autoplay.Enabled = true;
            BattleChoice.QuickBattle(options.MapPart);
            BattleChoice.SetWeather(options.Weather);
            if (options.IsCampaign)
            {
                GameModeManager.GameMode = Constants.GameModeCampaign;
                LevelManagerGamePlay.CurrentLevel = options.Level;
            }
            if (options.IsOffline) GameModeManager.OfflineOrOnlineMode = Constants.OfflineMode;
            FeaturesAccordingToLevel.EveryFeature = true;
            // An accepted offer's advert reports its reward at once.
            if (options.AcceptAds) AdSettings.PlaySeconds = 0f;
            GameScenes.Register(host.Runtime.Scenes);

            var clock = Stopwatch.StartNew();
            var difficulty = BotDifficulty.Stored(host.Runtime.Prefs, options.IsCampaign);
            host.Load(options.IsOffline ? Constants.OfflineModeGameScene : CampaignMaps.BattleScene(options.MapPart));
            int frames = 0;
            double start = Time.GameTime, realStart = Time.RealTime;
            var player = new SimulatedPlayer(options.AcceptAds);
            var stuck = new StuckWatch();
            while (Time.RealTime - realStart < SimulateOptions.MaxBattleSeconds)
            {
                player.Act();
                host.Step();
                stuck.Watch();
                frames++;
                if (GameManager.GetInstance() is { IsGameFinished: true }) break;
            }
            foreach (var soldier in stuck.Stuck) Log.Error($"simulate: {soldier} has not moved for {StuckWatch.Limit:0} s.");
            return BattleReport.Take(options, seed, Time.GameTime - start, frames, clock.ElapsedMilliseconds) with { Difficulty = difficulty };
        }
        finally
        {
            if (recorder is not null)
            {
                AudioMixer.Detach(recorder);
                recorder.Dispose();
            }
            else recording?.Dispose();
            if (careerFolder is null) DeleteFolder(dataDir);
        }
    }

    /// <summary>Passes log lines on and counts the errors among them.</summary>
    private sealed class ErrorCountingWriter(TextWriter inner) : TextWriter
    {
        public int Errors { get; private set; }
        public override System.Text.Encoding Encoding => inner.Encoding;

        public override void WriteLine(string? value)
        {
            if (value is not null && value.StartsWith("[error]", StringComparison.Ordinal)) Errors++;
            inner.WriteLine(value);
        }

        public override void Write(char value) => inner.Write(value);
    }
}
