using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace HerdArena.Benchmarks;

/// <summary>The first match of a fresh process, warm-up included: one match in each of several processes.</summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class FirstMatchBenchmarks
{
    [Benchmark]
    public double FirstMatch()
    {
        var runner = Matches.Runner();
        double speed = runner.PlayMatch(1).Cost!.SimSpeed;
        runner.Shutdown();
        return speed;
    }
}
