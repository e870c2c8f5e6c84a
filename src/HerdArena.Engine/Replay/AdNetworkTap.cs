using HerdArena.Engine.Services;

namespace HerdArena.Engine.Replay;

/// <summary>
/// Stands in front of the live ad network while a host records: every call goes through to the network, and what
/// comes back into the game (each notification, each answer to whether an offer is available) is written to the
/// recording as it happens, so that playback needs no network at all.
/// </summary>
internal sealed class AdNetworkTap : AdNetworkBase
{
    private readonly IAdNetwork inner;
    private readonly ReplayRecorder recorder;

    public AdNetworkTap(IAdNetwork inner, ReplayRecorder recorder)
    {
        this.inner = inner;
        this.recorder = recorder;
        inner.RewardedVideoAvailabilityChanged += available =>
        {
            recorder.Notice(available ? TapeCode.AdAvailable : TapeCode.AdUnavailable);
            NotifyAvailabilityChanged(available);
        };
        inner.RewardedVideoRewarded += placement =>
        {
            recorder.Rewarded(placement);
            NotifyRewarded(placement);
        };
        inner.RewardedVideoClosed += () =>
        {
            recorder.Notice(TapeCode.AdClosed);
            NotifyClosed();
        };
        inner.RewardedVideoShowFailed += error =>
        {
            recorder.ShowFailed(error);
            NotifyShowFailed(error);
        };
        inner.RewardedVideoOpened += () =>
        {
            recorder.Notice(TapeCode.AdOpened);
            NotifyOpened();
        };
        inner.RewardedVideoStarted += () =>
        {
            recorder.Notice(TapeCode.AdStarted);
            NotifyStarted();
        };
        inner.RewardedVideoEnded += () =>
        {
            recorder.Notice(TapeCode.AdEnded);
            NotifyEnded();
        };
        inner.RewardedVideoClicked += () =>
        {
            recorder.Notice(TapeCode.AdClicked);
            NotifyClicked();
        };
    }

    public override void SetConsent(bool consent) => inner.SetConsent(consent);

    public override void ValidateIntegration() => inner.ValidateIntegration();

    public override void SetUserId(string userId) => inner.SetUserId(userId);

    public override void Init(string appKey, params AdUnit[] units) => inner.Init(appKey, units);

    public override void OnApplicationPause(bool paused) => inner.OnApplicationPause(paused);

    public override void LoadBanner() => inner.LoadBanner();

    public override void DisplayBanner() => inner.DisplayBanner();

    public override void HideBanner() => inner.HideBanner();

    public override bool IsRewardedVideoAvailable()
    {
        bool available = inner.IsRewardedVideoAvailable();
        recorder.Answer(available);
        return available;
    }

    public override void ShowRewardedVideo(string placementName) => inner.ShowRewardedVideo(placementName);
}
