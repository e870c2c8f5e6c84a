namespace HerdArena.Engine.Services;

/// <summary>How offers behave, for tests and for a player who wants none.</summary>
public enum OfferMode
{
    /// <summary>Offers come and go on their timers and play to their reward.</summary>
    Normal,

    /// <summary>Offers are available but every show fails.</summary>
    Failing,

    /// <summary>No offer is ever available.</summary>
    Unavailable,
}
