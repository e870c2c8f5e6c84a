using System.Numerics;
using HerdArena.Game.Players;

namespace HerdArena.Game.Match;

// Herds that wander off a contestant standing still, and the underdog's double gathering.
public sealed partial class Stampede
{
    /// <summary>
    /// Once a second: where every contestant stands. One that has moved less than the restless distance over the
    /// last few seconds (and is not evolving) loses its newest followers.
    /// </summary>
    private void TrackStillness(int second)
    {
        int n = Rules.RestlessSeconds + 1;
        for (int i = 0; i < contestants.Count; i++)
        {
            var p = contestants[i];
            var here = p.SceneObject.Position;
            var ring = track[i];
            ring[second % n] = here;
            if (second < Rules.RestlessSeconds || !p.IsAlive())
            {
                continue;
            }

            var then = ring[(second - Rules.RestlessSeconds) % n];
            bool still = Vector2.Distance(new Vector2(here.X, here.Z), new Vector2(then.X, then.Z)) < Rules.RestlessDistance && !p.IsEvolving();
            if (still)
            {
                for (int k = 0; k < Rules.StraysPerSecond && p.followers.Count > 0; k++)
                {
                    Stray(p);
                }
            }

            if (p.isPlayer && still != userRestless)
            {
                userRestless = still;
                if (still && p.followers.Count > 0)
                {
                    News?.Invoke(StampedeNews.Restless, "");
                }
            }
        }
    }

    /// <summary>The newest follower leaves the herd and the field.</summary>
    private static void Stray(Player p)
    {
        var f = p.followers[^1];
        p.RemoveFollower(f);
        f.HeldByHerd = false;
        f.SceneObject.SetActive(false);
    }

    /// <summary>A free animal has joined a herd: an underdog's brings another one straight into its herd.</summary>
    public void Gathered(Player p)
    {
        var gm = GameManager;
        if (gm == null || gm.allPlayers.Count == 0 || !p.IsAlive())
        {
            return;
        }

        bool underdog = gm.allPlayers[0].level - p.level >= Rules.UnderdogGap;
        if (underdog)
        {
            gm.SpawnAnimalsToPlayer(1, p, null);
        }

        if (p.isPlayer && underdog != userUnderdog)
        {
            userUnderdog = underdog;
            if (underdog)
            {
                News?.Invoke(StampedeNews.Underdog, "");
            }
        }
    }
}
