using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.UI;

/// <summary>
/// The rank hand-over killed at every step of its writes, between them and inside them: whatever the disk holds
/// afterwards, every point is in the bar (25 for each starting follower, plus the progress) or still pending,
/// never both and never neither.
/// </summary>
public sealed class RankHandOverCrashTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "herdarena-handover-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Progress 20 with 15 pending: a chunk of 5 fills the bar (a follower), a chunk of 10 starts the next one.
    private const int Progress = 20, Pending = 15, Followers = 1;

    private static int Points(IProgressStore s) =>
        25 * s.GetInt(ProgressKeys.FollowerCount) + s.GetInt(ProgressKeys.RankProgress) + s.GetInt(ProgressKeys.RewardToGive);

    private void SeedStore()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }

        using var store = new FileStore(dir, new MemoryLog());
        using (store.Batch())
        {
            store.SetInt(ProgressKeys.Rank, 0);
            store.SetInt(ProgressKeys.RankProgress, Progress);
            store.SetInt(ProgressKeys.FollowerCount, Followers);
            store.SetInt(ProgressKeys.RewardToGive, Pending);
        }

        store.SetString(ProgressKeys.Name, "Ann"); // a later write, so that the file has a previous generation too
    }

    /// <summary>Plays the home screen until the hand-over is over or the disk kills the game.</summary>
    private static bool PlayHandOver(IProgressStore store)
    {
        try
        {
            var f = ScreensFixture.Start(store: store);
            f.Seconds(1f + 2f + 0.5f);
            return true;
        }
        catch (ProcessKilled)
        {
            return false;
        }
    }

    [Fact]
    public void No_point_is_lost_or_counted_twice_whenever_the_game_dies()
    {
        SeedStore();
        var dry = new FaultyFileSystem();
        using (var store = new FileStore(dir, new MemoryLog(), dry))
        {
            Assert.True(PlayHandOver(store));
            Assert.Equal((0, 0, Followers + 1), (store.GetInt(ProgressKeys.RankProgress) - 10, store.GetInt(ProgressKeys.RewardToGive), store.GetInt(ProgressKeys.FollowerCount)));
        }

        int steps = dry.Steps;
        Assert.True(steps >= 20, $"the hand-over wrote in only {steps} steps"); // two chunks, each a backup and a file

        for (int kill = 0; kill <= steps; kill++)
        {
            SeedStore();
            using (var dying = new FileStore(dir, new MemoryLog(), new FaultyFileSystem(killAtStep: kill)))
            {
                Assert.Equal(kill == steps, PlayHandOver(dying));
            }

            using var after = new FileStore(dir, new MemoryLog());
            Assert.Equal(25 * Followers + Progress + Pending, Points(after));
            Assert.Equal("Ann", after.GetString(ProgressKeys.Name));
        }
    }
}
