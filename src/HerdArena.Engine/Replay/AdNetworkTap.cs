/*
 * Wraps another ad network and passes commands straight to it, noting in the recorder only what
 * flows back to the game. The constructor subscribes to the inner network's events, and each
 * handler first writes to the recorder and then raises this class's event of the same name. The
 * availability query follows the same order with its return value: ask, record, answer.
 */
using HerdArena.Engine.Services;

namespace HerdArena.Engine.Replay;

/// <summary>
/// Stands in front of the live ad network while a host records: every call goes through to the network, and what
/// comes back into the game (each notification, each answer to whether an offer is available) is written to the
/// recording as it happens, so that playback needs no network at all.
/// </summary>
internal sealed class AdNetworkTap : IAdNetwork
{
    private readonly IAdNetwork inner;
    private readonly ReplayRecorder recorder;

    public AdNetworkTap(IAdNetwork inner, ReplayRecorder recorder)
    {
        this.inner = inner;
        this.recorder = recorder;
        // Recording comes before raising, so whatever the game's handlers cause to be recorded in
        // response lands after the notice that set it off. The flag needs no value of its own on
        // the tape, since each state has its own code.
        inner.RewardedVideoAvailabilityChanged += available =>
        {
            recorder.Notice(available ? TapeCode.AdAvailable : TapeCode.AdUnavailable);
            RewardedVideoAvailabilityChanged?.Invoke(available);
        };
        // The placement is handed to the recorder whole, because the game's handler receives it
        // and a bare notice code would lose it.
        inner.RewardedVideoRewarded += placement =>
        {
            recorder.Rewarded(placement);
            RewardedVideoRewarded?.Invoke(placement);
        };
        inner.RewardedVideoClosed += () =>
        {
            recorder.Notice(TapeCode.AdClosed);
            RewardedVideoClosed?.Invoke();
        };
        inner.RewardedVideoShowFailed += error =>
        {
            recorder.ShowFailed(error);
            RewardedVideoShowFailed?.Invoke(error);
        };
        inner.RewardedVideoOpened += () =>
        {
            recorder.Notice(TapeCode.AdOpened);
            RewardedVideoOpened?.Invoke();
        };
        inner.RewardedVideoStarted += () =>
        {
            recorder.Notice(TapeCode.AdStarted);
            RewardedVideoStarted?.Invoke();
        };
        inner.RewardedVideoEnded += () =>
        {
            recorder.Notice(TapeCode.AdEnded);
            RewardedVideoEnded?.Invoke();
        };
        inner.RewardedVideoClicked += () =>
        {
            recorder.Notice(TapeCode.AdClicked);
            RewardedVideoClicked?.Invoke();
        };
    }

    /// <summary>
    /// Raised only from the constructor's handlers. With no subscriber the raise is skipped, but
    /// the notice has been recorded by then.
    /// </summary>
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action<AdPlacement>? RewardedVideoRewarded;

    public event Action? RewardedVideoClosed;

    public event Action<AdError>? RewardedVideoShowFailed;

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoStarted;

    public event Action? RewardedVideoEnded;

    public event Action? RewardedVideoClicked;

    public void SetConsent(bool consent) => inner.SetConsent(consent);

    public void ValidateIntegration() => inner.ValidateIntegration();

    public void SetUserId(string userId) => inner.SetUserId(userId);

    public void Init(string appKey, params AdUnit[] units) => inner.Init(appKey, units);

    public void OnApplicationPause(bool paused) => inner.OnApplicationPause(paused);

    public void LoadBanner() => inner.LoadBanner();

    public void DisplayBanner() => inner.DisplayBanner();

    public void HideBanner() => inner.HideBanner();

    /// <summary>
    /// Each call records an answer, even one equal to the last, because the game can branch on the
    /// result at once without waiting for an event.
    /// </summary>
    public bool IsRewardedVideoAvailable()
    {
        bool available = inner.IsRewardedVideoAvailable();
        recorder.Answer(available);
        return available;
    }

    /// <summary>
    /// Returns nothing to record: how the showing went reaches the game through the events above.
    /// </summary>
    public void ShowRewardedVideo(string placementName) => inner.ShowRewardedVideo(placementName);
}
