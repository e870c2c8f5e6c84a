namespace HerdArena.Engine.Services;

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
