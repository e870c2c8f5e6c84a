using HerdArena.Engine.Localization;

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

/// <summary>A moment of a match worth jumping to: what happened, when (game seconds into the recording) and a line saying it.</summary>
public readonly record struct MatchMark(MarkKind Kind, double Second, LocalString Label);
