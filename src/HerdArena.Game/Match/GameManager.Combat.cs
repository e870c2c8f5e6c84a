using HerdArena.Engine.Mathematics;
using HerdArena.Game.Players;

namespace HerdArena.Game.Match;

// The match controller's part of a kill: the killer's attack, and the user's death screens and camera.
public sealed partial class GameManager
{
    public void AttackPlayer(Player killer, Player deadPlayer)
    {
        killer.Attack(deadPlayer);
        if (!deadPlayer.isPlayer)
        {
            return;
        }

        if (screenManager != null)
        {
            screenManager.ShowDeadScreen(true, killer.name);
            screenManager.ShowLeaderHUD(false);
            screenManager.ShowTimerHUD(false);
            screenManager.ShowKillCountHUD(false);
            screenManager.HideTargets();
        }

        // The level progress bar stays up; the camera follows the killer from now on.
        if (cameraManager != null)
        {
            cameraManager.player = killer.SceneObject;
        }
    }

    public void PlayDefatedHUD(string deadPlayerName, Color deadPlayerColor) =>
        screenManager?.PlayDefatedHUD(deadPlayerName, deadPlayerColor);
}
