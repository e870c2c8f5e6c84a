using System.Numerics;

namespace HerdArena.Engine.UI;

/// <summary>Four corners of a drawn rectangle: bottom-left, top-left, top-right, bottom-right of the element as laid out (before rotation).</summary>
public struct UiQuad
{
    public Vector3 BottomLeft;
    public Vector3 TopLeft;
    public Vector3 TopRight;
    public Vector3 BottomRight;

    public readonly Vector3 this[int i] => i switch
    {
        0 => BottomLeft,
        1 => TopLeft,
        2 => TopRight,
        3 => BottomRight,
        _ => throw new ArgumentOutOfRangeException(nameof(i)),
    };

    /// <summary>The left part of the quad up to a fraction of its width (what a horizontal fill shows).</summary>
    public readonly UiQuad LeftPart(float fraction) => new()
    {
        BottomLeft = BottomLeft,
        TopLeft = TopLeft,
        TopRight = TopLeft + (TopRight - TopLeft) * fraction,
        BottomRight = BottomLeft + (BottomRight - BottomLeft) * fraction,
    };
}
