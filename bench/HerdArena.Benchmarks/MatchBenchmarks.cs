using BenchmarkDotNet.Attributes;
using HerdArena.Headless;

namespace HerdArena.Benchmarks;

/// <summary>
/// A whole headless match (15 contestants, the autopilot, the full pool) as the headless command plays it: the
/// home screen, about 100 s of play and the reload after it. Simulated seconds per wall second is the match's
/// 3100 or so frames of 1/30 s divided by the time shown.
/// </summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    private HeadlessRunner runner = null!;
    private int match;

    [GlobalSetup]
    public void Setup() => runner = Matches.Runner();

    [GlobalCleanup]
    public void Cleanup() => runner.Shutdown();

    [Benchmark]
    public double WarmMatch() => runner.PlayMatch(++match).Cost!.SimSpeed;
}
