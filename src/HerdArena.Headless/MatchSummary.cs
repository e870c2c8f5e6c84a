using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.UI;

namespace HerdArena.Headless;

/// <summary>What a headless match ended with.</summary>
public sealed record MatchSummary(
    int Match,
    ulong Seed,
    int Frames,
    double MatchSeconds,
    IReadOnlyList<ContestantSummary> Contestants,
    IReadOnlyList<KeyValuePair<string, object>> Store,
    string? BrokenInvariant)
{
    /// <summary>The series of a batch run the match belongs to (from 0); null outside one.</summary>
    public int? Series { get; init; }

    /// <summary>What the match cost; null when it was not measured.</summary>
    public MatchCost? Cost { get; init; }

    /// <summary>Where the recording of the match up to its broken invariant was written; null when nothing broke.</summary>
    public string? Replay { get; init; }

    /// <summary>What the balance report reads of the match; null unless a report was asked for.</summary>
    public MatchBalance? Balance { get; init; }

    /// <summary>How the results were left: "continue", or "home" (which adds a point to the pending reward).</summary>
    public string LeftBy { get; init; } = "continue";

    public static MatchSummary From(int match, ulong seed, int frames, double matchSeconds, GameManager gm, IProgressStore store, string? broken)
    {
        var list = new List<ContestantSummary>(gm.allPlayers.Count);
        foreach (var p in gm.allPlayers)
        {
            list.Add(new ContestantSummary(
                p.name, p.isPlayer, p.level, p.GetLevelProgress(), p.GetKillCount(), p.IsAlive(), p.GetRank(),
                p.EvolveCount, p.FollowersTaken, Reward(p)));
        }

        return new MatchSummary(match, seed, frames, matchSeconds, list, store.Snapshot(), broken);
    }

    /// <summary>The end-of-match reward of a contestant, by the leaderboard's rule.</summary>
    public static int? Reward(Player p) => Leaderboard.GetReward(p.GetRank(), p.IsAlive());
}
