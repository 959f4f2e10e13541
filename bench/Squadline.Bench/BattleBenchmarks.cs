using BenchmarkDotNet.Attributes;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Physics;
using Squadline.Game;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Bench;

/// <summary>
/// One frame of a quick battle on the industrial map without drawing: eight soldiers walking, searching,
/// firing and dying, with physics, navigation, animation, sound mixing and the battle screen's layout.
/// </summary>
[MemoryDiagnoser]
public class BattleBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "squadline-bench-battle-" + Environment.ProcessId);

    [Params(1, 2)]
    public int MapPart { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = _data, Seed = 1 }, 1f / 60f);
        Log.Output = TextWriter.Null;
        Physics.DeterministicSolver = true;
        BattleChoice.QuickBattle(MapPart);
        BattleChoice.FreshRun();
        GameScenes.Register(_host.Runtime.Scenes);
        _host.Load(Constants.GamePlayScene);
        // Past the new-player panel and the first encounters, into the steady battle.
        _host.Step();
        StartGamePlayManager.GetInstance()?.StartGamePlayPressedFromInfoPanel();
        _host.RunSeconds(30f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    [Benchmark]
    public void BattleFrame() => _host.Step();
}
