using HerdArena.Engine.Replay;
using HerdArena.Game.Match;

namespace HerdArena.Game.Tests.Replays;

public sealed class ReplayTests
{
    [Fact]
    public void A_window_style_run_with_varying_frame_times_replays_from_its_recorded_times()
    {
        var session = RecordedSession.Start(seed: 21, clock: new JitteryClock(5));
        var recording = session.PlayMatch();

        var player = ReplayPlayer.Start(recording, MatchReplays.Config());
        Assert.Null(player.PlayToEnd());
        Assert.Equal(recording.Summary!.Board, player.Replayed!.Board);
        Assert.True(player.CheckpointsPassed >= 100, $"{player.CheckpointsPassed} checkpoints");
    }
}

public sealed class ReplayProbeTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Probe(bool loading, bool background)
    {
        var session = RecordedSession.Start(seed: 21, clock: new JitteryClock(5), loadingScreen: loading, background: background);
        var recording = session.PlayMatch();
        var player = ReplayPlayer.Start(recording, MatchReplays.Config());
        Assert.Null(player.PlayToEnd());
        var second = session.PlayMatch();
        player = ReplayPlayer.Start(second, MatchReplays.Config());
        Assert.Null(player.PlayToEnd());
    }
}
