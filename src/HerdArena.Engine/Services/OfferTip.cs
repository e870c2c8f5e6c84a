using HerdArena.Engine.Localization;

namespace HerdArena.Engine.Services;

/// <summary>What a bonus-offer card shows while it plays: a heading, a short text (both in the string tables) and an icon of the window's.</summary>
public sealed record OfferTip(TextKey Title, TextKey Text, string Icon);
