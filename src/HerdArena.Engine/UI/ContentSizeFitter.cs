using HerdArena.Engine.Core;

namespace HerdArena.Engine.UI;

/// <summary>
/// Sizes its rectangle to the preferred size of the text label (or else the layout group) on the same object, along
/// the axes asked for. A wrapping label fitted only vertically takes the height its lines need at the current width.
/// Applied in every layout pass and at once by <see cref="Fit"/>.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; } = FitMode.PreferredSize;

    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    public void Fit()
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }

        System.Numerics.Vector2 preferred;
        var text = SceneObject.GetComponent<Text>();
        if (text != null)
        {
            preferred = text.PreferredSize;
            if (text.Wrap && HorizontalFit == FitMode.Unconstrained)
            {
                preferred.Y = text.HeightForWidth(rect.Width);
            }
        }
        else if (SceneObject.GetComponent<LayoutGroup>() is { } group)
        {
            preferred = group.PreferredSize;
        }
        else
        {
            return;
        }

        var size = rect.Size;
        if (HorizontalFit == FitMode.PreferredSize)
        {
            size.X = preferred.X;
        }

        if (VerticalFit == FitMode.PreferredSize)
        {
            size.Y = preferred.Y;
        }

        if (size != rect.Size)
        {
            rect.Size = size;
        }
    }
}
