using HerdArena.Engine.Localization;

namespace HerdArena.Engine.Services;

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
