namespace HerdArena.Headless.Tests;

public sealed class RecordingFuzzTests(FuzzRecordingFixture fixture) : IClassFixture<FuzzRecordingFixture>
{
    [Fact]
    public void Damaged_and_crafted_recordings_never_hang_crash_or_pass_as_verified()
    {
        // The intact recording verifies, so that a case that plays is judged against a recording that can.
        Assert.Null(RecordingFuzz.Judge(fixture.Fuzz.File));
        var failures = fixture.Fuzz.Cases(seed: 5, count: 24).Select(c => (c.Case, Why: RecordingFuzz.Judge(c.File))).Where(c => c.Why != null).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures.Select(f => $"{f.Case}: {f.Why}")));
    }

    /// <summary>The long run of the same fuzzer: thousands of cases (scripts/long-runs.sh).</summary>
    [Fact]
    [Trait("Category", "LongRun")]
    public void A_long_run_of_the_recording_fuzzer_finds_nothing_either()
    {
        var failures = fixture.Fuzz.Cases(seed: 6, count: 2000).Select(c => (c.Case, Why: RecordingFuzz.Judge(c.File))).Where(c => c.Why != null).Take(20).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures.Select(f => $"{f.Case}: {f.Why}")));
    }
}
