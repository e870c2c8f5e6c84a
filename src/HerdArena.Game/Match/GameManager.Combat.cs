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
        Stampede?.Eaten(deadPlayer, killer);
        if (!deadPlayer.isPlayer)
        {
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

    public void PlayDefatedHUD(string deadPlayerName, Color deadPlayerColor) =>
        screenManager?.PlayDefatedHUD(deadPlayerName, deadPlayerColor);
}
