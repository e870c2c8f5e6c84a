using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.UI;

/// <summary>
/// A drop shadow: the image or text on the same object is drawn once more behind itself in <see cref="Color"/>,
/// moved by <see cref="Offset"/> in the element's own units (so it turns and scales with the element).
/// The shadow's alpha is multiplied by the graphic's effective alpha, so it fades with it. As an
/// <see cref="Outline"/> it is drawn all round instead, at eight points on a circle as wide as the offset is long.
/// </summary>
public sealed class Shadow : Component
{
    public Color Color { get; set; } = new(0, 0, 0, 0.5f);

    public Vector2 Offset { get; set; } = new(1, -1);

    /// <summary>Drawn all round the graphic (a text readable on a background of its own colour), not to one side.</summary>
    public bool Outline { get; set; }

    /// <summary>How many copies an outline is drawn from.</summary>
    public const int OutlineCopies = 8;

    /// <summary>The offset of one copy: the shadow's own offset, or for an outline a point on the circle round the graphic.</summary>
    public Vector2 CopyOffset(int copy)
    {
        if (!Outline)
        {
            return Offset;
        }

        float r = Offset.Length();
        float a = copy * (MathF.Tau / OutlineCopies);
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }
}
