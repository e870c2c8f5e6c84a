
namespace HerdArena.Game.Match;

/// <summary>What happened to the user's contestant at a mark of a replay's time line.</summary>
public enum MarkKind
{
    /// <summary>The herd filled up, or every follower reached a new level.</summary>
    HerdLevel,
    Evolve,
    Kill,
    Death,
}
