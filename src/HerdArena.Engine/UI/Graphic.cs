using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.UI;

/// <summary>Something an interface element draws: an image or a text label, tinted by a colour.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint with alpha; the alpha multiplies with every enclosing <see cref="CanvasGroup"/>'s.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a press on the element stops there instead of reaching what lies behind it (and the game).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The element's rectangle (looked up each time, so a rectangle added later is found).</summary>
    public RectTransform? RectTransform => SceneObject.GetComponent<RectTransform>();
}
