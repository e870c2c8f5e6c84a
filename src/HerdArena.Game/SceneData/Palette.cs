using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Rendering;
using HerdArena.Game.Animals;

namespace HerdArena.Game.SceneData;

/// <summary>The colours, icons and level materials of the game scene.</summary>
public static class Palette
{
    /// <summary>
    /// The standard contestant palette: the ten named hues, each placed (lightness, chroma and a little hue) so that
    /// every two stay clearly apart with normal vision and for people without red, green or blue cones, and apart
    /// from the grass; the skins name them. The order is the skins' and the deal's: entry i is the same colour's
    /// place in both palettes.
    /// </summary>
    public static readonly Color[] StandardColors =
    [
        Color.FromHex("#B11834"), // red
        Color.FromHex("#0C99F8"), // blue
        Color.FromHex("#EAEB3A"), // yellow
        Color.FromHex("#8A41AF"), // purple
        Color.FromHex("#D4640E"), // orange
        Color.FromHex("#3CE7E5"), // cyan
        Color.FromHex("#F290B8"), // pink
        Color.FromHex("#442103"), // brown
        Color.FromHex("#120D7B"), // indigo
        Color.FromHex("#C3FDA8"), // lime
    ];

    /// <summary>
    /// The colour-blind-safe palette, a setting: ten colours spread over lightness and over the blue-yellow and
    /// red-green axes so that every two (and each against the grass) stay much further apart than the standard ones,
    /// with normal vision and without red, green or blue cones alike, at the cost of hues the standard palette's
    /// names no longer fit (<see cref="ColourBlindSafeNames"/>).
    /// </summary>
    public static readonly Color[] ColourBlindSafeColors =
    [
        Color.FromHex("#B22053"), // raspberry
        Color.FromHex("#A87BF4"), // lavender
        Color.FromHex("#DDFF23"), // lemon
        Color.FromHex("#1B47F4"), // blue
        Color.FromHex("#B45DA4"), // orchid
        Color.FromHex("#3AFFC3"), // mint
        Color.FromHex("#FFB4FD"), // pink
        Color.FromHex("#3D0000"), // maroon
        Color.FromHex("#340483"), // violet
        Color.FromHex("#576A00"), // olive
    ];

    /// <summary>What the skins call the colour-blind-safe palette's entries, by entry.</summary>
    public static readonly string[] ColourBlindSafeNames = ["raspberry", "lavender", "lemon", "blue", "orchid", "mint", "pink", "maroon", "violet", "olive"];

    /// <summary>
    /// Each palette entry's badge: a shape drawn in the contestant's colour wherever the contestant is listed or
    /// pointed at (the leader list, the field map, the pointers, the results board, the skins), so contestants are
    /// told apart by more than colour. The same entry has the same shape in both palettes.
    /// </summary>
    public static readonly string[] Badges =
    [
        "badge:circle", "badge:square", "badge:triangle", "badge:diamond", "badge:star",
        "badge:plus", "badge:heart", "badge:hourglass", "badge:ring", "badge:moon",
    ];

    /// <summary>The standard palette, kept under its old name for the scene data that reads it.</summary>
    public static Color[] ContestantColors => StandardColors;

    /// <summary>The palette a player's setting picks.</summary>
    public static Color[] ColorsFor(bool colourBlindSafe) => colourBlindSafe ? ColourBlindSafeColors : StandardColors;

    /// <summary>Every contestant palette the game can deal from; what is written on or beside a contestant's colour must read for each.</summary>
    public static IReadOnlyList<Color[]> Palettes => [StandardColors, ColourBlindSafeColors];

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
