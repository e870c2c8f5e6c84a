namespace HerdArena.Game.Players;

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
