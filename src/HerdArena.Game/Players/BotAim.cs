namespace HerdArena.Game.Players;

/// <summary>What a rival has chosen to do.</summary>
public enum BotAim
{
    /// <summary>Head for a free animal.</summary>
    Gather,

    /// <summary>Head for a follower of a smaller contestant.</summary>
    Steal,

    /// <summary>Run at a smaller contestant.</summary>
    Hunt,

    /// <summary>Run from a bigger contestant, to a point.</summary>
    Flee,

    /// <summary>Nothing to take: cross the field toward a point.</summary>
    Roam,
}
