namespace HerdArena.Game.Players;

/// <summary>How a Stampede rival plays; the rules are the same for all of them.</summary>
public enum BotPersonality
{
    /// <summary>Gathers free animals, the thicker the bunch the better, and pays rivals no mind.</summary>
    Gatherer,

    /// <summary>Goes after smaller contestants: their followers first, then their bodies.</summary>
    Hunter,

    /// <summary>Steals followers from smaller herds within sight and sidesteps bigger contestants close by.</summary>
    Opportunist,

    /// <summary>Gathers, and runs from any bigger contestant that comes near.</summary>
    Cautious,
}
