/*
 * Lets the game drive banners and rewarded videos through whatever ServiceHub.Ads returns, either
 * the network itself or a tap in front of it.
 */
namespace HerdArena.Engine.Services;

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

    /// <summary>
    /// Returns no result, so the caller learns of a reward, failure or close from the events;
    /// OfflineAdNetwork raises none of them.
    /// </summary>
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
