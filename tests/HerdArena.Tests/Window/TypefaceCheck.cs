namespace HerdArena.Tests.Window;

/// <summary>
/// Tells the game's typeface from raylib's built-in bitmap font in a screenshot of the home screen. The START
/// button's label is drawn over the button's flat orange: a smooth typeface blends its edges into the orange in
/// hundreds of shades, the bitmap font's square pixels give the orange, white and the shadow's colour and nothing
/// between (measured: about 500 colours against 3).
/// </summary>
internal static class TypefaceCheck
{
    // The START button's inside, in fractions of a 16:9 window, clear of its rounded corners.
    private const float Left = 0.39f, Top = 0.745f, Right = 0.61f, Bottom = 0.83f;

    public static void DrawnInTheGamesTypeface(Picture home)
    {
        int shades = home.ExactColours(Left, Top, Right, Bottom);
        Assert.True(shades > 60, $"home: the START label is drawn in raylib's bitmap font, not the game's typeface ({shades} colours)");
    }
}
