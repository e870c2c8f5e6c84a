using HerdArena.Engine.Mathematics;
using HerdArena.Game.Players;

namespace HerdArena.Game.Match;

// The user's chosen colour in the deal of colours. The deal draws the same random numbers whatever the user wears:
// the user's contestant takes the chosen palette entry in place of the one drawn for it (when the choice is
// unlocked), and the rivals draw among the other entries as always, so no rival ever wears the user's colour and the
// rest of the match plays out the same.
public sealed partial class GameManager
{
    public Wardrobe? Wardrobe;

    // The entry drawn for the user, and each rival's draw among the others, kept to deal again on the home screen.
    private readonly List<(Player Rival, int Draw)> colorDraws = new(16);
    private int dealtColor;

    /// <summary>
    /// Deals the colours again with the draws already made, after the user chose another skin on the home screen:
    /// the user's contestant wears its chosen (or dealt) colour and each rival its draw among the other entries.
    /// Nothing is drawn and nothing is resized.
    /// </summary>
    public void ApplySkinColor()
    {
        var palette = GetComponent<Globals>()?.playerColors ?? [];
        int n = palette.Length;
        if (n == 0 || player == null || !player.isReady)
        {
            return;
        }

        int a = UserPaletteIndex(dealtColor, n);
        player.Recolor(palette[a]);
        player.PaletteEntry = a;
        possibleColors = PaletteWithout(palette, a);
        foreach (var (rival, draw) in colorDraws)
        {
            if (draw < possibleColors.Length)
            {
                rival.Recolor(possibleColors[draw]);
                rival.PaletteEntry = EntryWithout(draw, a);
            }
        }
    }

    private int UserPaletteIndex(int dealt, int n)
    {
        Wardrobe ??= GetComponent<Wardrobe>();
        return Wardrobe?.WornPaletteIndex(dealt, n) ?? dealt;
    }

    /// <summary>The palette entry of a draw among the entries other than one.</summary>
    private static int EntryWithout(int draw, int left) => draw < left ? draw : draw + 1;

    private static Color[] PaletteWithout(Color[] palette, int entry)
    {
        var rest = new Color[palette.Length - 1];
        for (int i = 0, j = 0; i < palette.Length; i++)
        {
            if (i != entry)
            {
                rest[j++] = palette[i];
            }
        }

        return rest;
    }
}
