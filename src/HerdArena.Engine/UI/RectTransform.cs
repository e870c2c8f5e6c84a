using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.UI;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle: anchors (fractions of the parent's
/// rectangle), a pivot (fraction of its own), a size and an anchored position (pivot relative to the anchor).
/// The element's object transform holds the resulting local position, rotation and scale. Interface
/// coordinates run in pixels of the reference resolution with +y up, as on a screen canvas.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size beyond the anchors' span (the full size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition
    {
        get => new(SceneObject.LocalPosition.X, SceneObject.LocalPosition.Y);
        set => SceneObject.LocalPosition = new Vector3(value, SceneObject.LocalPosition.Z);
    }

    public Vector2 Size => SizeDelta;

    public float Width => Size.X;

    public float Height => Size.Y;
}
