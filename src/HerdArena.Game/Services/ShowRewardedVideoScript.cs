using HerdArena.Engine.Core;
using HerdArena.Engine.Services;
using HerdArena.Game.Match;
using HerdArena.Game.UI;

namespace HerdArena.Game.Services;

/// <summary>
/// The rewarded advertisements: offers the ten-follower start on the home screen and the double reward on the
/// leaderboard while an advertisement is available, shows one on request, and grants its reward when it closes.
/// <para>
/// The ad network outlives the scene, so the handlers are detached when this component is destroyed (the scene
/// reloads): notifications reach only the current scene's component. A close acts on the reward reported for the
/// advertisement just shown: the reward is forgotten when a new one is requested and once a close has acted on it,
/// so an advertisement closed without a reward never repeats an earlier grant. A reward reported after its
/// close is not granted (the scene has moved on by then).
/// </para>
/// <para>
/// On the results board the player still has a choice to make (play again, or go home), so a doubled reward is
/// shown there and the board stays, and so does an offer closed early; elsewhere a close reloads the scene.
/// </para>
/// </summary>
public sealed class ShowRewardedVideoScript : Component
{
    public GameManager? gameManager;
    public ScreenManager? screenManager;
    public string rewardPlacementName = "";

    private IAdNetwork? ads;

    protected override void OnStart()
    {
        gameManager = Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        screenManager = GetComponent<ScreenManager>() ?? Scene.FindComponent<ScreenManager>(includeInactive: true);
        ads = Host.Services.Ads;
        ads.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        ads.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
        ads.RewardedVideoClosed += RewardedVideoAdClosedEvent;
        ads.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent;
        ads.RewardedVideoOpened += RewardedVideoAdOpenedEvent;
        ads.RewardedVideoStarted += RewardedVideoAdStartedEvent;
        ads.RewardedVideoEnded += RewardedVideoAdEndedEvent;
        ads.RewardedVideoClicked += RewardedVideoAdClickedEvent;

        bool available = ads.IsRewardedVideoAvailable();
        if (available)
        {
            screenManager?.ShowWatchButton(true);
        }

        screenManager?.ShowDoubleRewardButton(available);
    }

    protected override void OnDestroy()
    {
        if (ads == null)
        {
            return;
        }

        ads.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        ads.RewardedVideoRewarded -= RewardedVideoAdRewardedEvent;
        ads.RewardedVideoClosed -= RewardedVideoAdClosedEvent;
        ads.RewardedVideoShowFailed -= RewardedVideoAdShowFailedEvent;
        ads.RewardedVideoOpened -= RewardedVideoAdOpenedEvent;
        ads.RewardedVideoStarted -= RewardedVideoAdStartedEvent;
        ads.RewardedVideoEnded -= RewardedVideoAdEndedEvent;
        ads.RewardedVideoClicked -= RewardedVideoAdClickedEvent;
        ads = null;
    }

    /// <summary>Shows an advertisement for the placement, or reloads the game scene when none is available.</summary>
    public void ShowRewardedVideoButtonClicked(string placementName)
    {
        var network = ads ?? Host.Services.Ads;
        if (network.IsRewardedVideoAvailable())
        {
            rewardPlacementName = "";
            network.ShowRewardedVideo(placementName);
        }
        else
        {
            Host.LoadScene(LevelLoader.GameScene);
        }
    }

    public void RewardedVideoAvailabilityChangedEvent(bool canShowAd)
    {
        var gm = GameManager.Instance;
        screenManager?.ShowWatchButton(canShowAd && gm != null && !gm.playerHasPlus10);
        screenManager?.ShowDoubleRewardButton(canShowAd);
    }

    public void RewardedVideoAdRewardedEvent(AdPlacement placement) => rewardPlacementName = placement.PlacementName;

    public void RewardedVideoAdClosedEvent()
    {
        var placement = rewardPlacementName;
        rewardPlacementName = "";
        if (placement == ServiceConfig.Plus10Placement)
        {
            gameManager?.GivePlus10();
        }
        else if (placement == ServiceConfig.DoubleRewardPlacement)
        {
            gameManager?.DoubleRewardToGive();
            if (gameManager is { gameOver: true })
            {
                screenManager?.ShowRewardDoubled();
            }
            else
            {
                Host.LoadScene(LevelLoader.GameScene);
            }
        }
        else if (gameManager is not { gameOver: true })
        {
            Host.LoadScene(LevelLoader.GameScene);
        }
    }

    public void RewardedVideoAdShowFailedEvent(AdError error) =>
        Host.Log.Debug("Rewarded video failed to show: " + error.Code + " " + error.Description);

    public void RewardedVideoAdOpenedEvent() => Host.Log.Debug("Rewarded video opened");

    public void RewardedVideoAdStartedEvent() => Host.Log.Debug("Rewarded video started");

    public void RewardedVideoAdEndedEvent() => Host.Log.Debug("Rewarded video ended");

    public void RewardedVideoAdClickedEvent() => Host.Log.Debug("Rewarded video clicked");
}
