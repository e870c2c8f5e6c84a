using HerdArena.Engine.Core;

namespace HerdArena.Game.UI;

// The handlers of the pause button, the pause overlay and the help panel. What they do is the pause menu's; the
// settings panel's own widgets talk to its component directly.
public sealed partial class ScreenManager
{
    public SceneObject? PauseButton;
    public SceneObject? PauseOverlay;
    public SceneObject? HelpPanel;
    public PauseMenu? PauseMenu;

    public void OnClickPause() => PauseMenu?.Pause();

    public void OnClickResume() => PauseMenu?.Resume();

    public void OnClickHelp() => PauseMenu?.ShowHelp(true);

    public void OnClickCloseHelp() => PauseMenu?.ShowHelp(false);

    public void OnClickQuitToHome() => PauseMenu?.AskQuitToHome();

    public void OnClickQuitGame() => PauseMenu?.AskQuitGame();
}
