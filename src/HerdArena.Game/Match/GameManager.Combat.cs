using HerdArena.Engine.Mathematics;
using HerdArena.Game.Players;
using HerdArena.Game.UI;

namespace HerdArena.Game.Match;

// The match controller's part of a kill: the killer's attack, and the user's death screens and camera.
public sealed partial class GameManager
{
    public void AttackPlayer(Player killer, Player deadPlayer)
    {
        if (Stampede != null && Stampede.IsShielded(deadPlayer))
        {
            return;
        }

        killer.Attack(deadPlayer);
        if (!deadPlayer.isPlayer)
        {
            Stampede?.Eaten(deadPlayer, killer);
            return;
        }

        if (screenManager != null)
        {
            SwapHudForDeadScreen(screenManager, killer.name);
        }

        // The camera follows the killer from now on.
        if (cameraManager != null)
        {
            cameraManager.player = killer.SceneObject;
        }

        // Last: a Stampede tells the dead screen the user comes back.
        Stampede?.Eaten(deadPlayer, killer);
    }

    /// <summary>
    /// The user's contestant is out: the dead screen, naming the killer when there is one, replaces the match HUD.
    /// The clock stays, since the dead screen says the match goes on until it runs out; the user's level bar, which
    /// no longer moves, goes with the rest.
    /// </summary>
    internal static void SwapHudForDeadScreen(ScreenManager screens, string killerName)
    {
        screens.ShowDeadScreen(true, killerName);
        screens.ShowLeaderHUD(false);
        screens.ShowProgressBar(false);
        screens.ShowKillCountHUD(false);
        screens.HideTargets();
    }

    /// <summary>The user's contestant is back in play (a Stampede's comeback): the match HUD the dead screen replaced returns whole.</summary>
    internal static void SwapDeadScreenForHud(ScreenManager screens)
    {
        screens.ShowDeadScreen(false, "");
        screens.ShowLeaderHUD(true);
        screens.ShowTimerHUD(true);
        screens.ShowProgressBar(true);
        screens.ShowKillCountHUD(true);
    }

    public void PlayDefatedHUD(string deadPlayerName, Color deadPlayerColor) =>
        screenManager?.PlayDefatedHUD(deadPlayerName, deadPlayerColor);
}
