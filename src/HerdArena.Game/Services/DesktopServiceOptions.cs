using HerdArena.Engine.Services;

namespace HerdArena.Game.Services;

/// <summary>How the desktop services are set up for one application run.</summary>
public sealed class DesktopServiceOptions
{
    /// <summary>Where the event log is kept (the progress's directory); none: analytics and attribution record nothing.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The gamepad's motors; none: haptics are unsupported.</summary>
    public IGamepadRumble? Rumble { get; init; }

    /// <summary>No offers and no banner for this run, whatever the settings say (not stored).</summary>
    public bool OffersOff { get; init; }

    /// <summary>Stamps the event log's lines; the system's clock unless a test fixes it.</summary>
    public TimeProvider? WallClock { get; init; }

    public double FirstOfferDelay { get; init; } = 3;

    public double OfferCooldown { get; init; } = 15;

    public double OfferSeconds { get; init; } = 5;
}
