using System.Globalization;
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;

namespace HerdArena.Game.Tests.Replays;

public sealed class ReplayTests
{
    /// <summary>Stored progress a match starts from, as "key=value" pairs (numbers are ints).</summary>
    public static TheoryData<ulong, string> Starts => new()
    {
        { 3, "" },
        { 8, "Rank=2,FollowerCount=6,RankProgress=20,RewardToGive=7,Name=Zo\u00EB" },
        { 13, "BestRank=3,BestScore=40,Name=Ann" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_seeded_match_steered_by_a_script_replays_to_the_same_board_and_checkpoints(ulong seed, string stored)
    {
        var store = Store(stored);
        var session = RecordedSession.Start(seed, store, autopilot: false);
        var recording = session.PlayMatch(Steer);

        var player = ReplayPlayer.Start(recording, MatchReplays.Config());
        Assert.Null(player.PlayToEnd());
        Assert.Equal(recording.Summary!.Board, player.Replayed!.Board);
        Assert.True(player.CheckpointsPassed >= 100, $"{player.CheckpointsPassed} checkpoints");
        if (store.HasKey(ProgressKeys.Rank))
        {
            // The stored rank reached the replay: the user started (and so ended) at least at that animal.
            Assert.True(player.Replayed.Level >= store.GetInt(ProgressKeys.Rank), player.Replayed.Board[player.Replayed.Place - 1]);
        }
    }

    [Fact]
    public void A_window_style_run_with_varying_frame_times_replays_from_its_recorded_times_in_a_small_file()
    {
        // The window measures text with its real font; the replay here, as headless, with the estimate.
        var session = RecordedSession.Start(seed: 21, clock: new JitteryClock(5), autopilot: false, measurer: new WideFont());
        var recording = session.PlayMatch(Steer);

        var player = ReplayPlayer.Start(recording, MatchReplays.Config());
        Assert.Null(player.PlayToEnd());
        Assert.Equal(recording.Summary!.Board, player.Replayed!.Board);
        Assert.True(player.CheckpointsPassed >= 100, $"{player.CheckpointsPassed} checkpoints");
        // A pointer that moves every frame and a frame time that changes every frame: the worst a match writes.
        Assert.InRange(recording.Encode().Length, 1, 100 * 1024);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Matches_after_a_loading_screen_or_built_in_the_background_replay_as_recorded(bool loading, bool background)
    {
        var session = RecordedSession.Start(seed: 21, clock: new JitteryClock(5), loadingScreen: loading, background: background);
        var recording = session.PlayMatch();
        Assert.Null(ReplayPlayer.Start(recording, MatchReplays.Config()).PlayToEnd());
        // The second match starts mid-session, from what the first one left.
        var second = session.PlayMatch();
        Assert.Null(ReplayPlayer.Start(second, MatchReplays.Config()).PlayToEnd());
    }

    [Fact]
    public void Watching_a_recording_changes_nothing_in_the_live_game()
    {
        var watched = RecordedSession.Start(31, Store("Rank=1,RewardToGive=3"));
        var first = watched.PlayMatch();
        var progress = watched.Host.Store.Snapshot().ToList();
        var settings = watched.Host.Settings.Snapshot().ToList();

        var player = ReplayPlayer.Start(first, MatchReplays.Config());
        Assert.Null(player.PlayToEnd());
        // The replayed results gave their reward again, to the replay's copy of the progress only.
        Assert.NotSame(watched.Host.Store, player.Host.Store);
        Assert.Equal(progress.OrderBy(e => e.Key, StringComparer.Ordinal), player.Host.Store.Snapshot().OrderBy(e => e.Key, StringComparer.Ordinal));
        watched.Host.MakeCurrent();
        Assert.Equal(progress, watched.Host.Store.Snapshot());
        Assert.Equal(settings, watched.Host.Settings.Snapshot());

        // The live game goes on as if nothing had been watched.
        var second = watched.PlayMatch();
        var unwatched = RecordedSession.Start(31, Store("Rank=1,RewardToGive=3"));
        unwatched.PlayMatch();
        Assert.Equal(unwatched.PlayMatch().Summary!.Board, second.Summary!.Board);
        Assert.Equal(unwatched.Host.Store.Snapshot(), watched.Host.Store.Snapshot());
    }

    /// <summary>A player dragging in wide loops, letting go now and then, from the first frame of the match.</summary>
    private static void Steer(GameHost host, long frame)
    {
        host.Input.Joystick.Range = 90f * host.Screen.Height / 720f;
        bool held = GameManager.Instance is { gameStarted: true } && frame % 150 < 120;
        float t = frame * 0.03f;
        host.Input.SetPointer(held, new Vector2(640f + MathF.Round(80f * MathF.Cos(t)), 360f + MathF.Round(80f * MathF.Sin(t * 1.3f))));
    }

    private static MemoryStore Store(string stored)
    {
        var store = new MemoryStore();
        foreach (var pair in stored.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            {
                store.SetInt(key, n);
            }
            else
            {
                store.SetString(key, value);
            }
        }

        return store;
    }
}
