using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Platform;
using Squadline.Game;
using Squadline.Game.Campaign;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Bench;

/// <summary>
/// The battle scene's load as a player meets it: the first load in a fresh process, pictures, sounds, code
/// and all, with the headless host that the simulate command uses. Each launch is a new process that loads
/// once. The budget is 0.4 s. With <see cref="KeptContent"/> the pictures and sounds are read from a cache
/// folder of the benchmark's own, as a player's later starts read them from theirs (the first launch fills it).
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class SceneLoadBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "squadline-bench-load-" + Environment.ProcessId);

    [Params(false, true)]
    public bool KeptContent { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ContentCache.Folder = KeptContent ? Path.Combine(Path.GetTempPath(), "squadline-bench-content-cache") : null;
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = _data, Seed = 1, DrawsInterface = false });
        Log.Output = TextWriter.Null;
        GameScenes.Register(_host.Runtime.Scenes);
        RunWideState.Reset();
        BattleChoice.QuickBattle(MapPart);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>The industrial map's scene and the three one-part maps'.</summary>
    [Params(1, 3, 4, 5)]
    public int MapPart { get; set; }

    [Benchmark]
    public void FirstBattleLoad() => _host.Load(CampaignMaps.BattleScene(MapPart));
}
