/*
 * Feeds the match phase, clock, contestants and active animals into one hash in a fixed order,
 * which MatchReplays.Config hands to the recorder as its checkpoint checksum.
 */
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;

namespace HerdArena.Game.Match;

/// <summary>The game's state at a recording's checkpoint, hashed without allocating.</summary>
public static class MatchChecksum
{
    public static ulong Of(GameHost host)
    {
        var gm = host.ActiveScene?.FindWithTag("GameManager")?.GetComponent<GameManager>();
        // With no controller in the active scene, the checksum is 0.
        if (gm == null)
        {
            return 0;
        }

        var h = new StateHash();
        h.Add(gm.gameStarted);
        h.Add(gm.gameOver);
        h.Add(gm.onHomeScreen);
        h.Add(gm.timeSpan.Ticks);
        // The list is in ranking order, sorted by GameManager.OnUpdate, so a contestant's place
        // enters through the sequence, not as a value.
        var players = gm.allPlayers;
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            h.Add(p.SceneObject.Position);
            h.Add(p.level);
            h.Add(p.GetLevelProgress());
            h.Add(p.GetKillCount());
            h.Add(p.IsAlive());
            h.Add(p.followers.Count);
        }

        var animals = gm.GetActiveAnimals();
        h.Add(animals.Count);
        for (int i = 0; i < animals.Count; i++)
        {
            h.Add(animals[i].Position);
        }

        return h.Value;
    }
}
