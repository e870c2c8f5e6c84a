using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Rendering;
using HerdArena.Game.Animals;

namespace HerdArena.Game.SceneData;

/// <summary>The colours, icons and level materials of the game scene.</summary>
public static class Palette
{
    /// <summary>The contestant palette: clearly distinct hues that read well on grass.</summary>
    public static readonly Color[] ContestantColors =
    [
        Color.FromHex("#E53935"), // red
        Color.FromHex("#1E88E5"), // blue
        Color.FromHex("#FDD835"), // yellow
        Color.FromHex("#8E24AA"), // purple
        Color.FromHex("#FB8C00"), // orange
        Color.FromHex("#00ACC1"), // cyan
        Color.FromHex("#D81B60"), // pink
        Color.FromHex("#6D4C41"), // brown
        Color.FromHex("#3949AB"), // indigo
        Color.FromHex("#C0CA33"), // lime
    ];

    /// <summary>Every contestant palette the game can deal from; what is written on or beside a contestant's colour must read for each.</summary>
    public static IReadOnlyList<Color[]> Palettes => [ContestantColors];

    /// <summary>The circle under a neutral animal.</summary>
    public static readonly Color NeutralCircle = new(1f, 1f, 1f, 0.85f);

    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.35f);

    /// <summary>A tombstone: what a killed contestant is listed with.</summary>
    public const string DefeatedIcon = "ui:tombstone";

    /// <summary>One icon per animal kind, then the defeated icon as an entry of its own.</summary>
    public static string[] AnimalIcons()
    {
        var icons = new string[AnimalKinds.Count + 1];
        for (int i = 0; i < AnimalKinds.Count; i++)
        {
            icons[i] = AnimalKinds.All[i].Icon;
        }

        icons[^1] = DefeatedIcon;
        return icons;
    }

    // A follower's body tint by its level within the kind: natural colours, a warmer tone, then a golden one, mild
    // enough that every kind keeps its own colours under it.
    public static readonly Material FollowerLevel1 = new("Follower/Plain", Color.White);
    public static readonly Material FollowerLevel2 = new("Follower/Bright", new Color(1f, 0.98f, 0.88f));
    public static readonly Material FollowerLevel3 = new("Follower/Golden", new Color(1f, 0.9f, 0.6f));

    /// <summary>The contestant's own model keeps its natural colours.</summary>
    public static readonly Material ContestantBody = new("Contestant/Body", Color.White);

    /// <summary>
    /// The level table of a follower of a given kind: it grows from three quarters of the contestant's length to
    /// almost its full length, and its contact sphere (the herd's spacing) grows with it.
    /// </summary>
    public static AnimalLevelSettings[] FollowerLevels(AnimalKind kind) =>
    [
        new(kind.Length * 0.75f, kind.Length * 0.3f, FollowerLevel1),
        new(kind.Length * 0.85f, kind.Length * 0.34f, FollowerLevel2),
        new(kind.Length * 0.95f, kind.Length * 0.38f, FollowerLevel3),
    ];
}
