using HerdArena.Engine.Services;

namespace HerdArena.Game.Match;

// The match controller's calls to the outside services: banner, haptics and the vibration permission.
public sealed partial class GameManager
{
    /// <summary>Loads a banner of the standard size at the bottom of the screen.</summary>
    public void LoadBannerAd() => Host.Services.Ads.LoadBanner();

    public void ShowBannerAd(bool active)
    {
        if (active)
        {
            Host.Services.Ads.DisplayBanner();
        }
        else
        {
            Host.Services.Ads.HideBanner();
        }
    }

    /// <summary>Plays a haptic on Android devices and on devices that report haptic support; elsewhere nothing.</summary>
    public void Vibrate(HapticType type)
    {
        var haptics = Host.Services.Haptics;
        if (haptics.IsAndroid || haptics.HapticsSupported)
        {
            haptics.Play(type);
        }
    }

    /// <summary>A plain device vibration, so the build keeps the vibration permission; nothing in the game calls it.</summary>
    public void AndroidPremission() => Host.Services.Haptics.Vibrate();
}
