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
