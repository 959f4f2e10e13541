using BenchmarkDotNet.Running;
using Squadline.Bench;

if (args is ["ratios", ..]) return FrameRatios.Run(args);
if (args is ["quality", ..]) return QualityRatios.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(EngineFrameBenchmarks).Assembly).Run(args, ShippedRuntime.Config);
return 0;
