using HerdArena.Game.Players;

namespace HerdArena.Game.SceneData;

/// <summary>
/// The skins of the game scene. Four colours are free from the start; the others, and every mark, open as the user
/// reaches bigger animals, so a new goal comes into sight with nearly every kind of the first half.
/// </summary>
public static class SkinCatalog
{
    /// <summary>Every entry of <see cref="Palette.ContestantColors"/>, by name, with the rank that unlocks it.</summary>
    public static readonly SkinColor[] Colors =
    [
        new("red", 0, 0),
        new("blue", 1, 0),
        new("yellow", 2, 0),
        new("orange", 4, 0),
        new("purple", 3, 1),
        new("cyan", 5, 1),
        new("pink", 6, 2),
        new("lime", 9, 2),
        new("indigo", 8, 3),
        new("brown", 7, 3),
    ];

    public static readonly SkinMark[] Marks =
    [
        new("band", "Headband", 1),
        new("bow", "Bow", 2),
        new("hat", "Party hat", 4),
        new("crown", "Crown", 6),
    ];
}
