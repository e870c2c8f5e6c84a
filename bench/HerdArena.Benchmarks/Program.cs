using BenchmarkDotNet.Running;

// Pick benchmarks with --filter, e.g. --filter '*Physics*'; with no arguments BenchmarkDotNet asks which to run.
BenchmarkSwitcher.FromAssembly(typeof(HerdArena.Benchmarks.MatchBenchmarks).Assembly).Run(args);
