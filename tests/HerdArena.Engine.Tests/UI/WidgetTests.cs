/*
 * Checks text measuring, wrapping and shrinking, and the widgets that size or place elements:
 * ContentSizeFitter, LayoutGroup and the fill of Image. Text gets its widths and line heights from
 * the measurer held by the UI system, so tests swap in WideMeasurer or FixedMeasurer where they
 * need other numbers than the default of 0.55 of the font size per character and 1.2 per line.
 * Some results are worked out when asked for, while the fitter and the layout group are given a
 * frame to act.
 */
using System.Numerics;
using HerdArena.Engine.UI;

namespace HerdArena.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// A mark such as a comma or full stop may not start a line, so the character before it moves
    /// down too: four characters would fit in the third case, but the first line stops after three.
    /// A Latin word is not split even when it is too wide: "Start" needs 27.5 and has 23.
    /// </summary>
    [Theory]
    [InlineData("動物に触れて群れに加えよう。", 5, new[] { "動物に触れ", "て群れに加", "えよう。" })]
    [InlineData("「群れ」を集めよう", 4, new[] { "「群れ」", "を集めよ", "う" })]
    [InlineData("接触动物，加入你的畜群。", 4, new[] { "接触动", "物，加入", "你的畜", "群。" })]
    [InlineData("Start（開始）です", 4, new[] { "Start", "（開始）", "です" })]
    public void Chinese_and_japanese_wrap_between_characters_but_keep_punctuation_with_its_word(string value, int perLine, string[] expected)
    {
        var lines = new List<TextLine>();
        // Each character is 5.5 wide at size 10: a width for so many characters, and a little room to spare.
        TextLayout.BreakLines(value, new ApproximateTextMeasurer(), "", 10, perLine * 5.5f + 1f, lines);
        // A TextLine holds a start and a length into the source string, so the text of a line is
        // cut from the value.
        Assert.Equal(expected, lines.Select(l => value.Substring(l.Start, l.Length)));
    }

    /// <summary>
    /// The width is that of the longest line: "Finding Players..." has 18 elements, so 18 x 27.5 =
    /// 495 at size 50. A CR LF pair counts as one break, a trailing break opens one more empty
    /// line, and an empty text is still one line high. The 10 x 10 element does not limit any of
    /// this.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 1)]
    [InlineData("12m", 3f, 1)]
    [InlineData("Finding Players...\n(3/15)", 18f, 2)]
    [InlineData("ab\r\ncdef\n", 4f, 3)]
    [InlineData("🐑🐄", 2f, 1)] // text elements, not UTF-16 units
    public void Preferred_size_counts_text_elements_and_lines(string value, float chars, int lines)
    {
        var ui = new UiFixture();
        var text = ui.Element("Label", new(10, 10)).SceneObject.AddComponent<Text>();
        text.FontSize = 50;
        text.Value = value;

        Assert.Equal(chars * 0.55f * 50, text.PreferredWidth, 3);
        Assert.Equal(lines * 1.2f * 50, text.PreferredHeight, 3);
    }

    [Fact]
    public void Size_fitter_follows_the_text_and_a_custom_measurer()
    {
        var ui = new UiFixture();
        var rt = ui.Element("Distance", new(10, 10));
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = 50;
        var fitter = rt.SceneObject.AddComponent<ContentSizeFitter>();

        text.Value = "250m";
        ui.Frame();
        // Four characters of 27.5 make 110, and one line of 1.2 x 50 makes 60.
        Assert.Equal(110f, rt.Width, 3);
        Assert.Equal(60f, rt.Height, 3);

        fitter.VerticalFit = FitMode.Unconstrained;
        // Neither the text nor its font size changes here, so the fitter must also react to a new
        // measurer. The width becomes 4 x 10, and the height of 7 stays because that axis is no
        // longer fitted; otherwise it would turn to 99.
        ui.Ui.TextMeasurer = new FixedMeasurer();
        rt.Height = 7;
        ui.Frame();
        Assert.Equal(new Vector2(40, 7), rt.Size);
    }

    [Fact]
    public void Wrapping_breaks_at_blanks_and_lines_align_in_the_rectangle()
    {
        var ui = new UiFixture();
        var rt = ui.Element("Label", new(100, 100));
        var text = rt.SceneObject.AddComponent<Text>();
        text.Value = "aaa bbb ccc";
        text.FontSize = 10; // 5.5 per character
        text.Wrap = true;
        rt.Width = 40; // "aaa bbb" is 38.5 wide, "aaa bbb ccc" 60.5
        text.HorizontalAlignment = HorizontalAlignment.Right;
        text.VerticalAlignment = VerticalAlignment.Top;

        var lines = new List<TextLine>();
        text.LayoutLines(lines);

        // The blank at the break belongs to neither line, so it adds no width to the right-aligned
        // text.
        Assert.Equal(["aaa bbb", "ccc"], lines.Select(l => text.Value.Substring(l.Start, l.Length)));
        Assert.Equal(20 - 16.5f, lines[1].X, 3); // right edge at +20
        Assert.Equal(50f, lines[0].Top, 3);
        // Lines go down by 1.2 x 10 = 12 from the top edge at 50, and two of them give the height
        // of 24 below.
        Assert.Equal(38f, lines[1].Top, 3);
        Assert.Equal(24f, text.HeightForWidth(40), 3);
    }

    /// <summary>
    /// The size shrinks by the ratio of the widths, 20 x 150 / 180 = 16.667 in the fourth case, but
    /// not below 12 here. At 12 the long name is cut to twelve letters of 12 plus an ellipsis of 6,
    /// exactly 150, so a line that just fills the row still fits.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann", 20f)] // fits: as it is
    [InlineData("WWWWWWWWWW", "WWWWWWWWWW", 15f)] // 200 wide in 150: drawn at three quarters
    [InlineData("WWWWWWWWWWWWWWWW", "WWWWWWWWWWWW\u2026", 12f)] // too wide even at the smallest: cut with an ellipsis
    [InlineData("WWWWWWWWii", "WWWWWWWWii", 16.667f)]
    [InlineData("ab cd WWWWWWWWWWWWWWWWWW", "ab cd WWWWWWWWW\u2026", 12f)]
    public void A_name_too_wide_for_its_row_is_shrunk_then_cut_with_an_ellipsis(string value, string drawn, float size)
    {
        var ui = new UiFixture();
        ui.Ui.TextMeasurer = new WideMeasurer();
        var rt = ui.Element("Name", new(150, 40));
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = value;
        text.Overflow = TextOverflow.ShrinkThenEllipsis;

        Assert.Equal(drawn, text.DrawnValue);
        Assert.Equal(size, text.DrawnFontSize, 3);
        var lines = new List<TextLine>();
        text.LayoutLines(lines);
        Assert.True(lines.Single().Width <= 150f, $"drawn {lines[0].Width} wide in 150");

        // A label that is not asked to fit keeps overflowing.
        text.Overflow = TextOverflow.Overflow;
        Assert.Equal((value, 20f), (text.DrawnValue, text.DrawnFontSize));
    }

    [Fact]
    public void Layout_group_stacks_active_children_in_order_with_padding_and_spacing()
    {
        var ui = new UiFixture();
        var list = ui.Element("Leaders", new(200, 300));
        var group = list.SceneObject.AddComponent<LayoutGroup>();
        group.Spacing = 5;
        group.Padding = new Padding(10, 10, 20, 0);
        group.ChildAlignment = ChildAlignment.Center;
        var rows = new RectTransform[4];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = ui.Element($"Row{i}", new(100, 30 + i), parent: list.SceneObject);
        }

        // An inactive child takes neither room nor a gap, so the third row moves up to directly
        // below the first.
        rows[1].SceneObject.SetActive(false);
        ui.Frame();

        // The group's rectangle runs from y -150 to 150; the first row's top sits 20 below its top edge.
        float[] tops = [130, 130 - 30 - 5, 130 - 30 - 5 - 32 - 5];
        int[] shown = [0, 2, 3];
        for (int k = 0; k < shown.Length; k++)
        {
            var rt = rows[shown[k]];
            var r = rt.Rect;
            var p = rt.SceneObject.LocalPosition;
            // The local position is the pivot's, so the rectangle's own offset and height are
            // added to reach the top edge.
            Assert.Equal(tops[k], p.Y + r.Y + r.Height, 3);
            Assert.Equal(-50f, p.X + r.X, 3); // centred in the 180 between the paddings
        }

        // 100 plus both side paddings, and the top padding, the three shown rows and two gaps of
        // 5.
        Assert.Equal(new Vector2(120, 20 + 30 + 32 + 33 + 10), group.PreferredSize);

        group.Direction = LayoutDirection.Horizontal;
        group.ExpandChildCrossSize = true;
        // Arrange applies the new direction at once, with no frame in between.
        group.Arrange();
        Assert.Equal(280f, rows[0].Height, 3); // 300 less the paddings
        // The row starts at the left padding, x -90, and the next shown child follows after 100 of
        // width and a gap of 5.
        Assert.Equal(-90f + 100 + 5, rows[2].SceneObject.LocalPosition.X + rows[2].Rect.X, 3);
    }

    [Fact]
    public void Image_fill_is_clamped()
    {
        var image = new Image { FillAmount = 1.5f };
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -1;
        Assert.Equal(0f, image.FillAmount);
        // NaN needs a rule of its own, since Math.Clamp hands it back unchanged; it counts as
        // empty.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
    }

    /// <summary>A "W" is as wide as the font size, every other character half of it.</summary>
    private sealed class WideMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> line, string font, float fontSize)
        {
            float w = 0;
            foreach (char c in line)
            {
                w += c == 'W' ? fontSize : fontSize * 0.5f;
            }

            return w;
        }

        public float LineHeight(string font, float fontSize) => fontSize * 1.2f;
    }

    private sealed class FixedMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Font size is ignored, so these widths cannot be mistaken for the default measurer's.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> line, string font, float fontSize) => line.Length * 10;

        public float LineHeight(string font, float fontSize) => 99;
    }
}
