/*
 * Runs the fuzz both through the headless command and directly through FuzzRun, and checks its
 * summary, its repeatability and its way of failing. The field check that looks for misplaced
 * contestants and animals is tried on a real match with positions spoiled by hand. BrokenStore
 * stands in for a failing disk, and a FileStore held open by the test plays the second copy of the
 * game. Files go to a directory that Dispose removes after each test.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;
using HerdArena.Game;
using HerdArena.Game.Match;
using HerdArena.Testing;

namespace HerdArena.Headless.Tests;

/// <summary>The fuzz in short: a few thousand frames of a restless player and an unreliable ad network, and what the run reports.</summary>
public sealed class FuzzTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test, so each has its own path; nothing is created
    /// until a test writes there.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "herdarena-soak-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that write no files leave no directory, and deleting a missing one would throw.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_short_fuzz_plays_through_a_match_with_every_check_held()
    {
        var (code, output, errors) = HeadlessCli.Run("--fuzz", "5000", "--seed", "3");
        Assert.True(code == 0, output + errors);
        Assert.StartsWith("Fuzz: 5000 frames (seed 3): ", output);
        Assert.Contains("every check held", output);
        Assert.Contains(" 1 finished", output); // the results were reached, and left by Continue or Home
    }

    [Fact]
    public void A_fuzz_run_replays_from_its_seed()
    {
        // The fuzzing player has its own random source: the same seed gives the same run, another seed another.
        var once = HeadlessCli.Run("--fuzz", "900", "--seed", "12").Output;
        // Strip cuts the summary where the heap readings begin, and throws if the words "managed
        // heap" are missing, so rewording the summary breaks this test.
        Assert.Equal(Strip(once), Strip(HeadlessCli.Run("--fuzz", "900", "--seed", "12").Output));
        // The printed seed is rewritten from 12 to 13 first, so that the runs must differ in more
        // than the seed they name.
        Assert.NotEqual(Strip(once).Replace("12", "13"), Strip(HeadlessCli.Run("--fuzz", "900", "--seed", "13").Output));
    }

    // Everything but the heap readings, which depend on the runtime.
    private static string Strip(string summary) => summary[..summary.IndexOf("managed heap", StringComparison.Ordinal)];


    [Fact]
    public void A_fuzz_failure_names_its_frame_and_seed_and_fails_the_run()
    {
        // A store that breaks on the name stored by Start: the fuzz presses Start once random input has not.
        var run = new FuzzRun(9, new BrokenStore()) { FailureDirectory = dir };
        // Play does not let the store's exception escape: it returns a line with frame, type and
        // message, or null when all frames pass. The exception itself is kept in Thrown.
        string? failure = run.Play(1000);
        Assert.NotNull(failure);
        Assert.Matches(@"^frame \d+: InvalidOperationException: the disk is on fire$", failure);
        string summary = run.Summary(1000, failure);
        Assert.StartsWith($"Fuzz failed at {failure} (seed 9) in {BuildVersion.Header}", summary);
        Assert.NotNull(run.Thrown);
        // The run must end at the failure and not play out its thousand frames.
        Assert.True(run.Frame < 1000);
    }

    [Fact]
    public void The_field_check_finds_what_is_not_finite_or_off_the_field()
    {
        var host = TestHost.With().Build();
        HerdArenaGame.Start(host);
        host.RunFrame();
        var gm = GameManager.Instance!;
        // Pressing Start and running sixty frames brings a match with active animals onto the
        // field, which the checks below index into.
        gm.screenManager!.OnClickStart();
        for (int i = 0; i < 60; i++)
        {
            host.RunFrame();
        }

        // The untouched field must pass first, or the messages below could come from something
        // other than the spoiled positions.
        Assert.Null(FieldCheck.Check(gm));
        var animal = gm.GetActiveAnimals()[0];
        // NaN makes every ordinary comparison false, so a check that only asked whether a
        // coordinate is beyond a limit would let it through.
        animal.Position = new Vector3(float.NaN, 0, 0);
        Assert.Contains("off the field", FieldCheck.Check(gm));
        // The animal goes back to the middle so that the next message can only be owed to the
        // player.
        animal.Position = Vector3.Zero;
        gm.player!.SceneObject.Position = new Vector3(500, 0, 0);
        Assert.Contains("off the field", FieldCheck.Check(gm));
        gm.player.SceneObject.Position = new Vector3(0, float.PositiveInfinity, 0);
        Assert.Contains("is at", FieldCheck.Check(gm));
    }

    [Fact]
    public void A_data_directory_in_use_gives_a_warning_and_the_run_goes_on_in_memory()
    {
        using var owner = new FileStore(dir, new MemoryLog());
        // A write before the run puts a file on the disk whose bytes can be compared afterwards.
        // The owner stays open until the test ends, which keeps the directory in use throughout.
        owner.SetInt(ProgressKeys.Rank, 0);
        var before = File.ReadAllBytes(owner.FilePath);

        var (code, output, errors) = HeadlessCli.Run("--fuzz", "300", "--seed", "5", "--data-dir", dir);
        Assert.Equal(0, code);
        Assert.Contains("warning: Progress in", errors);
        Assert.Contains("in use by another running copy of the game", errors);
        Assert.Contains("every check held", output);
        // The run fell back to memory, so not one byte of the owner's file may have changed.
        Assert.Equal(before, File.ReadAllBytes(owner.FilePath));
    }

    /// <summary>
    /// Everything but SetString is passed on to a MemoryStore, so the game runs normally up to its
    /// first stored text. Only the player's name gives the expected InvalidOperationException; any
    /// other key throws an ArgumentException, which the test's pattern would not match.
    /// </summary>
    private sealed class BrokenStore : IProgressStore
    {
        private readonly MemoryStore inner = new();

        public bool HasKey(string key) => inner.HasKey(key);

        public int GetInt(string key) => inner.GetInt(key);

        public string GetString(string key) => inner.GetString(key);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void SetString(string key, string value) =>
            throw (key == ProgressKeys.Name ? new InvalidOperationException("the disk is on fire") : new ArgumentException(key));

        public void DeleteKeys(params ReadOnlySpan<string> keys) => inner.DeleteKeys(keys);

        public void BeginBatch() => inner.BeginBatch();

        public void EndBatch() => inner.EndBatch();

        public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => inner.Snapshot();

        public StoreProblem? NotSaving => inner.NotSaving;
    }
}
