namespace HerdArena.Game.Players;

/// <summary>A contestant colour a user may choose: an entry of the palette, unlocked once a rank is reached.</summary>
/// <param name="Name">The colour's name as stored and shown ("blue").</param>
/// <param name="PaletteIndex">Its entry in the contestant palette.</param>
/// <param name="UnlockRank">The animal kind (level) the user must have reached.</param>
public readonly record struct SkinColor(string Name, int PaletteIndex, int UnlockRank);

/// <summary>A mark worn on the model's head (a hat, a bow), unlocked once a rank is reached.</summary>
/// <param name="Name">The mark's name as stored; the window draws the mesh "mark:" and the name, the picker the icon "ui:" and the name.</param>
/// <param name="Label">What the player reads ("Party hat").</param>
/// <param name="UnlockRank">The animal kind (level) the user must have reached.</param>
public readonly record struct SkinMark(string Name, string Label, int UnlockRank)
{
    public string Icon => "ui:" + Name;
}

/// <summary>
/// A skin as the settings keep it: a colour name and a mark name joined by "+" ("blue+crown", "blue", "+crown"); an
/// empty part is the default look (the colour dealt at random, no mark). Anything else a hand-edited file holds
/// reads as the parts it can name.
/// </summary>
public readonly record struct Skin(string Color, string Mark)
{
    public const char Separator = '+';

    public static readonly Skin Default = new("", "");

    public static Skin Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return Default;
        }

        int plus = text.IndexOf(Separator, StringComparison.Ordinal);
        return plus < 0
            ? new Skin(text.Trim(), "")
            : new Skin(text[..plus].Trim(), text[(plus + 1)..].Trim());
    }

    public override string ToString() => Mark.Length == 0 ? Color : Color + Separator + Mark;
}
