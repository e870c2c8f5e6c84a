/*
 * Measures how far apart the contestants' colours look and checks that changing palettes leaves
 * the match itself alone. For the distances, a colour goes through a simulated vision in linear
 * RGB, then into Lab, where the straight-line distance is compared with a minimum. For the switch,
 * two worlds with the same seed are played for equal times, one changing palette on the way, and
 * their final positions must match. Both halves rely on a palette entry being an index that means
 * the same contestant colour slot in either palette.
 */
using System.Numerics;
using HerdArena.Engine.Mathematics;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.SceneData;

/// <summary>Contestants told apart by everyone: the palettes' distances under colour blindness, and the switch between them.</summary>
public class PaletteTests
{
    // Full-strength colour blindness as linear-RGB matrices (the physiological model of Machado, Oliveira and
    // Fernandes, 2009), with normal vision first.
    private static readonly (string Name, float[,] M)[] Visions =
    [
        ("normal", new float[,] { { 1f, 0f, 0f }, { 0f, 1f, 0f }, { 0f, 0f, 1f } }),
        ("protanopia", new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } }),
        ("deuteranopia", new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } }),
        ("tritanopia", new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } }),
    ];

    /// <summary>
    /// Each row holds a palette's name and the least distance allowed between any two of its
    /// colours, and between each colour and the grass, under all four visions.
    /// </summary>
    public static TheoryData<string, float> Palettes => new()
    {
        // The standard palette keeps its ten named hues, which limits how far apart they can be placed.
        { "standard", 15f },
        { "colour-blind safe", 28f },
    };

    /// <summary>
    /// Any name other than "standard" gives the safe palette, so a new row above needs a case here.
    /// </summary>
    private static Color[] PaletteNamed(string name) => name == "standard" ? Palette.StandardColors : Palette.ColourBlindSafeColors;

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Every_two_colours_and_each_against_the_grass_stay_apart_under_every_simulated_colour_blindness(string palette, float least)
    {
        var colours = PaletteNamed(palette);
        Assert.Equal(10, colours.Length);
        foreach (var (vision, m) in Visions)
        {
            var seen = colours.Select(c => Lab(Simulate(c, m))).ToArray();
            // The grass goes through the same vision as the colours, since a colour may stand out
            // from it in normal sight only.
            var grass = Lab(Simulate(PlayField.Grass, m));
            for (int i = 0; i < seen.Length; i++)
            {
                Assert.True(Distance(seen[i], grass) >= least, $"{palette} colour {i} is {Distance(seen[i], grass):F1} from the grass with {vision}");
                // Starting at i + 1 takes each pair once and never a colour with itself, whose
                // distance of 0 would fail: ten colours make 45 pairs.
                for (int j = i + 1; j < seen.Length; j++)
                {
                    float d = Distance(seen[i], seen[j]);
                    Assert.True(d >= least, $"{palette} colours {i} and {j} are only {d:F1} apart with {vision} (least {least})");
                }
            }
        }
    }

    [Fact]
    public void The_colour_blind_safe_palette_is_further_apart_than_the_standard_one_under_each_colour_blindness()
    {
        // Skips normal vision, which has to stay first in the table for this to hold.
        foreach (var (vision, m) in Visions.Skip(1))
        {
            Assert.True(LeastDistance(Palette.ColourBlindSafeColors, m) > LeastDistance(Palette.StandardColors, m), vision);
        }
    }

    [Fact]
    public void Each_palette_entry_has_a_badge_of_its_own_and_a_name_in_the_safe_palette()
    {
        Assert.Equal(Palette.StandardColors.Length, Palette.Badges.Length);
        Assert.Equal(Palette.Badges.Length, Palette.Badges.Distinct().Count());
        Assert.Equal(Palette.ColourBlindSafeColors.Length, Palette.ColourBlindSafeNames.Length);
        Assert.Equal(Palette.ColourBlindSafeNames.Length, Palette.ColourBlindSafeNames.Distinct().Count());
    }

    [Fact]
    public void Switching_the_palette_in_a_match_recolours_everyone_by_their_entry_and_plays_on_the_same()
    {
        // One world at a time: the match controller is found through the host last stepped.
        var unchanged = Play(switchPalette: false);
        var switched = Play(switchPalette: true);
        Assert.Equal(unchanged, switched); // nothing was drawn from the random source: the match went on as it would have
    }

    private static Vector3[] Play(bool switchPalette)
    {
        var world = GameWorld.Start(seed: 7);
        world.PressStart();
        world.Seconds(3f);
        // Entries are noted by object name before the switch, so that afterwards each contestant
        // can be checked against its own earlier entry.
        var entries = world.Gm.allPlayers.ToDictionary(p => p.SceneObject.Name, p => p.PaletteEntry);
        Assert.All(entries.Values, e => Assert.InRange(e, 0, Palette.StandardColors.Length - 1));
        Assert.All(world.Gm.allPlayers, p => Assert.Equal(Palette.StandardColors[p.PaletteEntry], p.color));
        if (switchPalette)
        {
            GameSettings.Of(world.Host).ColourBlindColors = true;
        }

        // Both runs take this frame, which lets the new setting reach the colours while keeping
        // the two equally long.
        world.Frames(1);
        var colours = switchPalette ? Palette.ColourBlindSafeColors : Palette.StandardColors;
        Assert.All(world.Gm.allPlayers, p => Assert.Equal(entries[p.SceneObject.Name], p.PaletteEntry));
        Assert.All(world.Gm.allPlayers, p => Assert.Equal(colours[p.PaletteEntry], p.color));
        world.Seconds(4f);
        Assert.Null(world.BrokenInvariant);
        // Positions are compared exactly and in list order, so even a small drift between the runs
        // fails the test.
        return world.Gm.allPlayers.Select(p => p.SceneObject.Position).ToArray();
    }

    private static float LeastDistance(Color[] colours, float[,] m)
    {
        var seen = colours.Select(c => Lab(Simulate(c, m))).ToArray();
        // Starts at the largest float so that the first pair replaces it; with fewer than two
        // colours it would be returned as it is.
        float least = float.MaxValue;
        for (int i = 0; i < seen.Length; i++)
        {
            for (int j = i + 1; j < seen.Length; j++)
            {
                least = MathF.Min(least, Distance(seen[i], seen[j]));
            }
        }

        return least;
    }

    private static (float R, float G, float B) Simulate(Color c, float[,] m)
    {
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        // The matrices can leave the 0 to 1 range: pure green under protanopia gives 1.052583 for
        // red and -0.048116 for blue, which become 1 and 0.
        float Row(int k) => Math.Clamp(m[k, 0] * r + m[k, 1] * g + m[k, 2] * b, 0f, 1f);
        return (Row(0), Row(1), Row(2));
    }

    /// <summary>
    /// Undoes the sRGB curve, with a straight piece near black; a stored 0.5 becomes about 0.214.
    /// </summary>
    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    // CIE L*a*b* under D65; distances between two are CIE76 colour differences (about 2.3 is just noticeable).
    private static (float L, float A, float B) Lab((float R, float G, float B) c)
    {
        float x = (0.4124f * c.R + 0.3576f * c.G + 0.1805f * c.B) / 0.95047f;
        float y = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        float z = (0.0193f * c.R + 0.1192f * c.G + 0.9505f * c.B) / 1.08883f;
        // The linear piece replaces the cube root near zero, where its slope grows without bound;
        // both give about 0.207 at the threshold.
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        // White has x, y and z of about 1, giving L = 116 - 16 = 100 with A and B near 0.
        return (116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }

    private static float Distance((float L, float A, float B) p, (float L, float A, float B) q) =>
        MathF.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));
}
