/*
 * Puts a name of sixteen wide letters through the name field, the leader list, the defeated
 * banner, the dead screen and the results, and checks that it fits each label. One test walks a
 * whole match in that order, since each label is filled only when its event happens. BoldMeasurer
 * replaces the text measurer first, so the widths follow from fixed factors, and AssertFits then
 * compares the laid-out lines with the label's width.
 */
using HerdArena.Engine.UI;
using HerdArena.Game.UI;

namespace HerdArena.Game.Tests.UI;

/// <summary>The longest name of the widest letters, wherever a name is shown.</summary>
public class NameFitTests
{
    private const string Widest = "WWWWWWWWWWWWWWWW"; // the sixteen letters a name may have

    /// <summary>Measures like a real bold face: a "W" about as wide as the font is high.</summary>
    private sealed class BoldMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Sixteen "W" at size 20 measure 16 * 0.95 * 20 = 304; an empty line measures 0.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> line, string font, float fontSize)
        {
            float w = 0;
            foreach (char c in line)
            {
                w += c == 'W' ? fontSize * 0.95f : fontSize * 0.55f;
            }

            return w;
        }

        public float LineHeight(string font, float fontSize) => fontSize * 1.25f;
    }

    private static void AssertFits(Text? label, string where)
    {
        Assert.NotNull(label);
        var lines = new List<TextLine>();
        label.LayoutLines(lines);
        float width = label.RectTransform!.Rect.Width;
        Assert.All(lines, l => Assert.True(l.Width <= width + 0.01f, $"{where}: \"{label.DrawnValue}\" is {l.Width:0} wide in {width:0}"));
        // At least six letters must remain in what is drawn, so a label cannot pass by cutting the
        // name to almost nothing.
        Assert.Contains("WWWWWW", label.DrawnValue, StringComparison.Ordinal);
    }

    [Fact]
    public void A_name_of_sixteen_wide_letters_fits_its_row_everywhere_it_is_shown()
    {
        var f = ScreensFixture.Start();
        UiSystem.Of(f.Host).TextMeasurer = new BoldMeasurer();
        f.Screens.input!.Value = Widest;
        f.Frames(1);
        AssertFits(f.Screens.input.TextComponent, "name field");

        var rival = f.Rivals[0];
        rival.name = Widest;
        f.PressStart(Widest);
        // A higher level than the others puts the rival in row one, where the check below looks.
        rival.level = 2; // leads the list
        f.Frames(2);
        var rows = f.Panel<LeaderHUD>(f.Screens.leaderHUD).HUD_Slots;
        AssertFits(rows[0].text, "leader row");

        f.Rivals[1].name = Widest;
        f.Game.AttackPlayer(f.User, f.Rivals[1]);
        f.Frames(1);
        AssertFits(f.Screens.defeatedHUD!.playerNameText, "defeated banner");

        // The rival and the user both bear the long name, so the dead screen has to fit it
        // whichever of the two it names.
        f.Game.AttackPlayer(rival, f.User);
        f.Frames(1);
        AssertFits(f.Panel<DeadScreen>(f.Screens.deadScreen).playerName, "dead screen");

        f.EndMatch();
        var board = f.Panel<Leaderboard>(f.Screens.leaderboard);
        foreach (var row in board.content!.Children.Select(c => c.GetComponent<RankSlot>()!).Where(r => r.nameComp!.Value == Widest))
        {
            AssertFits(row.nameComp, "results row");
        }
    }
}
