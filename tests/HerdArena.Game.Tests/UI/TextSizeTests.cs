using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.SceneData.Panels;

namespace HerdArena.Game.Tests.UI;

/// <summary>No text of the interface is drawn below the smallest readable size; a long name is cut with an ellipsis instead.</summary>
public class TextSizeTests
{
    private static List<Text> ScreenTexts(ScreensFixture f)
    {
        var canvas = f.Scene.FindWithTag("Canvas")!;
        return canvas.GetComponentsInChildren<Text>(includeInactive: true);
    }

    [Fact]
    public void Every_text_of_the_interface_is_at_least_the_smallest_size()
    {
        var f = ScreensFixture.Start();
        var texts = ScreenTexts(f);
        Assert.True(texts.Count > 50);
        Assert.All(texts, t => Assert.True(t.FontSize >= Theme.MinTextSize, $"{Path(t.SceneObject)} is {t.FontSize} high"));
    }

    // A name as a player may type it, and how it must come out in every label that shows names.
    [Theory]
    [InlineData("Ann")]
    [InlineData("MeadowHerder9")]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWW")] // as wide as a name gets
    [InlineData("the quick brown fox jumps")]
    [InlineData("日本語の名前もちゃんと読めるか")]
    public void A_name_shrinks_at_most_to_the_smallest_size_and_past_it_ends_in_an_ellipsis(string name)
    {
        var f = ScreensFixture.Start();
        // The labels that show names, and the captions that shrink for a long word.
        var names = ScreenTexts(f).Where(t => t.Overflow == TextOverflow.ShrinkThenEllipsis).ToList();
        Assert.True(names.Count >= 8, "the labels that fit their text");
        var measurer = UiSystem.Of(f.Host).TextMeasurer;
        foreach (var label in names)
        {
            label.Value = name;
            string drawn = label.DrawnValue;
            float size = label.DrawnFontSize;
            float room = label.SceneObject.GetComponent<RectTransform>()!.Width;
            Assert.True(size >= Theme.MinTextSize - 0.01f, $"{Path(label.SceneObject)}: '{name}' drawn {size:0.0} high");
            Assert.True(measurer.MeasureWidth(drawn, label.Font, size) <= room + 0.5f, $"{Path(label.SceneObject)}: '{drawn}' runs past {room}");
            if (drawn != name)
            {
                Assert.EndsWith("\u2026", drawn);
                Assert.Equal(label.FontSize * label.MinFitScale, size, 1); // cut only once it can shrink no further
            }
        }
    }

    private static string Path(SceneObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
