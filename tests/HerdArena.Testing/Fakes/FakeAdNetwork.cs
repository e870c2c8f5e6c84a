using HerdArena.Engine.Services;

namespace HerdArena.Testing;

/// <summary>An ad network under the test's control: availability is a flag, and the test raises the notifications.</summary>
internal sealed class FakeAdNetwork : IAdNetwork
{
    public bool Available { get; set; }

    public List<string> Shown { get; } = new();

    public List<string> Calls { get; } = new();

    public int Subscribers => RewardedVideoClosed?.GetInvocationList().Length ?? 0;

    public void SetConsent(bool consent) => Calls.Add("consent " + consent);

    public void ValidateIntegration() => Calls.Add("validate");

    public void SetUserId(string userId) => Calls.Add("user " + userId);

    public void Init(string appKey, params AdUnit[] units) => Calls.Add("init " + appKey + (units.Length > 0 ? " " + string.Join(",", units) : ""));

    public void OnApplicationPause(bool paused) => Calls.Add("pause " + paused);

    public void LoadBanner() => Calls.Add("load banner");

    public void DisplayBanner() => Calls.Add("display banner");

    public void HideBanner() => Calls.Add("hide banner");

    public bool IsRewardedVideoAvailable() => Available;

    public void ShowRewardedVideo(string placementName) => Shown.Add(placementName);

    public void RaiseAvailability(bool available)
    {
        Available = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }

    public void RaiseRewarded(string placement) => RewardedVideoRewarded?.Invoke(new AdPlacement(placement, "reward", 1));

    public void RaiseClosed() => RewardedVideoClosed?.Invoke();

    public void RaiseShowFailed() => RewardedVideoShowFailed?.Invoke(new AdError(509, "no fill"));

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action<AdPlacement>? RewardedVideoRewarded;

    public event Action? RewardedVideoClosed;

    public event Action<AdError>? RewardedVideoShowFailed;

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoStarted;

    public event Action? RewardedVideoEnded;

    public event Action? RewardedVideoClicked;

    public void RaiseLogOnly()
    {
        RewardedVideoOpened?.Invoke();
        RewardedVideoStarted?.Invoke();
        RewardedVideoEnded?.Invoke();
        RewardedVideoClicked?.Invoke();
    }
}
