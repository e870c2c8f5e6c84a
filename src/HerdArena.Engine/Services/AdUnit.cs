/*
 * Selects what Init sets up; DesktopAdNetwork acts only on RewardedVideo and Banner.
 */
namespace HerdArena.Engine.Services;

public enum AdUnit
{
    RewardedVideo,
    Interstitial,
    Offerwall,
    Banner,
}
