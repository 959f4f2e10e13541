using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Squadline.Bench.EngineFrameBenchmarks).Assembly).Run(args);
