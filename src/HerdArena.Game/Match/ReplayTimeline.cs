using System.Diagnostics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;

namespace HerdArena.Game.Match;

/// <summary>
/// The time line a recording is watched on: the match from its start ("Go!") to its end, with the marks found in it.
/// The part before "Go!" (the home screen) stays in the recording, since the match depends on it, but the viewer
/// starts at "Go!" and the line shows only the match. Seconds are game seconds into the recording.
/// <para>
/// The marks come from a scan: a second, silent playback of the same recording that runs ahead of the one being
/// watched, a slice at a time (<see cref="Scan"/>), and watches it with <see cref="MatchMarks"/>. Between slices the
/// thread's current host is the one it was before, so the watched game's class-wide accessors keep finding it.
/// </para>
/// </summary>
public sealed class ReplayTimeline : IDisposable
{
    /// <summary>A jump to a mark lands this long before it, so that the moment is seen happening.</summary>
    public const double LeadIn = 1.5;

    /// <summary>"Previous" within this long after a mark's landing point goes to the mark before it.</summary>
    public const double BackGrace = 1.0;

    private readonly MatchMarks found = new();
    private ReplayPlayer? scout;

    public ReplayTimeline(Recording recording, PlaybackOptions? scanOptions = null)
    {
        End = recording.Seconds;
        var watched = GameHost.Current;
        try
        {
            scout = ReplayPlayer.Start(recording, MatchReplays.Config(), scanOptions);
        }
        finally
        {
            watched?.MakeCurrent();
        }
    }

    /// <summary>Where the match starts, once the scan or the watched playback has seen it.</summary>
    public double? Go { get; private set; }

    /// <summary>Where the recording ends (the results).</summary>
    public double End { get; }

    public IReadOnlyList<MatchMark> Marks => found.Marks;

    /// <summary>Whether the scan has been through the whole recording.</summary>
    public bool Scanned => scout == null;

    /// <summary>How far the scan has got, in seconds into the recording.</summary>
    public double ScannedTo { get; private set; }

    /// <summary>Game seconds of the match (from "Go!" to the end).</summary>
    public double MatchLength => Go is { } go ? Math.Max(0.001, End - go) : Math.Max(0.001, End);

    /// <summary>The watched playback saw the match start (it may get there before the scan).</summary>
    public void SawGo(double second) => Go ??= second;

    /// <summary>Seconds of the match at a point of the recording: 0 at "Go!" (and before it), the match's length at the end.</summary>
    public double MatchSeconds(double second) => Math.Clamp(second - (Go ?? 0), 0, MatchLength);

    /// <summary>The point of the recording a fraction of the way along the match.</summary>
    public double At(double fraction) => (Go ?? 0) + Math.Clamp(fraction, 0, 1) * MatchLength;

    /// <summary>Where a jump to a mark lands: a little before it, never before "Go!".</summary>
    public double LandingOf(in MatchMark mark) => Landing(mark, Go ?? 0);

    /// <summary>The landing point of the first mark ahead of <paramref name="now"/>; null when none is known yet.</summary>
    public double? NextMark(double now) => Next(found.Marks, Go ?? 0, now);

    /// <summary>The landing point of the latest mark behind <paramref name="now"/> (skipping one just landed on), else "Go!".</summary>
    public double PreviousMark(double now) => Previous(found.Marks, Go ?? 0, now);

    public static double Landing(in MatchMark mark, double go) => Math.Max(go, mark.Second - LeadIn);

    /// <summary>The rule of "next mark": the first landing point ahead; marks are in the order they happened.</summary>
    public static double? Next(IReadOnlyList<MatchMark> marks, double go, double now)
    {
        for (int i = 0; i < marks.Count; i++)
        {
            double at = Landing(marks[i], go);
            if (at > now + 0.05)
            {
                return at;
            }
        }

        return null;
    }

    /// <summary>
    /// The rule of "previous mark": the latest landing point more than <see cref="BackGrace"/> behind, so that a
    /// second press right after landing goes one further back; "Go!" when there is none.
    /// </summary>
    public static double Previous(IReadOnlyList<MatchMark> marks, double go, double now)
    {
        for (int i = marks.Count - 1; i >= 0; i--)
        {
            double at = Landing(marks[i], go);
            if (at < now - BackGrace)
            {
                return at;
            }
        }

        return go;
    }

    /// <summary>Plays the scan on for up to the given time; true once it has been through the whole recording.</summary>
    public bool Scan(TimeSpan budget)
    {
        if (scout == null)
        {
            return true;
        }

        long started = Stopwatch.GetTimestamp();
        var watched = GameHost.Current;
        try
        {
            do
            {
                if (!scout.Step())
                {
                    Stop();
                    return true;
                }

                ScannedTo = scout.SecondsPlayed;
                found.Observe(ScannedTo);
                if (found.GoSecond is { } go)
                {
                    Go ??= go;
                }
            }
            while (Stopwatch.GetElapsedTime(started) < budget);
        }
        catch (Exception)
        {
            // The watched playback says what stops it; the line keeps the marks found up to there.
            Stop();
            return true;
        }
        finally
        {
            // Class-wide accessors go back to the host being watched.
            watched?.MakeCurrent();
        }

        return false;
    }

    public void Dispose() => Stop();

    private void Stop()
    {
        scout?.Host.Shutdown();
        scout = null;
    }
}
