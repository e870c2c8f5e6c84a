using BenchmarkDotNet.Attributes;
using HerdArena.Engine.Core;

namespace HerdArena.Benchmarks;

/// <summary>
/// One frame of a busy match: each iteration replays the seeded match to 40 s in (about 500 animals on the field
/// and full herds) and then times the next frames one by one, so that every iteration measures the same frames.
/// </summary>
[MemoryDiagnoser]
public class BusyFrameBenchmarks
{
    private const int BusyFrom = 40 * 30;
    private GameHost host = null!;

    [IterationSetup]
    public void ReplayToTheBusyPart()
    {
        host?.Shutdown();
        host = Matches.StartedMatch();
        for (int i = 0; i < BusyFrom; i++)
        {
            host.RunFrame();
        }
    }

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(300)]
    public void BusyFrame() => host.RunFrame();
}
