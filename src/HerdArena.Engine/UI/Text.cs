using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.UI;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

/// <summary>
/// A text label drawn in its rectangle. "\n" starts a new line; lines do not wrap unless <see cref="Wrap"/> is set.
/// Text that does not fit overflows the rectangle rather than being cut. Centred both ways by default, which is
/// what counters, names and banners want.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextLine> scratch = new(4);

    // Preferred size cache: measuring only when what it depends on changed.
    private string? measuredValue;
    private string? measuredFont;
    private float measuredSize;
    private ITextMeasurer? measuredWith;
    private Vector2 preferred;

    public string Value { get; set; } = "";

    /// <summary>Font resource name; "" is the window's default font.</summary>
    public string Font { get; set; } = "";

    /// <summary>Size in the element's units (reference pixels on a screen canvas).</summary>
    public float FontSize { get; set; } = 24f;

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Break lines at blanks to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Set by a focused text field on its label so the window can draw a caret after the text.</summary>
    [field: NotCloned]
    public bool ShowCaret { get; internal set; }

    /// <summary>Width and height the text needs without wrapping (the longest line; line count × line height).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var measurer = Measurer;
            if (!ReferenceEquals(measuredValue, Value) || measuredFont != Font || measuredSize != FontSize || measuredWith != measurer)
            {
                TextLayout.BreakLines(Value, measurer, Font, FontSize, 0, scratch);
                float w = 0;
                foreach (var line in scratch)
                {
                    w = MathF.Max(w, line.Width);
                }

                preferred = new Vector2(w, scratch.Count * measurer.LineHeight(Font, FontSize));
                measuredValue = Value;
                measuredFont = Font;
                measuredSize = FontSize;
                measuredWith = measurer;
            }

            return preferred;
        }
    }

    /// <summary>Height of the text when wrapped to a width (unwrapped height when <see cref="Wrap"/> is off).</summary>
    public float HeightForWidth(float width)
    {
        var measurer = Measurer;
        TextLayout.BreakLines(Value, measurer, Font, FontSize, Wrap ? width : 0, scratch);
        return scratch.Count * measurer.LineHeight(Font, FontSize);
    }

    public float PreferredWidth => PreferredSize.X;

    public float PreferredHeight => PreferredSize.Y;

    /// <summary>The measurer of this label's host (the headless one for a template).</summary>
    public ITextMeasurer Measurer => SceneObject?.Scene is { } scene ? UiSystem.Of(scene.Host).TextMeasurer : UiSystem.DefaultMeasurer;

    /// <summary>
    /// Lays the text out in the element's rectangle: each line with its range, width and top-left corner in the
    /// element's local space (+y up), aligned as set. The window draws each line's characters from that corner.
    /// </summary>
    public void LayoutLines(List<TextLine> lines)
    {
        var measurer = Measurer;
        var rect = RectTransform?.Rect ?? default;
        TextLayout.BreakLines(Value, measurer, Font, FontSize, Wrap ? rect.Width : 0, lines);
        float lineHeight = measurer.LineHeight(Font, FontSize);
        float total = lines.Count * lineHeight;
        float top = VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.Y + rect.Height,
            VerticalAlignment.Bottom => rect.Y + total,
            _ => rect.Y + (rect.Height + total) * 0.5f,
        };

        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = HorizontalAlignment switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Right => rect.X + rect.Width - line.Width,
                _ => rect.X + (rect.Width - line.Width) * 0.5f,
            };
            lines[i] = line with { X = x, Top = top - i * lineHeight };
        }
    }
}
