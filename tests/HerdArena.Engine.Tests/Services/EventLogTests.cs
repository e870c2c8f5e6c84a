/*
 * Checks the event log that analytics and attribution write to: one JSON object per line, in
 * order, limited in size and silent towards the game when the disk fails. Append only queues a
 * line, so a test has to wait for Flush, or dispose the log, before it reads the file. Each test
 * writes to its own path under the temporary folder, and MemoryLog collects the warnings.
 */
using System.Text.Json;
using HerdArena.Engine.Core;
using HerdArena.Engine.Services;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Services;

public sealed class EventLogTests : IDisposable
{
    private static readonly TimeSpan Wait = Waiting.Generous;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "herdarena-events-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }

        // One test puts a plain file at this path, so both kinds have to be cleaned up.
        if (File.Exists(dir))
        {
            File.Delete(dir);
        }
    }

    private string FilePath => Path.Combine(dir, "events.jsonl");

    /// <summary>
    /// Clone detaches each element from its JsonDocument, so it stays readable without keeping the
    /// document.
    /// </summary>
    private List<JsonElement> Lines() => File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    private sealed class FixedTime(DateTimeOffset at) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => at;
    }

    [Fact]
    public void Progression_events_and_connects_become_json_lines_in_order_without_the_keys()
    {
        const string startupKey = "K7Q2M9X4T1B8R5W3N6C0D2F7H4J9L1P8";
        const string resumeKey = "V3Z8E1Y6U4S9G2A7Q5M0T3K8R1N6B4W9";
        using var events = new JsonLinesLog(FilePath, log, new FixedTime(new DateTimeOffset(2025, 5, 1, 12, 0, 0, TimeSpan.Zero)));
        var analytics = new LocalAnalytics(events);
        // Names the keys for the log, so the file can say which one connected without containing
        // it.
        var attribution = new LocalAttribution(events, k => k == startupKey ? "startup" : k == resumeKey ? "resume" : "other");
        analytics.Initialize();
        analytics.ProgressionEvent(ProgressionStatus.Start, "game");
        attribution.Connect(startupKey);
        analytics.ProgressionEvent(ProgressionStatus.Complete, "rank", 3);
        analytics.ProgressionEvent(ProgressionStatus.Complete, "level", 2);
        attribution.Connect(resumeKey);
        attribution.Connect("not a key");
        Assert.True(events.Flush(Wait));

        var lines = Lines();
        // Initialize adds no line. The last key gives malformed and not the mapping's "other", so
        // it was rejected before the mapping's answer counted.
        Assert.Equal(
            ["progression start game", "attribution startup", "progression complete rank 3", "progression complete level 2", "attribution resume", "attribution malformed"],
            lines.Select(Describe));
        Assert.All(lines, l => Assert.Equal("2025-05-01T12:00:00.000Z", l.GetProperty("time").GetString()));
        string text = File.ReadAllText(FilePath);
        Assert.DoesNotContain(startupKey, text);
        Assert.DoesNotContain(resumeKey, text);
        Assert.Empty(log.Warnings);
    }

    private static string Describe(JsonElement l)
    {
        string e = l.GetProperty("event").GetString()!;
        if (e == "attribution")
        {
            return e + " " + l.GetProperty("key").GetString();
        }

        string s = e + " " + l.GetProperty("status").GetString() + " " + l.GetProperty("name").GetString();
        // The score is written only when the caller gave one: "start game" has none, "complete
        // rank 3" does.
        return l.TryGetProperty("score", out var score) ? s + " " + score.GetInt32() : s;
    }

    [Fact]
    public void Past_its_cap_the_log_keeps_the_newer_half_in_whole_lines()
    {
        using var events = new JsonLinesLog(FilePath, log, maxBytes: 4096);
        // 400 lines with a 24-character time in each come to over 9,600 bytes, more than twice the
        // cap.
        for (int i = 0; i < 400; i++)
        {
            events.Append("n", w => w.WriteNumber("i", i));
            if (i % 50 == 0)
            {
                Assert.True(events.Flush(Wait)); // several batches, so the cap is met more than once
            }
        }

        Assert.True(events.Flush(Wait));
        // The 200 bytes of slack allow the file to end slightly over the cap.
        Assert.InRange(new FileInfo(FilePath).Length, 1024, 4096 + 200);
        var numbers = Lines().Select(l => l.GetProperty("i").GetInt32()).ToList();
        Assert.Equal(399, numbers[^1]);
        Assert.True(numbers[0] > 100, $"the oldest lines stay: first is {numbers[0]}");
        // The numbers must be consecutive, so trimming takes lines from the front only and leaves
        // no gap or broken line where it cut.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
    }

    [Fact]
    public void A_place_that_cannot_be_written_loses_lines_with_one_warning_and_never_throws()
    {
        // With a file at the directory's path, the directory cannot be created and every write
        // fails.
        File.WriteAllText(dir, "a file where the directory should be");
        using var events = new JsonLinesLog(FilePath, log);
        for (int i = 0; i < 20; i++)
        {
            events.Append("n");
            // Flushing after each line makes 20 separate failures, so the single warning shows
            // that later ones stay quiet. Flush still returns true, because lost lines do not hold
            // up the queue.
            Assert.True(events.Flush(Wait));
        }

        Assert.Single(log.Warnings);
    }

    [Fact]
    public void A_log_turned_off_writes_nothing_until_turned_on()
    {
        using var events = new JsonLinesLog(FilePath, log) { Enabled = false };
        events.Append("lost");
        // An empty queue counts as flushed, and the missing file shows that the log creates none
        // before it has a line to write.
        Assert.True(events.Flush(Wait));
        Assert.False(File.Exists(FilePath));
        events.Enabled = true;
        events.Append("kept");
        // The using declaration disposes the log again at the end of the test, so a second Dispose
        // has to be harmless.
        events.Dispose(); // writes what is queued before it stops
        Assert.Equal(["kept"], Lines().Select(l => l.GetProperty("event").GetString()));
    }
}
