using HerdArena.Engine.Core;
using HerdArena.Engine.Services;

namespace HerdArena.Engine.Replay;

/// <summary>
/// The ad network of a playback host: it shows nothing and fetches nothing. It raises the notifications the
/// recording holds where they came (those the live network raised on its clock, at the same point of the frame),
/// and answers whether an offer is available as the live network answered.
/// </summary>
internal sealed class ReplayAdNetwork(ReplayPlayer player) : AdNetworkBase, IClockedService
{
    public override bool IsRewardedVideoAvailable() => player.PullAnswer();

    public void Advance(double now) => player.RaiseNoticesDuringFrame();

    internal void Raise(byte code, ByteReader tape)
    {
        switch (code)
        {
            case TapeCode.AdAvailable: NotifyAvailabilityChanged(true); break;
            case TapeCode.AdUnavailable: NotifyAvailabilityChanged(false); break;
            case TapeCode.AdRewarded: NotifyRewarded(new AdPlacement(tape.String(), tape.String(), tape.Int32())); break;
            case TapeCode.AdClosed: NotifyClosed(); break;
            case TapeCode.AdShowFailed: NotifyShowFailed(new AdError(tape.Int32(), tape.String())); break;
            case TapeCode.AdOpened: NotifyOpened(); break;
            case TapeCode.AdStarted: NotifyStarted(); break;
            case TapeCode.AdEnded: NotifyEnded(); break;
            case TapeCode.AdClicked: NotifyClicked(); break;
        }
    }

    internal static bool IsNotice(byte code) => (code & ~TapeCode.DuringFrame) is >= TapeCode.AdAvailable and <= TapeCode.AdClicked;
}

/// <summary>The recorded frame times, one a frame.</summary>
internal sealed class ReplayClock : IFrameClock
{
    public float Next { get; set; } = 1f / 30f;

    public float NextFrameTime() => Next;
}

/// <summary>
/// The archive of a playback host: it lists what the live game listed when the scene started (so the interface
/// plays the same), shows nothing, and tells the player when the replayed match is over.
/// </summary>
internal sealed class PlaybackArchive(SessionSnapshot start, ReplayPlayer player) : IReplayArchive
{
    private ReplayListing? latest = start.Latest;

    public bool CanWatch => start.CanWatch;

    public IReadOnlyList<ReplayListing> Listings => start.Listings;

    public ReplayListing? Latest => latest;

    public void Watch(ReplayListing listing)
    {
    }

    public void MatchOver(ReplaySummary summary)
    {
        latest = new ReplayListing("", player.Recording.RecordedAt, summary.Place, summary.Contestants, summary.Level, summary.Score, summary.Name) { Rules = summary.Rules };
        player.MatchOver(summary);
    }
}
