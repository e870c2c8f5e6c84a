using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.Camera;
using HerdArena.Game.Match;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>
/// Shows and hides the panels of the interface at the match controller's request and holds every button
/// handler. It owns none of the panels; they are the scene's.
/// </summary>
public sealed partial class ScreenManager : Component
{
    public const string NoName = "No Name";

    public SceneObject? leaderHUD;
    public SceneObject? timerHUD;
    public SceneObject? killCountHUD;
    public SceneObject? countdown;
    public SceneObject? leaderboard;
    public SceneObject? deadScreen;

    /// <summary>Where a Stampede's news for the user shows.</summary>
    public StampedeNotice? StampedeNotice;
    public SceneObject? homeScreen;
    public SceneObject? progressBar;
    /// <summary>The skins panel the home screen's Skins button opens (once a "coming soon" notice).</summary>
    public SceneObject? comingSoon;
    public SceneObject? watchButton;
    public SceneObject? settingsGUI;
    public SceneObject? infinityLoop;
    public TextField? input;
    public PopupTimer? popupTimer;
    public DefeatedHUD? defeatedHUD;
    public EvolvedHUD? evolvedHUD;

    /// <summary>The leaderboard's button that offers a rewarded advertisement to double the reward; shown only while one is available.</summary>
    public SceneObject? DoubleRewardButton;

    public Globals? globals;
    public TargetManager? targetManager;
    public GameManager? gameManager;

    private bool rewardDoubled;

    protected override void OnStart() => FindCollaborators();

    // ---- panel switches ------------------------------------------------------------------------

    public void ShowWatchButton(bool active) => watchButton?.SetActive(active);

    public void ShowHomeScreen(bool active) => homeScreen?.SetActive(active);

    public void ShowProgressBar(bool active) => progressBar?.SetActive(active);

    public void ShowLeaderboard(bool active) => leaderboard?.SetActive(active);

    public void ShowKillCountHUD(bool active) => killCountHUD?.SetActive(active);

    public void ShowLeaderHUD(bool active) => leaderHUD?.SetActive(active);

    public void ShowTimerHUD(bool active) => timerHUD?.SetActive(active);

    public void ShowInfinityLoop(bool active) => infinityLoop?.SetActive(active);

    /// <summary>Offers the doubling while an advertisement is available, and never again once the reward is doubled.</summary>
    public void ShowDoubleRewardButton(bool active) => DoubleRewardButton?.SetActive(active && !rewardDoubled);

    /// <summary>The pending reward was doubled: the board shows the doubled total and stays up for the player's choice.</summary>
    public void ShowRewardDoubled()
    {
        rewardDoubled = true;
        ShowDoubleRewardButton(false);
        leaderboard?.GetComponent<Leaderboard>()?.ShowDoubled();
    }

    /// <summary>Names the killer on the dead screen ("by " and the name), then shows or hides it.</summary>
    public void ShowDeadScreen(bool active, string killerName)
    {
        deadScreen?.GetComponent<DeadScreen>()?.SetName(killerName);
        deadScreen?.SetActive(active);
    }

    /// <summary>Restarts the evolved banner with the icon of the new animal kind.</summary>
    public void PlayEvolved(int playerRank)
    {
        if (evolvedHUD == null)
        {
            return;
        }

        evolvedHUD.Stop();
        evolvedHUD.SetIcon(playerRank);
        evolvedHUD.SceneObject.SetActive(true);
        Host.Sound.Play(SoundCues.EvolvedBanner);
    }

    /// <summary>Restarts the defeated banner with the rival's name in the rival's colour.</summary>
    public void PlayDefatedHUD(string playerName, Color playerColor)
    {
        if (defeatedHUD == null)
        {
            return;
        }

        defeatedHUD.Stop();
        defeatedHUD.SetText(playerName, playerColor);
        defeatedHUD.SceneObject.SetActive(true);
    }

    public void PlayPopupTimer(int seconds) => popupTimer?.Play(seconds);

    public void GiveReward(int ammount) => homeScreen?.GetComponent<HomeScreen>()?.GiveReward(ammount);

    public void HideTargets() => FindTargetManager()?.HideAll();

    // ---- buttons -------------------------------------------------------------------------------

    /// <summary>
    /// Stores the typed name and starts the match at once. The name is also given to the user's contestant
    /// straight away, so the match being started already carries it (it would otherwise show only from the next
    /// scene on). A second press once the match runs does nothing.
    /// </summary>
    public void OnClickStart()
    {
        var gm = FindGameManager();
        if (gm != null && gm.gameStarted)
        {
            return;
        }

        var typed = PlayerName.Clean(input?.Value);
        var name = typed.Length > 0 ? typed : NoName;
        Host.Store.SetString(ProgressKeys.Name, name);
        if (gm?.player != null)
        {
            gm.player.name = name;
        }

        // The list of recordings belongs to the home screen, which the match leaves (a driver's Start can come while it is open).
        ReplaysPanel?.SetActive(false);
        ShowHomeScreen(false);
        gm?.SetOnHomeScreen(false);
        gm?.StartGame();
    }

    public void OnClickContinue() => FindGameManager()?.ShowInterstitial();

    /// <summary>
    /// The results board's main button: the scene reloads as for Continue, and its home screen hands the pending
    /// reward over at once and starts the next match, so one click goes from the results into play.
    /// </summary>
    public void OnClickPlayAgain()
    {
        NextMatch.Request(Host);
        OnClickContinue();
    }

    /// <summary>Adds the extra point for going home to the pending reward, then reloads the game scene.</summary>
    public void OnClickHome()
    {
        var store = Host.Store;
        long pending = store.HasKey(ProgressKeys.RewardToGive) ? store.GetInt(ProgressKeys.RewardToGive) + 1L : 1L;
        store.SetInt(ProgressKeys.RewardToGive, ProgressBounds.ClampPendingReward(pending));
        OnClickContinue();
    }

    public void OnClickSkins() => comingSoon?.SetActive(true);

    public void OnClickSkinsOK() => comingSoon?.SetActive(false);

    /// <summary>The dead screen's button: the rest of the match runs ahead and the board opens as usual.</summary>
    public void OnClickSkipToResults() => deadScreen?.GetComponent<ResultsSkip>()?.Skip();

    public void OnClickSettings() => settingsGUI?.SetActive(true);

    public void OnClickCloseSettings() => settingsGUI?.SetActive(false);

    public void OnClickWatchStartBigger() => RewardedVideo()?.ShowRewardedVideoButtonClicked(ServiceConfig.Plus10Placement);

    public void OnClickWatchDoubleReward() => RewardedVideo()?.ShowRewardedVideoButtonClicked(ServiceConfig.DoubleRewardPlacement);

    // ---- collaborators -------------------------------------------------------------------------

    private ShowRewardedVideoScript? RewardedVideo() => GetComponent<ShowRewardedVideoScript>();

    // Handlers can run before this component's first tick (a button pressed in the first frame, a test);
    // the look-up then happens on first use.
    private void FindCollaborators()
    {
        var go = Scene.FindWithTag("GameManager");
        gameManager = go?.GetComponent<GameManager>();
        globals = go?.GetComponent<Globals>();
        targetManager = go?.GetComponent<TargetManager>();
    }

    private GameManager? FindGameManager()
    {
        if (gameManager == null)
        {
            FindCollaborators();
        }

        return gameManager;
    }

    private TargetManager? FindTargetManager()
    {
        if (targetManager == null)
        {
            FindCollaborators();
        }

        return targetManager;
    }
}
