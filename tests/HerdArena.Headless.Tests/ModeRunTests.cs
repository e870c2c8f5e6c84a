/*
 * Runs whole headless games through HeadlessCli and judges them by exit code and printed text.
 * Classic output is held against a stored JSON fixture, a stampede against a second run of its own
 * seed and against classic, and the report by its table rows. Timings are left out wherever JSON
 * is compared, because they would differ from run to run. Recordings go under a temp directory
 * with a fresh name per test instance, and Dispose removes it.
 */
using System.Text.Json;
using HerdArena.Engine.Replay;

namespace HerdArena.Headless.Tests;

/// <summary>Classic's seeded matches as they were recorded before there were modes, and a Stampede's determinism.</summary>
public sealed class ModeRunTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "herdarena-modes-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only a run given a --data-dir under this path creates the directory, and
        // Directory.Delete throws when it is missing.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// All three argument lists must give the same bytes, so leaving the mode out means classic,
    /// and asking for hard leaves this output as it is.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("--mode", "classic")]
    [InlineData("--mode", "classic", "--difficulty", "hard")]
    public void A_recorded_classic_seed_still_ends_with_its_board_byte_for_byte(params string[] mode)
    {
        string fixture = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "classic-seed7-match1.json"));

        var (code, output, _) = HeadlessCli.Run(["--matches", "1", "--seed", "7", "--json", "--no-timings", .. mode]);

        Assert.Equal(0, code);
        Assert.Equal(fixture, output);
    }

    [Fact]
    public void A_stampede_seed_plays_the_same_match_every_time_and_its_recording_verifies()
    {
        string first = Path.Combine(dir, "first"), second = Path.Combine(dir, "second");
        var a = HeadlessCli.Run("--mode", "stampede", "--difficulty", "hard", "--seed", "9", "--home-seconds", "1", "--json", "--no-timings", "--data-dir", first);
        var b = HeadlessCli.Run("--mode", "stampede", "--difficulty", "hard", "--seed", "9", "--home-seconds", "1", "--json", "--no-timings", "--data-dir", second);
        var classic = HeadlessCli.Run("--seed", "9", "--home-seconds", "1", "--json", "--no-timings");

        // The two runs differ only in their data directory, so that path must not show in the
        // output. Classic is compared by board alone, since other fields could differ without the
        // play being any different.
        Assert.Equal(0, a.Code);
        Assert.Equal(a.Output, b.Output);
        Assert.NotEqual(Board(classic.Output), Board(a.Output));

        // Single also checks that one run leaves exactly one recording.
        string file = Assert.Single(Directory.GetFiles(Path.Combine(first, ReplayLibrary.FolderName)));
        var verified = HeadlessCli.Run("--replay", file, "--verify");
        Assert.Equal(0, verified.Code);
        Assert.StartsWith("Replay verified: ", verified.Output);
    }

    [Fact]
    public void The_report_prints_a_row_per_user_and_the_goals_for_the_configuration_it_ran()
    {
        var (code, output, _) = HeadlessCli.Run("--series", "1", "--matches", "1", "--jobs", "1", "--home-seconds", "1", "--report", "--mode", "stampede", "--difficulty", "normal");

        Assert.Equal(0, code);
        var rows = output.Split('\n').Where(l => l.StartsWith("| Stampede | normal |", StringComparison.Ordinal)).ToList();
        // One series gives one row for each kind of user, autopilot first and then idle.
        Assert.Equal(2, rows.Count);
        Assert.StartsWith("| Stampede | normal | autopilot | 1 |", rows[0]);
        Assert.StartsWith("| Stampede | normal | idle | 1 |", rows[1]);
        Assert.Contains("Goals for the Stampede at normal difficulty:", output);
        Assert.Contains("Invariants: all held.", output);
        Assert.DoesNotContain("| Classic", output);
    }

    private static string Board(string jsonLine)
    {
        // Parse accepts a single JSON document, so the run must have printed one match only.
        using var doc = JsonDocument.Parse(jsonLine);
        return string.Join(",", doc.RootElement.GetProperty("contestants").EnumerateArray().Select(c => c.GetProperty("name").GetString() + ":" + c.GetProperty("level").GetInt32()));
    }
}
