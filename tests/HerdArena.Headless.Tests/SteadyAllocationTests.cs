using HerdArena.Engine.Storage;
using HerdArena.Headless;

namespace HerdArena.Headless.Tests;

/// <summary>
/// A match's frames allocate next to nothing from its first second to the frame it ends in: collects, steals,
/// absorbs, evolves, kills, the banners and pop-ups they bring, labels and leader rows play without allocating. What
/// is left are a few first times of a process (a name's leader row at a score it never showed, code run for the first
/// time), a kilobyte a match at most: under half a byte a frame. A steady frame that allocates brings back the
/// collections that stall play.
/// </summary>
public class SteadyAllocationTests
{
    [Fact]
    public void Whole_matches_allocate_under_half_a_byte_a_steady_frame()
    {
        var (options, _) = LaunchOptions.Parse(["--headless", "--home-seconds", "1"]);
        var runner = new HeadlessRunner(options!, new MemoryStore(), 7);
        try
        {
            // The first match of a process also makes what a process makes once (texts, waits, compiled copies).
            runner.PlayMatch(1);
            for (int m = 2; m <= 4; m++)
            {
                var summary = runner.PlayMatch(m);
                Assert.Null(summary.BrokenInvariant);
                Assert.True(summary.Cost!.AllocatedBytesPerFrame < 0.5, $"match {m} allocated {summary.Cost.AllocatedBytesPerFrame:F2} bytes per steady frame");
            }
        }
        finally
        {
            runner.Shutdown();
        }
    }
}
