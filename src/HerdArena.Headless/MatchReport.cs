/*
 * Turns a finished match, or a whole soak, into text on the writer handed to the constructor,
 * which this class neither flushes nor closes. The json flag picks the form for both Write and
 * WriteSoak: a single line of JSON, or text for a reader. ToJson builds the match object without
 * touching any instance state, so it can be called without a report. No state is kept between
 * calls, so lines appear in the order the calls are made.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using HerdArena.Engine.Core;

namespace HerdArena.Headless;

/// <summary>
/// Prints match summaries: one JSON object per line, or a short readable table. With <c>timings</c> off the
/// measured cost of each match is left out, so that the output of two runs of one seed compares byte for byte.
/// </summary>
public sealed class MatchReport(TextWriter output, bool json, bool timings = true)
{
    public void Write(MatchSummary s)
    {
        if (json)
        {
            output.WriteLine(ToJson(s, timings));
        }
        else
        {
            WriteTable(s);
        }
    }

    /// <summary>The closing line of a soak: its matches, whether every invariant held, and the heap early and at the end.</summary>
    public void WriteSoak(int matches, bool allHeld, HeapReading heap, bool judged)
    {
        // The invariant culture keeps the decimal point and number forms the same on every
        // machine.
        var ci = CultureInfo.InvariantCulture;
        if (json)
        {
            using var buffer = new MemoryStream();
            // The writer has its own block because it holds back output until disposed; reading
            // the buffer before the block ends could give truncated JSON.
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                w.WriteStartObject("soak");
                w.WriteNumber("matches", matches);
                w.WriteBoolean("invariantsHeld", allHeld);
                w.WriteString("earlyReading", heap.EarlyAt);
                w.WriteNumber("heapEarlyBytes", heap.Early);
                w.WriteNumber("heapEndBytes", heap.End);
                // Growth is a fraction, so 0.0312 is written as 3.12.
                w.WriteNumber("growthPercent", Math.Round(heap.Growth * 100, 2));
                // The key is written either way: null means the soak was not judged, which a
                // consumer must not read as false.
                if (judged)
                {
                    w.WriteBoolean("flat", heap.IsFlat);
                }
                else
                {
                    w.WriteNull("flat");
                }

                w.WriteEndObject();
                w.WriteEndObject();
            }

            output.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
            return;
        }

        // Whether the soak was judged is tested first, so a short run never reports growth; a flat
        // heap adds nothing to the line.
        string verdict = !judged ? " (too short to judge)" : heap.IsFlat ? "" : ": memory grew";
        output.WriteLine(string.Format(
            ci,
            "Soak: {0} matches left by Continue and Home in turn, {1}; {2}{3}",
            matches,
            allHeld ? "every invariant held" : "an invariant broke",
            heap.Describe(),
            verdict));
    }

    /// <summary>
    /// The writer's default is unindented output with line breaks in strings escaped, which is what
    /// keeps a match on one line. Keys are written in a fixed order, so reordering them changes the
    /// bytes that two runs are compared by.
    /// </summary>
    public static string ToJson(MatchSummary s, bool timings = true)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            // Outside a batch the key is absent rather than null.
            if (s.Series is int series)
            {
                w.WriteNumber("series", series);
            }

            w.WriteNumber("match", s.Match);
            w.WriteNumber("seed", s.Seed);
            w.WriteNumber("frames", s.Frames);
            w.WriteNumber("matchSeconds", Math.Round(s.MatchSeconds, 3));
            w.WriteStartArray("contestants");
            foreach (var c in s.Contestants)
            {
                w.WriteStartObject();
                w.WriteString("name", c.Name);
                w.WriteBoolean("isPlayer", c.IsPlayer);
                w.WriteNumber("level", c.Level);
                w.WriteNumber("score", c.Score);
                w.WriteNumber("kills", c.Kills);
                w.WriteBoolean("alive", c.Alive);
                // The rank goes out as stored, counted from 0; the table adds 1, so the contestant
                // with rank 0 here is shown as 1 there.
                w.WriteNumber("rank", c.Rank);
                w.WriteNumber("evolves", c.Evolves);
                w.WriteNumber("followersTaken", c.FollowersTaken);
                if (c.Reward is int reward)
                {
                    w.WriteNumber("reward", reward);
                }

                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartObject("store");
            foreach (var (key, value) in s.Store)
            {
                // Only int values become JSON numbers; a value of another type is written as a
                // string of its text.
                if (value is int i)
                {
                    w.WriteNumber(key, i);
                }
                else
                {
                    w.WriteString(key, value.ToString());
                }
            }

            w.WriteEndObject();
            // Cost is left out when timings are off or when the match was not measured, so these
            // four keys appear together or not at all.
            if (timings && s.Cost is { } cost)
            {
                w.WriteNumber("simSpeed", Math.Round(cost.SimSpeed, 1));
                w.WriteNumber("cpuSpeed", Math.Round(cost.CpuSpeed, 1));
                w.WriteNumber("allocatedBytesPerFrame", Math.Round(cost.AllocatedBytesPerFrame, 1));
                w.WriteNumber("fullCollections", cost.FullCollections);
            }

            // This key is present in every match, null when nothing broke, while the replay key
            // below appears only when there is a path to give.
            if (s.BrokenInvariant == null)
            {
                w.WriteNull("brokenInvariant");
            }
            else
            {
                w.WriteString("brokenInvariant", s.BrokenInvariant);
            }

            if (s.Replay != null)
            {
                w.WriteString("replay", s.Replay);
            }

            w.WriteString("leftBy", s.LeftBy);

            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void WriteTable(MatchSummary s)
    {
        var ci = CultureInfo.InvariantCulture;
        string series = s.Series is int i ? string.Format(ci, "Series {0}, match", i) : "Match";
        output.WriteLine(string.Format(ci, "{0} {1} (seed {2}): {3} frames, {4:0.0} s of play", series, s.Match, s.Seed, s.Frames, s.MatchSeconds));
        output.WriteLine("  #  Name                  Lvl  Score  Kills  Evolves  Taken  Reward  State");
        foreach (var c in s.Contestants)
        {
            // Names come from stored files too: only their printable characters reach the terminal.
            string name = (c.IsPlayer ? "* " : "  ") + PrintableText.Of(c.Name);
            // The two marker characters count towards the 21 of the column, so a name keeps at
            // most its first 19 characters and the columns after it stay aligned.
            output.WriteLine(string.Format(
                ci,
                "  {0,-2} {1,-21} {2,3}  {3,5}  {4,5}  {5,7}  {6,5}  {7,6}  {8}",
                c.Rank + 1,
                name.Length > 21 ? name[..21] : name,
                c.Level,
                c.Score,
                c.Kills,
                c.Evolves,
                c.FollowersTaken,
                c.Reward?.ToString(ci) ?? "-",
                c.Alive ? "alive" : "dead"));
        }

        var store = new StringBuilder();
        foreach (var (key, value) in s.Store)
        {
            // An empty builder marks the first entry, so the separator goes only between pairs, as
            // in "a=1, b=2".
            store.Append(store.Length == 0 ? "" : ", ").Append(key).Append('=').Append(Convert.ToString(value, ci));
        }

        output.WriteLine("  Store: " + (store.Length == 0 ? "(empty)" : store.ToString()));
        if (timings && s.Cost is { } cost)
        {
            output.WriteLine(string.Format(ci, "  Cost: {0:0.0}x real time ({1:0.0}x per processor second), {2:0.#} bytes allocated per frame, {3} full collections in play", cost.SimSpeed, cost.CpuSpeed, cost.AllocatedBytesPerFrame, cost.FullCollections));
        }

        output.WriteLine("  Invariants: " + (s.BrokenInvariant ?? "all held"));
        if (s.Replay != null)
        {
            output.WriteLine("  Replay of the failure: " + s.Replay);
        }
    }
}
