using HerdArena.Engine.Rendering;
using HerdArena.Game.Animals;
using HerdArena.Game.Match;
using HerdArena.Game.Players;

namespace HerdArena.Headless;

/// <summary>
/// Watches one headless match for the balance report: the first evolve (checked every frame), and once a second
/// the leader and whether a free animal stands on the user's screen as the main camera shows it.
/// </summary>
internal sealed class BalanceProbe
{
    private readonly List<Player> contestants = new(16);
    private readonly List<int> leaders = new(128);
    private double? firstEvolve;
    private int viewSamples;
    private int viewHits;

    /// <summary>Called with the match just started.</summary>
    public void Begin(GameManager gm)
    {
        contestants.Clear();
        contestants.AddRange(gm.allPlayers);
        leaders.Clear();
        firstEvolve = null;
        viewSamples = 0;
        viewHits = 0;
    }

    /// <summary>Called after every frame of the match; <paramref name="frame"/> counts from the frame Start was pressed in.</summary>
    public void Frame(GameManager gm, int frame)
    {
        if (firstEvolve == null)
        {
            foreach (var p in contestants)
            {
                if (p.EvolveCount > 0)
                {
                    firstEvolve = frame / (double)HeadlessCommand.FrameRate;
                    break;
                }
            }
        }

        if (frame % HeadlessCommand.FrameRate != 0 || gm.gameOver || gm.allPlayers.Count == 0)
        {
            return;
        }

        leaders.Add(contestants.IndexOf(gm.allPlayers[0]));
        if (gm.player is { } user && user.IsAlive() && Camera.Main(gm.Scene) is { } camera)
        {
            viewSamples++;
            if (FreeAnimalInView(gm, camera))
            {
                viewHits++;
            }
        }
    }

    public MatchBalance Finish(GameManager gm)
    {
        int evolvers = 0;
        foreach (var p in contestants)
        {
            if (p.EvolveCount > 0)
            {
                evolvers++;
            }
        }

        var board = gm.allPlayers;
        int place = gm.player == null ? 0 : board.IndexOf(gm.player) + 1;
        int levelLead = board.Count > 1 ? board[0].level - board[1].level : 0;
        int scoreLead = board.Count > 1 ? board[0].GetLevelProgress() - board[1].GetLevelProgress() : 0;
        return new MatchBalance(
            evolvers,
            firstEvolve,
            LeadChanges.Count(leaders),
            place,
            gm.player?.IsAlive() ?? false,
            viewSamples,
            viewHits,
            levelLead,
            scoreLead);
    }

    private static bool FreeAnimalInView(GameManager gm, Camera camera)
    {
        var animals = gm.GetActiveAnimals();
        for (int i = 0; i < animals.Count; i++)
        {
            var o = animals[i];
            var v = camera.WorldToViewportPoint(o.Position);
            if (v.Z > camera.NearClip && v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f
                && o.GetComponent<Animal>() is { } a && a.GetFollowingPlayer() == null)
            {
                return true;
            }
        }

        return false;
    }
}
