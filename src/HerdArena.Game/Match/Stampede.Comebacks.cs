using System.Numerics;
using HerdArena.Game.Players;

namespace HerdArena.Game.Match;

// Eaten contestants coming back: when, where, safe for a moment, and the user's camera and display restored.
public sealed partial class Stampede
{
    /// <summary>Whether a contestant is still safe from being eaten after coming back.</summary>
    public bool IsShielded(Player p)
    {
        int i = contestants.IndexOf(p);
        return i >= 0 && Elapsed < shieldedUntil[i];
    }

    /// <summary>A contestant has just been eaten (if the attack went through): it comes back after a while.</summary>
    public void Eaten(Player p, Player eater)
    {
        int i = contestants.IndexOf(p);
        if (i < 0 || p.IsAlive())
        {
            return;
        }

        comesBackAt[i] = Elapsed + Rules.ComebackSeconds;
        if (p.isPlayer)
        {
            GameManager!.screenManager?.deadScreen?.GetComponent<UI.DeadScreen>()?.ShowComingBack();
            News?.Invoke(StampedeNews.Eaten, eater.name);
        }
    }

    private void ComeBack(int i, double elapsed)
    {
        var gm = GameManager!;
        var p = contestants[i];
        var screens = gm.screenManager;
        // A user who skipped to the results has given the rest of the match up.
        if (p.isPlayer && screens?.deadScreen?.GetComponent<UI.ResultsSkip>() is { IsSkipping: true })
        {
            return;
        }

        p.ComeBack(ComebackPoint(p), baseSpeeds[i]);
        shieldedUntil[i] = elapsed + Rules.ShieldSeconds;
        gm.SpawnAnimalsToPlayer(Rules.ComebackFollowers, p, null);
        if (p.isPlayer)
        {
            if (screens != null)
            {
                GameManager.SwapDeadScreenForHud(screens);
            }

            gm.targetManager?.Show();
            if (gm.cameraManager != null)
            {
                gm.cameraManager.player = p.SceneObject;
                gm.cameraManager.zoomAmmount = userZoom;
            }

            gm.playerCanvasScale = userCanvasScale;
            News?.Invoke(StampedeNews.Back, "");
        }
        else
        {
            gm.targetManager?.Track(p);
        }
    }

    /// <summary>A random point clear of every contestant bigger than the first kind, or the last one tried when none is.</summary>
    private Vector3 ComebackPoint(Player p)
    {
        var gm = GameManager!;
        var point = Vector3.Zero;
        for (int attempt = 0; attempt < 6; attempt++)
        {
            point = gm.GetRandomPosition();
            bool clear = true;
            foreach (var other in contestants)
            {
                if (other != p && other.IsAlive() && other.level > 0 && Vector3.Distance(other.SceneObject.Position, point) < Rules.ComebackClearance)
                {
                    clear = false;
                    break;
                }
            }

            if (clear)
            {
                break;
            }
        }

        return point;
    }
}
