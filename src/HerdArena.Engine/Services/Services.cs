namespace HerdArena.Engine.Services;

/// <summary>A rewarded-advertisement reward: the placement it was shown for, and the reward it grants.</summary>
public sealed record AdPlacement(string PlacementName, string RewardName, int RewardAmount);

/// <summary>An error reported by the ad network.</summary>
public sealed record AdError(int Code, string Description);

public enum AdUnit
{
    RewardedVideo,
    Interstitial,
    Offerwall,
    Banner,
}

/// <summary>The ad network: banner, rewarded advertisements and their notifications (delivered on the main thread).</summary>
public interface IAdNetwork
{
    void SetConsent(bool consent);

    void ValidateIntegration();

    void SetUserId(string userId);

    void Init(string appKey, params AdUnit[] units);

    void OnApplicationPause(bool paused);

    void LoadBanner();

    void DisplayBanner();

    void HideBanner();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo(string placementName);

    event Action<bool>? RewardedVideoAvailabilityChanged;

    event Action<AdPlacement>? RewardedVideoRewarded;

    event Action? RewardedVideoClosed;

    event Action<AdError>? RewardedVideoShowFailed;

    event Action? RewardedVideoOpened;

    event Action? RewardedVideoStarted;

    event Action? RewardedVideoEnded;

    event Action? RewardedVideoClicked;
}

public enum ProgressionStatus
{
    Start,
    Complete,
}

/// <summary>The analytics service: progression events.</summary>
public interface IAnalytics
{
    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string name, int? score = null);
}

/// <summary>The install-attribution service: an instance per key, then connect.</summary>
public interface IAttribution
{
    void Connect(string apiKey);
}

/// <summary>The haptics package's standard impact styles, from the lightest tap to the strongest.</summary>
public enum HapticType
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
}

/// <summary>Haptic feedback of the device.</summary>
public interface IHaptics
{
    bool IsAndroid { get; }

    bool HapticsSupported { get; }

    void Play(HapticType type);

    /// <summary>A plain vibration of the device.</summary>
    void Vibrate();
}

/// <summary>
/// A service that keeps time of its own (an advertisement playing, an offer that becomes available later): the host
/// advances it with its game clock at the start of every frame, before any component runs, and the service delivers
/// its notifications from there. Game time keeps headless runs replayable.
/// </summary>
public interface IClockedService
{
    /// <summary>The host's game time, in seconds since the application started; never decreases.</summary>
    void Advance(double now);
}

/// <summary>The four outside services the game talks to.</summary>
public sealed class ServiceHub
{
    private readonly IAdNetwork ads = new OfflineAdNetwork();
    private IAdNetwork? adsTap;

    /// <summary>The ad network the game talks to: the one given, or a recording's tap in front of it.</summary>
    public IAdNetwork Ads
    {
        get => adsTap ?? ads;
        init => ads = value;
    }

    /// <summary>The ad network itself, behind any tap (what the window draws the offer card from).</summary>
    public IAdNetwork AdNetwork => ads;

    public IAnalytics Analytics { get; init; } = new NullAnalytics();

    public IAttribution Attribution { get; init; } = new NullAttribution();

    public IHaptics Haptics { get; init; } = new NoHaptics();

    /// <summary>Puts a tap in front of the ad network: from now on the game talks to the network through it.</summary>
    internal void TapAds(IAdNetwork tap) => adsTap = tap;

    /// <summary>Moves every clocked service to the host's time.</summary>
    public void Advance(double now)
    {
        (ads as IClockedService)?.Advance(now);
        (Analytics as IClockedService)?.Advance(now);
        (Attribution as IClockedService)?.Advance(now);
        (Haptics as IClockedService)?.Advance(now);
    }

    /// <summary>The application ends: services that hold something (a log still being written) finish with it.</summary>
    public void Shutdown()
    {
        object[] all = [ads, Analytics, Attribution, Haptics];
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i] is IDisposable d && Array.IndexOf(all, all[i]) == i)
            {
                d.Dispose();
            }
        }
    }
}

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

public sealed class NullAnalytics : IAnalytics
{
    public void Initialize()
    {
    }

    public void ProgressionEvent(ProgressionStatus status, string name, int? score = null)
    {
    }
}

public sealed class NullAttribution : IAttribution
{
    public void Connect(string apiKey)
    {
    }
}

public sealed class NoHaptics : IHaptics
{
    public bool IsAndroid => false;

    public bool HapticsSupported => false;

    public void Play(HapticType type)
    {
    }

    public void Vibrate()
    {
    }
}
