using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;

namespace HerdArena.Game.UI;

/// <summary>
/// Keeps a layout made for a minimum width whole in a narrower window. The canvas follows the window's height, so
/// a window narrower than 16:9 gives less room across; then this element, which covers its parent, lays itself out
/// as wide as <see cref="DesignWidth"/> (and proportionally taller) and scales down uniformly to fit. In a window
/// at least that wide it covers its parent at scale 1 and changes nothing.
/// </summary>
[RunOrder(-9000)]
[RunWhilePaused] // a window resized under the pause menu still lays the menu out
public sealed class ScaleToFitWidth : Component
{
    public float DesignWidth = 1280f;

    private RectTransform? rect;
    private Vector2 fittedTo;

    protected override void OnEnable()
    {
        rect = GetComponent<RectTransform>();
        Fit();
    }

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        var parent = rect?.ParentRect;
        if (rect == null || parent == null)
        {
            return;
        }

        var size = parent.Size;
        if (size == fittedTo || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        fittedTo = size;
        float scale = Math.Min(1f, size.X / DesignWidth);
        SceneObject.LocalScale = new Vector3(scale, scale, 1f);
        // Stretched over the parent, the size delta is what the rectangle adds to the parent's size.
        rect.SizeDelta = new Vector2(size.X / scale - size.X, size.Y / scale - size.Y);
    }
}
