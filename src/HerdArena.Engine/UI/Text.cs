using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;

namespace HerdArena.Engine.UI;

/// <summary>
/// A text label drawn in its rectangle. "\n" starts a new line; lines do not wrap unless <see cref="Wrap"/> is set.
/// Text that does not fit overflows the rectangle rather than being cut, unless <see cref="Overflow"/> asks to fit
/// it. Centred both ways by default, which is what counters, names and banners want.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextLine> scratch = new(4);

    // Fitting cache, redone only when what it depends on changed: the text drawn and its size.
    private string drawnValue = "";
    private float drawnSize;
    private string? fittedValue;
    private string? fittedFont;
    private float fittedSize = -1f;
    private float fittedWidth = -1f;
    private float fittedMinScale;
    private TextOverflow fittedMode;
    private ITextMeasurer? fittedWith;

    // Preferred size cache: measuring only when what it depends on changed.
    private string? measuredValue;
    private string? measuredFont;
    private float measuredSize;
    private ITextMeasurer? measuredWith;
    private Vector2 preferred;

    private string value = "";
    private LocalString? source;
    private int sourceVersion = -1;

    [NotCloned]
    private Localizer? localizer;

    /// <summary>
    /// The text shown. Setting it makes the label show exactly that, whatever the language; a label that shows a
    /// text of the string tables is given its <see cref="Source"/> instead.
    /// </summary>
    public string Value
    {
        get
        {
            if (source != null)
            {
                Localize();
            }

            return value;
        }

        set
        {
            this.value = value;
            source = null;
        }
    }

    /// <summary>
    /// The text of the string tables this label shows, looked up in the language in use whenever that changes; null
    /// for a label whose <see cref="Value"/> is set directly.
    /// </summary>
    public LocalString? Source
    {
        get => source;
        set
        {
            source = value;
            sourceVersion = -1;
        }
    }

    /// <summary>Font resource name; "" is the window's default font.</summary>
    public string Font { get; set; } = "";

    /// <summary>Size in the element's units (reference pixels on a screen canvas).</summary>
    public float FontSize { get; set; } = 24f;

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Break lines at blanks to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>The smallest share of <see cref="FontSize"/> a fitted text is drawn at before it is cut.</summary>
    public float MinFitScale { get; set; } = 0.6f;

    /// <summary>The text as drawn: <see cref="Value"/>, or a cut copy ending in "…" when it does not fit.</summary>
    public string DrawnValue
    {
        get
        {
            Fit();
            return drawnValue;
        }
    }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or less when it is shrunk to fit.</summary>
    public float DrawnFontSize
    {
        get
        {
            Fit();
            return drawnSize;
        }
    }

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
        Fit();
        TextLayout.BreakLines(drawnValue, measurer, Font, drawnSize, Wrap ? rect.Width : 0, lines);
        float lineHeight = measurer.LineHeight(Font, drawnSize);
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

    private void Localize()
    {
        if (localizer == null)
        {
            if (SceneObject?.Scene is not { } scene)
            {
                return; // a template: looked up once it is part of a scene
            }

            localizer = Localizer.Of(scene.Host);
        }

        if (localizer.Version != sourceVersion)
        {
            value = source!.Resolve(localizer);
            sourceVersion = localizer.Version;
        }
    }

    private void Fit()
    {
        var measurer = Measurer;
        float width = RectTransform?.Rect.Width ?? 0f;
        if (ReferenceEquals(fittedValue, Value) && fittedFont == Font && fittedSize == FontSize && fittedWidth == width
            && fittedMode == Overflow && fittedMinScale == MinFitScale && fittedWith == measurer)
        {
            return;
        }

        fittedValue = Value;
        fittedFont = Font;
        fittedSize = FontSize;
        fittedWidth = width;
        fittedMode = Overflow;
        fittedMinScale = MinFitScale;
        fittedWith = measurer;
        drawnValue = Value;
        drawnSize = FontSize;
        if (Overflow != TextOverflow.ShrinkThenEllipsis || Wrap || width <= 0f || Value.Length == 0)
        {
            return;
        }

        float needed = PreferredWidth;
        if (needed <= width)
        {
            return;
        }

        float scale = width / needed;
        if (scale >= MinFitScale || Value.Contains('\n'))
        {
            drawnSize = FontSize * MathF.Max(scale, MinFitScale);
            return;
        }

        drawnSize = FontSize * MinFitScale;
        drawnValue = Ellipsize(Value, measurer, Font, drawnSize, width);
    }

    /// <summary>The longest start of the text, whole characters only, that fits the width with "…" after it.</summary>
    public static string Ellipsize(string value, ITextMeasurer measurer, string font, float fontSize, float width)
    {
        const string Ellipsis = "\u2026";
        int best = 0;
        var elements = System.Globalization.StringInfo.ParseCombiningCharacters(value);
        for (int i = 1; i <= elements.Length; i++)
        {
            int end = i < elements.Length ? elements[i] : value.Length;
            var head = value.AsSpan(0, end).TrimEnd();
            if (measurer.MeasureWidth(head, font, fontSize) + measurer.MeasureWidth(Ellipsis, font, fontSize) > width)
            {
                break;
            }

            best = end;
        }

        return string.Concat(value.AsSpan(0, best).TrimEnd(), Ellipsis);
    }
}
