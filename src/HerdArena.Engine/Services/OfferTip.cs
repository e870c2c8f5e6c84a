namespace HerdArena.Engine.Services;

/// <summary>What a bonus-offer card shows while it plays: a heading, a short text and an icon of the window's.</summary>
public sealed record OfferTip(string Title, string Text, string Icon);
