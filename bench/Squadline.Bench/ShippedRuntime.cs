using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Squadline.Bench;

/// <summary>
/// The benchmarks run with the released game's JIT settings (see src/ShippedRuntime.props), passed to each
/// benchmark process through the environment so that they hold whatever project the runner generates.
/// </summary>
internal static class ShippedRuntime
{
    public static readonly IConfig Config = DefaultConfig.Instance.AddJob(Job.Default
        .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredPGO", "0"), new EnvironmentVariable("DOTNET_TC_CallCountingDelayMs", "0"))
        .WithGcServer(false)
        .AsDefault());
}
