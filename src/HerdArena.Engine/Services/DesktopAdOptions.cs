using HerdArena.Engine.Localization;

namespace HerdArena.Engine.Services;

/// <summary>What a bonus-offer card shows while it plays: a heading, a short text (both in the string tables) and an icon of the window's.</summary>
public sealed record OfferTip(TextKey Title, TextKey Text, string Icon);

/// <summary>How the desktop ad network behaves: which placements it knows, what its cards and banner say, and its timing.</summary>
public sealed class DesktopAdOptions
{
    /// <summary>The placements offers may be shown for, each with the reward it reports.</summary>
    public IReadOnlyList<AdPlacement> Placements { get; init; } = [];

    /// <summary>The cards shown in turn, one per offer.</summary>
    public IReadOnlyList<OfferTip> Tips { get; init; } = [];

    /// <summary>The banner's lines (in the string tables), one per display, in turn.</summary>
    public IReadOnlyList<TextKey> BannerLines { get; init; } = [];

    /// <summary>Seconds after start-up before the first offer is available.</summary>
    public double FirstOfferDelay { get; init; } = 3;

    /// <summary>Seconds after an offer closes before the next one is available.</summary>
    public double OfferCooldown { get; init; } = 15;

    /// <summary>Seconds an offer plays before it rewards and closes by itself.</summary>
    public double ShowSeconds { get; init; } = 5;
}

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

/// <summary>An offer on screen: its placement and reward, its card, and how long it still plays.</summary>
public sealed class OfferShowing
{
    internal OfferShowing(AdPlacement placement, OfferTip tip, double duration)
    {
        Placement = placement;
        Tip = tip;
        Duration = duration;
        SecondsLeft = duration;
    }

    public AdPlacement Placement { get; }

    public OfferTip Tip { get; }

    public double Duration { get; }

    /// <summary>Counts down to zero; the reward comes when it gets there.</summary>
    public double SecondsLeft { get; internal set; }

    /// <summary>Whole seconds to show beside the countdown: 5, 4, ... 1.</summary>
    public int WholeSecondsLeft => (int)Math.Ceiling(Math.Max(SecondsLeft, 0) - 1e-9);
}
