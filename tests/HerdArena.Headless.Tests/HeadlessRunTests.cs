/*
 * Plays whole matches without a window and checks what the run prints, stores and counts. Most
 * tests go through Run, which parses arguments as the command line would and returns exit code and
 * output; the benchmark of scale drives HeadlessRunner directly to look at the game afterwards.
 * Repeatability is the common thread: a seed must give the same lines alone, ahead of further
 * matches or inside a batch. Such comparisons need the timing figures left out, by --no-timings or
 * by WithoutCost.
 */
using System.Text.Json;
using HerdArena.Headless;

namespace HerdArena.Headless.Tests;

public class HeadlessRunTests
{
    /// <summary>
    /// Errors go to the console and are not returned, so a warning appears in the test log but
    /// cannot be asserted on here.
    /// </summary>
    private static (int Code, string Output) Run(params string[] args)
    {
        var (options, error) = LaunchOptions.Parse(["--headless", .. args]);
        Assert.Null(error);
        var output = new StringWriter();
        int code = HeadlessCommand.Run(options!, output, Console.Error);
        return (code, output.ToString());
    }

    [Fact]
    public void The_same_seed_replays_the_same_matches_with_every_invariant_held()
    {
        // The first of two matches is compared with a run of one match only, which shows that a
        // longer run does not disturb its beginning. Only the shorter run drops its timings,
        // because the cost checks below read them from the longer one.
        var two = Run("--matches", "2", "--seed", "11", "--json", "--home-seconds", "1");
        var one = Run("--matches", "1", "--seed", "11", "--json", "--home-seconds", "1", "--no-timings");
        Assert.Equal(0, two.Code);

        var lines = two.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // With --json each match is one line, so two matches give two lines.
        Assert.Equal(2, lines.Length);
        // A match plays the same whatever comes after it; only its measured cost differs from run to run.
        Assert.Equal(one.Output.TrimEnd(), WithoutCost(lines[0]));
        for (int m = 0; m < lines.Length; m++)
        {
            using var doc = JsonDocument.Parse(lines[m]);
            var root = doc.RootElement;
            // Matches are numbered from 1, while the seed stays that of the run: the second match
            // reports 11 as well, not 12.
            Assert.Equal(m + 1, root.GetProperty("match").GetInt32());
            Assert.Equal(11, root.GetProperty("seed").GetInt32());
            // A match lasts about 100 seconds of game time, and more than 3000 frames in that time
            // means over 30 a second.
            Assert.InRange(root.GetProperty("matchSeconds").GetDouble(), 99.5, 101.5);
            Assert.True(root.GetProperty("frames").GetInt32() > 3000);
            Assert.Equal(JsonValueKind.Null, root.GetProperty("brokenInvariant").ValueKind);

            var contestants = root.GetProperty("contestants").EnumerateArray().ToList();
            Assert.Equal(15, contestants.Count);
            Assert.Single(contestants, c => c.GetProperty("isPlayer").GetBoolean());
            for (int i = 0; i < contestants.Count; i++)
            {
                var c = contestants[i];
                // Contestants are listed in the order of their ranks, and ranks count from 0, so
                // the winner has rank 0 and the last of fifteen has 14.
                Assert.Equal(i, c.GetProperty("rank").GetInt32());
                foreach (var key in new[] { "name", "level", "score", "kills", "alive", "evolves", "followersTaken", "reward" })
                {
                    Assert.True(c.TryGetProperty(key, out _), $"contestant without '{key}'");
                }
            }

            // The cost figures vary with the machine, so only loose bounds are asked for.
            Assert.True(root.GetProperty("simSpeed").GetDouble() > 1, "a match simulates faster than real time");
            Assert.True(root.GetProperty("cpuSpeed").GetDouble() > 1, "a match simulates faster than real time per processor second");
            Assert.InRange(root.GetProperty("allocatedBytesPerFrame").GetDouble(), 0, 1e6);
            Assert.True(root.GetProperty("fullCollections").GetInt32() >= 0);

            var store = root.GetProperty("store");
            Assert.True(store.TryGetProperty("BestRank", out _));
            Assert.True(store.TryGetProperty("RewardToGive", out _));
        }
    }

    /// <summary>
    /// Cuts the four cost fields out with the comma before each, so a line with
    /// ,"simSpeed":9.5,"cpuSpeed":8,"allocatedBytesPerFrame":120,"fullCollections":0 becomes what
    /// --no-timings prints. The fields must stand together in this order; otherwise nothing is cut
    /// and the comparison fails.
    /// </summary>
    private static string WithoutCost(string json) =>
        System.Text.RegularExpressions.Regex.Replace(json, @",""simSpeed"":[0-9.E+-]+,""cpuSpeed"":[0-9.E+-]+,""allocatedBytesPerFrame"":[0-9.E+-]+,""fullCollections"":[0-9]+", "");

