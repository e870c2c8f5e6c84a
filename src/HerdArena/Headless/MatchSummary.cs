using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.UI;

namespace HerdArena.Headless;

/// <summary>One contestant's line in a match summary.</summary>
public sealed record ContestantSummary(
    string Name,
    bool IsPlayer,
    int Level,
    int Score,
    int Kills,
    bool Alive,
    int Rank,
    int Evolves,
    int FollowersTaken,
    int? Reward);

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
