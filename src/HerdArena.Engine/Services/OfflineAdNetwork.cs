namespace HerdArena.Engine.Services;

/// <summary>An ad network with no advertisements: nothing is ever available, the banner does not exist.</summary>
public sealed class OfflineAdNetwork : IAdNetwork
{
    public void SetConsent(bool consent)
    {
    }

    public void ValidateIntegration()
    {
    }

    public void SetUserId(string userId)
    {
    }

    public void Init(string appKey, params AdUnit[] units)
    {
    }

    public void OnApplicationPause(bool paused)
    {
    }

    public void LoadBanner()
    {
    }

    public void DisplayBanner()
    {
    }

    public void HideBanner()
    {
    }

    public bool IsRewardedVideoAvailable() => false;

    public void ShowRewardedVideo(string placementName)
    {
    }

#pragma warning disable CS0067 // an offline network never raises its notifications
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action<AdPlacement>? RewardedVideoRewarded;

    public event Action? RewardedVideoClosed;

    public event Action<AdError>? RewardedVideoShowFailed;

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoStarted;

    public event Action? RewardedVideoEnded;

    public event Action? RewardedVideoClicked;
#pragma warning restore CS0067
}
