using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Game.UI;

namespace HerdArena.Game.Match;

/// <summary>
/// Presses a button through its handler, as a driver does, and notes the press in the host's recording first, so
/// that a replay presses it at the same moment.
/// </summary>
public static class GameCommands
{
    public static void Press(GameHost host, GameCommand command)
    {
        using (ReplayRecorder.Command(host, (int)command))
        {
            Invoke(host, command);
        }
    }

    /// <summary>Carries out a command on a host (a recorded one, in playback): the screen manager's handler of that button.</summary>
    public static void Invoke(GameHost host, GameCommand command)
    {
        var screens = host.ActiveScene?.FindWithTag("Canvas")?.GetComponent<ScreenManager>();
        if (screens == null)
        {
            return;
        }

        switch (command)
        {
            case GameCommand.Start: screens.OnClickStart(); break;
            case GameCommand.Continue: screens.OnClickContinue(); break;
            case GameCommand.Home: screens.OnClickHome(); break;
            case GameCommand.Resume: screens.OnClickResume(); break;
            case GameCommand.Pause: screens.OnClickPause(); break;
            case GameCommand.Settings: screens.OnClickSettings(); break;
            case GameCommand.Help: screens.OnClickHelp(); break;
            case GameCommand.QuitGame: screens.OnClickQuitGame(); break;
            case GameCommand.Skins: screens.OnClickSkins(); break;
            case GameCommand.PlayAgain: screens.OnClickPlayAgain(); break;
        }
    }
}
