/*
 * Drives the count-in that begins when its panel is enabled, pops the label through 3, 2, 1 and
 * "Go!", starts the match and then hides the panel. Open sets the label's scale and enables the
 * panel; the tests then advance frames and read the label, the panel and the game's started flag.
 * Times are measured from that enabling, and "Go!" falls due about 3.25 s after it.
 */
using System.Numerics;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Tests.UI;

namespace HerdArena.Game.Tests.Match;

public class CountdownTests
{
    private static (ScreensFixture f, Text label) Open(float startScale)
    {
        var f = ScreensFixture.Start();
        var panel = f.Screens.countdown!;
        // The panel is still inactive here, so the search has to include inactive objects.
        var label = panel.GetComponentInChildren<Countdown>(includeInactive: true)!.SceneObject.GetComponent<Text>()!;
        // Set before the panel is enabled, so that the count-in finds it as the scale each count
        // grows from.
        label.SceneObject.LocalScale = new Vector3(startScale);
        panel.SetActive(true);
        return (f, label);
    }

    [Fact]
    public void The_count_in_pops_each_count_then_starts_the_match_at_Go_and_hides_a_second_later()
    {
        var (f, label) = Open(0.4f);
        var panel = f.Screens.countdown!;
        f.Seconds(1.4f);
        Assert.Equal("3", label.Value);
        float growing = label.SceneObject.LocalScale.X;
        // The label has left its starting 0.4 but has not reached full size, so this catches it in
        // mid-growth.
        Assert.InRange(growing, 0.5f, 0.99f);
        f.Seconds(0.5f);
        Assert.Equal("2", label.Value);
        Assert.True(label.SceneObject.LocalScale.X < growing); // each count jumps back to the starting scale
        Assert.False(f.Game.gameStarted);

        f.Seconds(1.5f); // 3.25 s and a few frames after enabling
        Assert.Equal("Go!", label.Value);
        Assert.Equal(0.7f, label.SceneObject.LocalScale.X, 3);
        // At "Go!" only the panel's first child is hidden; the panel stays active for about
        // another second.
        Assert.False(panel.GetChild(0).ActiveSelf);
        Assert.True(f.Game.gameStarted);
        f.Seconds(1.1f);
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>What a player sees, frame by frame: every count once, in order, each a pop-in apart, and "Go!" at about 3.25 s.</summary>
    [Fact]
    public void The_count_in_shows_3_2_1_and_Go_at_about_three_and_a_quarter_seconds()
    {
        var (f, label) = Open(0.4f);
        // Starts with the text already on the label at time 0; later entries are added only on a
        // change, so a text that came back would show up as an extra entry.
        var shown = new List<(string Text, float At)> { (label.Value, 0f) };
        // 150 frames are 5 s, well past "Go!".
        for (int frame = 1; frame <= 5 * 30; frame++)
        {
            f.Frames(1);
            if (label.Value != shown[^1].Text)
            {
                shown.Add((label.Value, frame / 30f));
            }
        }

        Assert.Equal(["3", "2", "1", "Go!"], shown.Select(s => s.Text));
        float frameTime = 1f / 30f;
        float[] due = [0f, Countdown.FirstWait + Countdown.PopTime, Countdown.FirstWait + 2 * Countdown.PopTime, Countdown.FirstWait + 3 * Countdown.PopTime];
        // Starts at 1 because the first entry was recorded by hand at time 0.
        for (int i = 1; i < due.Length; i++)
        {
            // Each pop-in loop ends a frame or two after its time is up.
            Assert.InRange(shown[i].At, due[i], due[i] + 3 * frameTime);
        }
    }

    [Fact]
    public void A_label_at_full_scale_shows_no_growth()
    {
        var (f, label) = Open(1f);
        for (int i = 0; i < 100; i++)
        {
            f.Frames(1);
            Assert.Equal(Vector3.One, label.SceneObject.LocalScale);
        }
    }

    [Fact]
    public void Disabling_stops_the_count_in_and_enabling_again_starts_over_with_the_current_text()
    {
        var (f, label) = Open(0.4f);
        var panel = f.Screens.countdown!;
        f.Seconds(2f);
        Assert.Equal("2", label.Value);
        panel.SetActive(false);
        // 2 s and 3 s together pass the 3.25 s mark, so a count-in still running would have
        // started the match.
        f.Seconds(3f);
        Assert.Equal("2", label.Value);
        Assert.False(f.Game.gameStarted);

        panel.SetActive(true);
        f.Seconds(1.5f);
        Assert.Equal("2", label.Value); // the first count is whatever the label holds
        // This makes 4 s since enabling again, enough for a whole new count.
        f.Seconds(2.5f);
        Assert.True(f.Game.gameStarted);
    }

    [Fact]
    public void A_match_already_started_is_not_started_again_at_Go()
    {
        var (f, _) = Open(0.4f);
        f.PressStart();
        var bot = f.Rivals[0].SceneObject;
        bot.Position = new Vector3(5f, 0f, 5f); // a second start would move every bot to a new random point
        f.Seconds(4f);
        Assert.Equal(new Vector3(5f, 0f, 5f), bot.Position);
    }
}
