/*
 * Chooses a measuring run by the first argument and returns its exit code; anything unmatched goes
 * to the benchmark switcher with all its arguments.
 */
using BenchmarkDotNet.Running;
using Squadline.Bench;

return args switch
{
    ["ratios", ..] => FrameRatios.Run(args),
    ["quality", ..] => QualityRatios.Run(args),
    ["start-times", ..] => StartTimes.Run(args),
    ["battle-bytes", ..] => BattleBytes.Run(args),
    ["battle-frame", ..] => BattleFrameTimes.Run(args),
    ["physics-phases", ..] => PhysicsPhases.Run(args),
    ["bare-window"] => StartTimes.BareWindow(),
    ["interface-costs", ..] => InterfaceCosts.Run(args),
    ["hud-costs", ..] => HudFrameCosts.Run(args),
    _ => RunBenchmarks(args),
};

static int RunBenchmarks(string[] args)
{
    // The result is 0 whatever the benchmarks report, unless an exception escapes.
    BenchmarkSwitcher.FromAssembly(typeof(EngineFrameBenchmarks).Assembly).Run(args, ShippedRuntime.Config);
    return 0;
}
