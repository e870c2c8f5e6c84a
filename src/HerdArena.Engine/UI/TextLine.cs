namespace HerdArena.Engine.UI;

/// <summary>One laid-out line: a range of the text, its measured width and its top-left corner in the element's local space (+y up).</summary>
public readonly record struct TextLine(int Start, int Length, float Width, float X, float Top);
