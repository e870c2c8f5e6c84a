using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Game.Match;

/// <summary>Shared look-up settings beside the match controller; all scene data.</summary>
public sealed class Globals : Component
{
    /// <summary>The circle colour of a neutral animal.</summary>
    public Color playerColor = Color.White;

    /// <summary>
    /// One icon per animal kind, indexed by level, then one more: the last icon stands for a killed contestant. It is
    /// an entry of its own after the kinds, so that a defeated contestant never reads as one grown to the final kind.
    /// </summary>
    public string[] animalIcons = [];

    /// <summary>The contestant palette (the standard one or the colour-blind-safe one, as the settings say).</summary>
    public Color[] playerColors = [];

    /// <summary>The badge shape of each palette entry (scene data).</summary>
    public string[] Badges = [];

    /// <summary>The scene's settings, cached per host and looked up again once the cached one is gone.</summary>
    public static Globals? Instance => InstanceCache<Globals>.Get();

    /// <summary>How many animal kinds have an icon: every entry but the last, the defeated one.</summary>
    public int KindIconCount => Math.Max(animalIcons.Length - 1, 0);

    /// <summary>The icon of the animal kind of a level (clamped to the kinds); "" when the scene lists none.</summary>
    public string KindIcon(int level) => KindIconCount == 0 ? "" : animalIcons[Math.Clamp(level, 0, KindIconCount - 1)];

    /// <summary>The icon standing for a killed contestant; "" when the scene lists none.</summary>
    public string DefeatedIcon => animalIcons.Length == 0 ? "" : animalIcons[^1];

    /// <summary>The badge of a palette entry; "" for none.</summary>
    public string BadgeOf(int paletteEntry) => paletteEntry >= 0 && paletteEntry < Badges.Length ? Badges[paletteEntry] : "";

    /// <summary>What a contestant is shown with in lists: its kind's icon while it lives, the defeated icon once killed.</summary>
    public string IconOf(int level, bool alive) => alive ? KindIcon(level) : DefeatedIcon;
}
