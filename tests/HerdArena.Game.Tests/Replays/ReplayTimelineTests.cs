using HerdArena.Engine.Replay;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.Tests.Replays;

/// <summary>The time line a recording is watched on: it starts at "Go!", and its marks are the live match's moments.</summary>
public class ReplayTimelineTests
{
    // Frames the home screen stays up before Start, and the seed of the match.
    [Theory]
    [InlineData(3, 41UL)]
    [InlineData(90, 42UL)]
    [InlineData(750, 43UL)] // a long look at the home screen: 25 seconds that the viewer skips
    public void The_viewer_starts_at_Go_and_marks_the_moments_the_live_match_had(int homeFrames, ulong seed)
    {
        var session = RecordedSession.Start(seed);
        var live = new MatchMarks();
        var host = session.Host;
        for (int frame = 0; frame < 20000 && session.Library.LatestRecording == null; frame++)
        {
            if (frame == homeFrames)
            {
                GameCommands.Press(host, GameCommand.Start);
            }

            RecordedSession.IdleMouse(host, frame);
            host.RunFrame();
            live.Observe(host.Time.Now);
        }

        var recording = Recording.Decode(session.Library.LatestRecording!.Encode(), MatchReplays.Build);
        double start = recording.Start.Now;
        using var timeline = new ReplayTimeline(recording);
        while (!timeline.Scan(TimeSpan.FromSeconds(1)))
        {
        }

        Assert.NotNull(timeline.Go);
        Assert.Equal(live.GoSecond!.Value - start, timeline.Go!.Value, 6);
        Assert.InRange(timeline.Go.Value, homeFrames / 30.0, homeFrames / 30.0 + 0.1);
        Assert.InRange(timeline.MatchLength, 99.0, 101.0); // the time line is the match, not the home screen
        var texts = HerdArena.Engine.Localization.Localizer.Of(host);
        Assert.Equal(
            live.Marks.Select(m => (m.Kind, Math.Round(m.Second - start, 6), m.Label.Resolve(texts))),
            timeline.Marks.Select(m => (m.Kind, Math.Round(m.Second, 6), m.Label.Resolve(texts))));

        // The marks tell the user's match as its result does.
        var result = recording.Summary!;
        Assert.Equal(result.Kills, timeline.Marks.Count(m => m.Kind == MarkKind.Kill));
        Assert.Equal(result.Level, timeline.Marks.Count(m => m.Kind == MarkKind.Evolve));
        bool eaten = result.Board.Any(line => line.EndsWith("eaten (you)", StringComparison.Ordinal));
        Assert.Equal(eaten, timeline.Marks.Any(m => m.Kind == MarkKind.Death));
        Assert.All(timeline.Marks, m => Assert.InRange(m.Second, timeline.Go.Value, timeline.End));
    }

    private static readonly MatchMark[] Marks =
    [
        new(MarkKind.HerdLevel, 12.0, Strings.Marks.HerdFull),
        new(MarkKind.Evolve, 30.0, Strings.Marks.Evolved),
        new(MarkKind.Kill, 30.5, Strings.Marks.AteRival),
    ];

    // now → where "next" and "previous" land (Go at 10 s; a jump lands 1.5 s before its mark)
    [Theory]
    [InlineData(10.0, 10.5, 10.0)] // at "Go!"
    [InlineData(10.5, 28.5, 10.0)] // just landed on the first: previous goes back to Go
    [InlineData(20.0, 28.5, 10.5)]
    [InlineData(28.5, 29.0, 10.5)] // two marks close together: next still moves on
    [InlineData(29.0, null, 10.5)] // within the grace after landing: one further back
    [InlineData(40.0, null, 29.0)] // after the last mark
    public void Next_and_previous_mark_land_just_before_the_moment(double now, double? next, double previous)
    {
        Assert.Equal(next, ReplayTimeline.Next(Marks, 10.0, now));
        Assert.Equal(previous, ReplayTimeline.Previous(Marks, 10.0, now));
    }
}
