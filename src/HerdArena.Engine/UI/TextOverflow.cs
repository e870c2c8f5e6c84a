
namespace HerdArena.Engine.UI;

/// <summary>What a label does with a line too wide for its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>The line runs past the rectangle's edges.</summary>
    Overflow,

    /// <summary>
    /// The text is drawn smaller until it fits, down to <see cref="Text.MinFitScale"/> of its size; if it still
    /// does not fit, it is cut and ends in "…". Names, whose length and letters a player chooses, want this.
    /// </summary>
    ShrinkThenEllipsis,
}
