using HerdArena.Engine.Mathematics;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The interface's look in one place: a deep blue for cards and bars, warm orange for the main action, green for
/// rewarded offers, a sunny yellow for progress, white bold text with dark drop shadows.
/// </summary>
internal static class Theme
{
    public const string Font = "Fonts/OpenSansBold";

    public static readonly Color Card = Color.FromHex("#1C2748E6");
    public static readonly Color CardEdge = Color.FromHex("#2E3D6B");
    public static readonly Color Dim = Color.FromHex("#0A0F1EB3");
    // Every text must stand out 4.5 to 1 from what is behind it: white on the blue and the red (deep enough for it),
    // the dark ink on the bright orange and green (see InkOn).
    public static readonly Color Primary = Color.FromHex("#FF8A2B");
    public static readonly Color Secondary = Color.FromHex("#2F6FE0");
    public static readonly Color Reward = Color.FromHex("#34C46A");
    public static readonly Color Danger = Color.FromHex("#D32F2F");

    /// <summary>The dead screen's card: deep enough for white and gold text.</summary>
    public static readonly Color DangerCard = Color.FromHex("#B71C1C");
    public static readonly Color BarBack = Color.FromHex("#0E1630CC");
    public static readonly Color BarFill = Color.FromHex("#FFC83D");

    /// <summary>Points about to go into a bar, after the ones in it.</summary>
    public static readonly Color BarGain = Color.FromHex("#FFF1B8");
    public static readonly Color Text = Color.White;
    public static readonly Color TextSoft = Color.FromHex("#C9D3F2");
    public static readonly Color TextDark = Color.FromHex("#1C2748");
    public static readonly Color Gold = Color.FromHex("#FFD54A");
    public static readonly Color TextShadow = Color.FromHex("#00000080");
    public static readonly Color Field = Color.FromHex("#FFFFFFF2");

    /// <summary>The outline round text drawn straight over the field.</summary>
    public static readonly Color FieldOutline = Color.FromHex("#0A0F1ECC");

    /// <summary>The least contrast between a text and what is behind it.</summary>
    public const float MinContrast = 4.5f;

    /// <summary>The ink for text on a colour: white where it stands out enough, the dark ink where white would not.</summary>
    public static Color InkOn(Color background) => Color.Contrast(Color.White, background) >= MinContrast ? Text : TextDark;

    /// <summary>A text's drop shadow under an ink: dark under white, a light lift under the dark ink.</summary>
    public static Color ShadowUnder(Color ink) => ink.Luminance > 0.5f ? TextShadow : Color.FromHex("#FFFFFF40");

    /// <summary>A switch that is off, and a choice not taken.</summary>
    public static readonly Color Off = Color.FromHex("#59627E");

    // Contestants' names are written in inks that read on their rows (white on the dark results card, the dark ink
    // on the light leader rows and on the user's highlighted name); each contestant's colour shows on a badge beside.
    public static readonly Color ResultsCard = Color.FromHex("#18213DF2");
    public static readonly Color RowBack = Color.FromHex("#FFFFFF1C");
    public static readonly Color HeaderText = Color.FromHex("#9AA6CC");
    public static readonly Color NameShadow = Color.FromHex("#00000073");

    /// <summary>A badge's outline, and how much of it the coloured shape inside fills.</summary>
    public static readonly Color BadgeOutline = Color.FromHex("#141A2EE6");
    public const float BadgeFill = 0.72f;

    /// <summary>
    /// Row colours of the in-match leader list; the user's row is the brighter, warmer one. Nearly opaque: what
    /// passes under them (grass, rocks, herds) must not take the contrast from their text.
    /// </summary>
    public static readonly Color LeaderRow = Color.FromHex("#F2F5FFE6");
    public static readonly Color LeaderRowUser = Color.FromHex("#FFF6D6FA");

    /// <summary>
    /// The outline of the score pop-up, which often rises over circles and bubbles of its own colour; the pop-up
    /// turns it dark or light to stand out from the contestant's colour and keeps its alpha.
    /// </summary>
    public static readonly Color PopupOutline = Color.FromHex("#000000CC");

    public const float Corner = 18f;
    public const float SmallCorner = 10f;

    public const float TitleSize = 88f;
    public const float HeadingSize = 44f;
    public const float ButtonSize = 34f;
    public const float BodySize = 26f;
    public const float SmallSize = 20f;

    /// <summary>No text is drawn smaller (in reference pixels; at the smallest window, 800 x 450, ten real pixels).</summary>
    public const float MinTextSize = 16f;

    /// <summary>The smallest share of its size a caption is drawn at to fit a longer word (<see cref="PanelKit.Shrinks"/>).</summary>
    public const float MinCaptionScale = 0.85f;
}
