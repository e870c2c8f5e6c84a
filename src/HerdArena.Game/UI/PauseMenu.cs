using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.UI;

/// <summary>
/// The in-match pause and the Esc key. During a match the pause button or Esc opens the pause overlay and the match
/// stands still under it (clock, bots, followers, pop-ups: the scene's simulation is paused while the interface goes
/// on); Resume lifts it. Esc backs out one step at a time: a question, the help or settings panel, the name field,
/// the overlay; with nothing open it pauses a running match, and on the home screen or the results it asks whether
/// to quit. Giving up a match (Quit to home) counts the user as defeated for the reward.
/// </summary>
[RunWhilePaused]
public sealed class PauseMenu : Component
{
    public SceneObject? PauseButton;
    public SceneObject? Overlay;
    public SceneObject? Help;
    public ConfirmDialog? Confirm;

    public GameManager? gameManager;
    public ScreenManager? screenManager;

    /// <summary>The overlay is up and the match stands still.</summary>
    public bool IsPaused => Overlay != null && Overlay.ActiveSelf;

    private bool MatchRunning => gameManager is { gameStarted: true, gameOver: false };

    protected override void OnStart() => FindCollaborators();

    protected override void OnUpdate()
    {
        if (IsPaused && !MatchRunning)
        {
            Resume(); // nothing left to pause
        }

        bool showButton = MatchRunning && !IsPaused;
        if (PauseButton != null && PauseButton.ActiveSelf != showButton)
        {
            PauseButton.SetActive(showButton);
        }

        if (Host.Input.EscapePressed)
        {
            Back();
        }
    }

    public void Pause()
    {
        FindCollaborators();
        if (!MatchRunning || IsPaused || Overlay == null)
        {
            return;
        }

        if (UiSystem.Of(Host).FocusedField is { } typing)
        {
            typing.Focused = false;
        }

        Overlay.SetActive(true);
        PauseButton?.SetActive(false);
        Scene.SimulationPaused = true;
    }

    /// <summary>Closes the overlay and whatever was opened from it; the match goes on from the next frame.</summary>
    public void Resume()
    {
        Confirm?.Cancel();
        Help?.SetActive(false);
        screenManager?.OnClickCloseSettings();
        Overlay?.SetActive(false);
        Scene.SimulationPaused = false;
    }

    public void ShowHelp(bool active) => Help?.SetActive(active);

    /// <summary>Asks before giving the match up; confirmed, the user counts as defeated and the home screen comes back.</summary>
    public void AskQuitToHome()
    {
        if (!MatchRunning || Confirm == null)
        {
            return;
        }

        int reward = Leaderboard.GetReward(gameManager!.player?.GetRank() ?? 0, isAlive: false);
        Confirm.Ask(Strings.Pause.GiveUpTitle, LocalString.Counted(Strings.Pause.GiveUp, reward), Strings.Pause.GiveUpConfirm, QuitToHome);
    }

    /// <summary>Asks before quitting, saying truly what is kept: a copy that is not saving keeps nothing.</summary>
    public void AskQuitGame()
    {
        bool saving = Host.Store.NotSaving == null;
        var message = MatchRunning ? (saving ? Strings.Pause.QuitMatchLost : Strings.Pause.QuitMatchLostNotSaving) : saving ? Strings.Pause.QuitSaved : Strings.Pause.QuitNotSaving;
        Confirm?.Ask(Strings.Pause.QuitTitle, message, Strings.Pause.QuitConfirm, QuitGame);
    }

    /// <summary>
    /// Gives the running match up: the user's reward is a defeated contestant's (the same at every place), added to
    /// the pending reward as the results board would, and the scene loads again into the home state. No best result
    /// is kept for a match that did not end.
    /// </summary>
    public void QuitToHome()
    {
        FindCollaborators();
        if (!MatchRunning || gameManager == null)
        {
            return;
        }

        var player = gameManager.player;
        var board = screenManager?.leaderboard?.GetComponent<Leaderboard>();
        if (player != null && board != null)
        {
            board.SaveRewardToGive(Leaderboard.GetReward(player.GetRank(), isAlive: false));
        }

        gameManager.ShowInterstitial();
    }

    /// <summary>Ends the application; every change to the progress is written as it is made, so nothing is left to save.</summary>
    public void QuitGame() => Host.RequestQuit();

    /// <summary>What Esc does: closes the top-most thing that is open, or else pauses or asks to quit.</summary>
    public void Back()
    {
        FindCollaborators();
        var field = UiSystem.Of(Host).FocusedField;
        if (Confirm != null && Confirm.IsOpen)
        {
            Confirm.Cancel();
        }
        else if (Help != null && Help.ActiveSelf)
        {
            Help.SetActive(false);
        }
        else if (screenManager?.settingsGUI is { ActiveSelf: true } settings && settings.GetComponent<SettingsMenu>() is { } menu && menu.BackInside())
        {
            // a key wait or the language list closed; the panel stays
        }
        else if (screenManager?.settingsGUI is { ActiveSelf: true })
        {
            screenManager.OnClickCloseSettings();
        }
        else if (screenManager?.comingSoon is { ActiveSelf: true })
        {
            screenManager.OnClickSkinsOK();
        }
        else if (screenManager?.ReplaysPanel is { ActiveSelf: true })
        {
            screenManager.OnClickCloseReplays();
        }
        else if (field != null)
        {
            field.Focused = false;
        }
        else if (IsPaused)
        {
            Resume();
        }
        else if (MatchRunning)
        {
            Pause();
        }
        else
        {
            AskQuitGame();
        }
    }

    // Handlers may run before this component's first tick (a test, a click in the first frame): then on first use.
    private void FindCollaborators()
    {
        gameManager ??= Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        screenManager ??= Scene.FindWithTag("Canvas")?.GetComponent<ScreenManager>();
    }
}
