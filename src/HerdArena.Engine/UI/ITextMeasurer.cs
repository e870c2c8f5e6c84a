
namespace HerdArena.Engine.UI;

/// <summary>Measures text for layout. The window plugs one backed by its real fonts into <see cref="UiSystem.TextMeasurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line (no line breaks in it) in the element's units.</summary>
    float MeasureWidth(ReadOnlySpan<char> line, string font, float fontSize);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(string font, float fontSize);
}
