namespace HerdArena.Engine.Services;

/// <summary>
/// An ad network that does nothing until told otherwise: every call is accepted and ignored, no offer is ever
/// available, and the notifications are declared once here. An implementation overrides only what it does and raises
/// notifications through the <c>Notify</c> methods.
/// </summary>
public abstract class AdNetworkBase : IAdNetwork
{
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action<AdPlacement>? RewardedVideoRewarded;

    public event Action? RewardedVideoClosed;

    public event Action<AdError>? RewardedVideoShowFailed;

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoStarted;

    public event Action? RewardedVideoEnded;

    public event Action? RewardedVideoClicked;

    public virtual void SetConsent(bool consent)
    {
    }

    public virtual void ValidateIntegration()
    {
    }

    public virtual void SetUserId(string userId)
    {
    }

    public virtual void Init(string appKey, params AdUnit[] units)
    {
    }

    public virtual void OnApplicationPause(bool paused)
    {
    }

    public virtual void LoadBanner()
    {
    }

    public virtual void DisplayBanner()
    {
    }

    public virtual void HideBanner()
    {
    }

    public virtual bool IsRewardedVideoAvailable() => false;

    public virtual void ShowRewardedVideo(string placementName)
    {
    }

    /// <summary>How many handlers wait for the closing notification, which every caller of a show subscribes to.</summary>
    protected int ClosedListeners => RewardedVideoClosed?.GetInvocationList().Length ?? 0;

    protected void NotifyAvailabilityChanged(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);

    protected void NotifyRewarded(AdPlacement placement) => RewardedVideoRewarded?.Invoke(placement);

    protected void NotifyClosed() => RewardedVideoClosed?.Invoke();

    protected void NotifyShowFailed(AdError error) => RewardedVideoShowFailed?.Invoke(error);

    protected void NotifyOpened() => RewardedVideoOpened?.Invoke();

    protected void NotifyStarted() => RewardedVideoStarted?.Invoke();

    protected void NotifyEnded() => RewardedVideoEnded?.Invoke();

    protected void NotifyClicked() => RewardedVideoClicked?.Invoke();
}
