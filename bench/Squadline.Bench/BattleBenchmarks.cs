using BenchmarkDotNet.Attributes;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Physics;
using Squadline.Game;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Player;

namespace Squadline.Bench;

/// <summary>
/// Frames of a quick battle on the industrial map without drawing, as the simulate command plays it: eight
/// soldiers walking, searching, firing and dying, the user's soldier played by the computer with its weapons
/// and controls, physics, navigation, animation and sound mixing; the interface is neither laid out nor drawn,
/// as nothing shows it. Every measured frame lies inside a running battle: a battle near its end is replaced by
/// a fresh one between iterations, outside the measurement. The budget is 100 µs and no allocation a frame.
/// The code reaches its steady speed only after about 6,000 frames: a shorter warm-up reports twice the cost.
/// </summary>
[MemoryDiagnoser, WarmupCount(10)]
public class BattleBenchmarks
{
    private const int FramesPerInvoke = 600;

    private HeadlessHost _host = null!;
    private int _framesInBattle;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "squadline-bench-battle-" + Environment.ProcessId);

    [Params(1, 2, 3, 4, 5)]
    public int MapPart { get; set; }

    [Params("clear", "rain", "snow")]
    public string Weather { get; set; } = "clear";

    [GlobalSetup]
    public void Setup()
    {
        _host = BattleStart.Host(_data);
        StartBattle();
    }

    [IterationSetup]
    public void KeepInBattle()
    {
        bool finished = GameManager.GetInstance() is { IsGameFinished: true };
        if (finished || _framesInBattle + FramesPerInvoke > BattleStart.LastFrame) StartBattle();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Autoplay.Enabled = false;
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void BattleFrame()
    {
        _host.Step(FramesPerInvoke);
        _framesInBattle += FramesPerInvoke;
    }

    private void StartBattle()
    {
        _framesInBattle = BattleStart.Run(_host, MapPart, Weather);
    }
}
