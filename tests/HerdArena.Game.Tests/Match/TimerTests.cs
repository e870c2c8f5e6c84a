/*
 * Checks the match clock twice: Timer.Format on fixed durations, and the label on the timer HUD
 * against the controller's fakeTimeSpan once a match runs.
 */
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using MatchTimer = HerdArena.Game.Match.Timer;

namespace HerdArena.Game.Tests.Match;

public class TimerTests
{
    [Theory]
    [InlineData(120.0, "2:00")]
    [InlineData(119.97, "1:59")]
    [InlineData(65.4, "1:05")]
    [InlineData(59.999, "0:59")]
    [InlineData(9.5, "0:09")]
    [InlineData(0.5, "0:00")]
    [InlineData(0.0, "0:00")]
    public void The_clock_shows_whole_minutes_and_two_digit_seconds_cut_down(double displaySeconds, string shown) =>
        Assert.Equal(shown, MatchTimer.Format(Duration.FromSeconds(displaySeconds)));

    [Fact]
    public void The_clock_label_follows_the_match_controller()
    {
        var f = HerdArena.Game.Tests.UI.ScreensFixture.Start();
        var label = f.Screens.timerHUD!.GetComponentInChildren<Text>(includeInactive: true)!;
        f.PressStart();
        f.Frames(1);
        Assert.Equal(MatchTimer.Format(f.Game.fakeTimeSpan), label.Value);
        // One frame has taken a fraction of a second off the two minutes, and since fractions are
        // cut and not rounded, 2:00 already reads 1:59.
        Assert.StartsWith("1:59", label.Value, StringComparison.Ordinal);
    }
}
