using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.UI;

/// <summary>
/// A drop shadow: the image or text on the same object is drawn once more behind itself in <see cref="Color"/>,
/// moved by <see cref="Offset"/> in the element's own units (so it turns and scales with the element).
/// The shadow's alpha is multiplied by the graphic's effective alpha, so it fades with it.
/// </summary>
public sealed class Shadow : Component
{
    public Color Color { get; set; } = new(0, 0, 0, 0.5f);

    public Vector2 Offset { get; set; } = new(1, -1);
}
