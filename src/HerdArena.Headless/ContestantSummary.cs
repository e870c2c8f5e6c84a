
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