    [Theory]
    [InlineData("--series", "4", "--jobs", "2", "--seed", "9", "--matches", "3", "--home-seconds", "0.25")]
    [InlineData("--series", "2", "--seed", "0", "--json", "--idle-player", "--no-timings", "--no-offers", "--warm-up")]
    public void Series_played_in_a_process_of_their_own_are_asked_for_exactly_as_the_batch_plays_them(params string[] batch)
    {
        // The batch's options are turned into a worker's arguments and parsed again, so an option
        // lost or misspelt on the way shows up as a difference.
        var (options, error) = LaunchOptions.Parse(["--headless", .. batch]);
        Assert.Null(error);
        var (child, childError) = LaunchOptions.Parse(SeriesRun.WorkerArguments(options!));
        Assert.Null(childError);
        Assert.True(child!.SeriesWorker);
        // Jobs and Series are not compared, since they describe the batch and not how a series is
        // played. An option that changes play must be added to both tuples by hand to be covered.
        Assert.Equal(
            (options!.Matches, options.Seed, options.HomeSeconds, options.Json, options.IdlePlayer, options.NoTimings, options.NoOffers, options.WarmUp),
            (child.Matches, child.Seed, child.HomeSeconds, child.Json, child.IdlePlayer, child.NoTimings, child.NoOffers, child.WarmUp));
    }

    [Theory]
    [InlineData(5, 200)]
    [InlineData(25, 2000)]
    public void A_benchmark_of_scale_plays_a_whole_match_with_its_counts_and_every_invariant_held(int contestants, int animals)
    {
        var (options, error) = LaunchOptions.Parse(["--headless", "--home-seconds", "0", "--seed", "3", "--contestants", $"{contestants}", "--animals", $"{animals}"]);
        Assert.Null(error);
        // The runner is used directly because the size of the animal pool is not in the summary.
        // It is read from the running game, hence before Shutdown.
        var runner = new HeadlessRunner(options!, new Engine.Storage.MemoryStore());
        var summary = runner.PlayMatch(1);
        Assert.Null(summary.BrokenInvariant);
        Assert.Equal(contestants, summary.Contestants.Count);
        Assert.Equal(animals, Game.Match.GameManager.Instance!.spawner!.animalPool.Count);
        runner.Shutdown();
    }

    [Fact]
    public void A_batch_of_series_on_several_threads_prints_what_each_seed_plays_alone_in_series_order()
    {
        // Series i plays seed 20 + i, so the three lines must match single runs of seeds 20, 21
        // and 22, in that order, whichever thread finishes first.
        var batch = Run("--series", "3", "--jobs", "3", "--seed", "20", "--home-seconds", "0", "--json", "--no-timings");
        Assert.Equal(0, batch.Code);
        var lines = batch.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        for (int i = 0; i < 3; i++)
        {
            var alone = Run("--seed", (20 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), "--home-seconds", "0", "--json", "--no-timings");
            // A line of a batch opens with its series number, which a single run does not print;
            // it is removed before comparing.
            Assert.Equal(alone.Output.TrimEnd(), lines[i].Replace($"{{\"series\":{i},", "{"));
        }

        // Series differ from each other: each has its own seed and its own store.
        Assert.Equal(3, lines.Select(l => l[(l.IndexOf("\"contestants\"", StringComparison.Ordinal))..]).Distinct().Count());
    }

    [Fact]
    public void An_idle_user_the_readable_table_and_progress_kept_in_the_data_directory()
    {
        var dir = Path.Combine(Path.GetTempPath(), "herdarena-headless-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The idle player never gives a name, so both the table and the store show "No Name".
            var (code, output) = Run("--matches", "1", "--seed", "5", "--idle-player", "--home-seconds", "0", "--data-dir", dir);
            Assert.Equal(0, code);
            Assert.Contains("Match 1 (seed 5)", output);
            Assert.Contains("* No Name", output);
            Assert.Contains("Invariants: all held", output);
            Assert.Matches(@"Cost: [0-9.]+x real time \([0-9.]+x per processor second\), [0-9.]+ bytes allocated per frame, [0-9]+ full collections in play", output);

            // The store is opened anew after the run, so these values were read back from the disk
            // and not from the run's memory.
            var stored = new Engine.Storage.FileStore(dir);
            Assert.Equal("No Name", stored.GetString("Name"));
            Assert.True(stored.HasKey("BestRank"));
            Assert.True(stored.HasKey("RewardToGive"));

            // The match's events went to the same directory, all written by the time the run ended: its start, its
            // place and its level (the scene loaded after Continue never ran a frame).
            var events = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            // An event is known by its name, or by its event field when it has none. The list
            // fixes the order too.
            Assert.Equal(
                ["game", "attribution", "rank", "level"],
                events.Select(e => e.TryGetProperty("name", out var n) ? n.GetString() : e.GetProperty("event").GetString()));
            // The place sent counts from 1 to 15, unlike the ranks in the JSON lines, which start
            // at 0.
            Assert.InRange(events[2].GetProperty("score").GetInt32(), 1, 15);
            // The level sent is one above the stored BestRank: a stored 0 is reported as 1.
            Assert.Equal(stored.GetInt("BestRank") + 1, events[3].GetProperty("score").GetInt32());
        }
        finally
        {
            // The directory is removed even when an assertion fails, and a run that failed early
            // may not have made it.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
