using HerdArena.Engine.Core;

namespace HerdArena.Game.UI;

// The handlers of the pause button, the pause overlay and the help panel. What they do is the pause menu's; the
// settings panel's own widgets talk to its component directly.
public sealed partial class ScreenManager
{
    public SceneObject? pauseButton;
    public SceneObject? pauseOverlay;
    public SceneObject? helpPanel;
    public PauseMenu? pauseMenu;

    public void OnClickPause() => pauseMenu?.Pause();

    public void OnClickResume() => pauseMenu?.Resume();

    public void OnClickHelp() => pauseMenu?.ShowHelp(true);

    public void OnClickCloseHelp() => pauseMenu?.ShowHelp(false);

    public void OnClickQuitToHome() => pauseMenu?.AskQuitToHome();

    public void OnClickQuitGame() => pauseMenu?.AskQuitGame();
}
