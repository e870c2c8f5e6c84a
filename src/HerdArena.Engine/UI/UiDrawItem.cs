using System.Numerics;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.UI;

/// <summary>
/// One thing for the window to draw.
/// <list type="bullet">
/// <item><see cref="Corners"/>: the element's full rectangle. For a screen canvas in window pixels with +y DOWN
/// (z is 0); for a world-space canvas in world units, for the window to project with its camera.</item>
/// <item><see cref="Image"/> or <see cref="Text"/> (by <see cref="Kind"/>): what to draw, read its settings from it:
/// an image's icon ("" = filled rectangle with <see cref="UI.Image.CornerRadius"/> × <see cref="UnitScale"/> pixels
/// of rounding), <see cref="UI.Image.FillAmount"/> (draw <see cref="UiQuad.LeftPart"/> with the icon cut at the
/// same fraction) and <see cref="UI.Image.PreserveAspect"/>; a text's value, font and alignment. Text lines come from
/// <see cref="UI.Text.LayoutLines"/> in the element's local space; <see cref="MapLocal"/> turns a local point into
/// the output space, and the font is drawn <see cref="UI.Text.FontSize"/> × <see cref="UnitScale"/> high.</item>
/// <item><see cref="Plot"/> (kind <see cref="UiDrawKind.Plot"/>): marks to draw inside <see cref="Corners"/>, each placed by
/// its position across the rectangle, sized in element units × <see cref="UnitScale"/>, coloured by its own colour
/// times <see cref="Color"/>.</item>
/// <item><see cref="Color"/>: the colour to draw with, tints applied and with the effective alpha (graphic alpha ×
/// every enclosing canvas group's alpha).</item>
/// <item><see cref="IsShadow"/>: a drop shadow, listed just before the graphic it belongs to, corners already
/// moved by the shadow's offset, drawn flat in the shadow's colour.</item>
/// </list>
/// Items come in drawing order, back to front: world-space canvases, then screen canvases by sorting order, each in
/// hierarchy order (children after their parent). Hidden objects, disabled graphics, empty texts, empty fills and
/// fully transparent items are left out.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;
    public Image? Image;
    public Text? Text;
    public Plot? Plot;
    public Canvas Canvas;
    public bool WorldSpace;
    public bool IsShadow;
    public UiQuad Corners;
    public Color Color;

    /// <summary>Output units (window pixels, or world units) per element unit.</summary>
    public float UnitScale;

    /// <summary>The element's rectangle in its local space, the space text lines are laid out in.</summary>
    public Rect LocalRect;

    public readonly float Alpha => Color.A;

    /// <summary>A point of the element's local space in the output space of <see cref="Corners"/>.</summary>
    public readonly Vector3 MapLocal(Vector2 local)
    {
        float u = LocalRect.Width != 0 ? (local.X - LocalRect.X) / LocalRect.Width : 0;
        float v = LocalRect.Height != 0 ? (local.Y - LocalRect.Y) / LocalRect.Height : 0;
        return Corners.BottomLeft + (Corners.BottomRight - Corners.BottomLeft) * u + (Corners.TopLeft - Corners.BottomLeft) * v;
    }
}
