using HerdArena.Game.Match;
using HerdArena.Game.Tests.SceneData;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Match;

public class MatchClockTests
{
    [Theory]
    [InlineData(100.0, 100_000)]
    [InlineData(1.0 / 30.0, 33)]
    [InlineData(0.0005, 1)] // halves round away from zero
    [InlineData(-0.0005, -1)]
    [InlineData(0.00049, 0)]
    public void Durations_are_whole_milliseconds(double seconds, long milliseconds) =>
        Assert.Equal(TimeSpan.FromMilliseconds(milliseconds), Duration.FromSeconds(seconds));

    [Fact]
    public void A_whole_match_shows_three_time_pop_ups_and_ends_in_its_last_displayed_second()
    {
        var w = GameWorld.Start();
        w.Spread();
        var gm = w.Gm;
        w.PressStart();
        w.Frames(1);
        // The first update comes before the end test: the clock shows 2:00 or 1:59, and the match runs on.
        Assert.True(gm.fakeTimeSpan.TotalSeconds > 119.0);
        Assert.False(gm.gameOver);

        var popups = new List<(int Value, double Shown)>();
        int expected = 60;
        int frames = 1;
        while (!gm.gameOver && frames < 4000)
        {
            w.Frames(1);
            frames++;
            if (gm.popupTimerTime != expected)
            {
                popups.Add((expected, gm.fakeTimeSpan.TotalSeconds));
                expected = gm.popupTimerTime;
            }
        }

        Assert.True(gm.gameOver);
        Assert.Equal([60, 30, 10], popups.Select(p => p.Value));
        // Each pop-up shows in the tick whose display time first reaches its value.
        Assert.All(popups, p => Assert.InRange(p.Shown, p.Value - 0.05, p.Value));
        Assert.InRange(gm.timeSpan.TotalSeconds, 0.80, 0.87);
        Assert.True(gm.fakeTimeSpan.TotalSeconds < 1.0);
        // 33 ms per 1/30 s frame: a little more than 100 s of frames.
        Assert.InRange(frames, 3005, 3010);

        w.Seconds(2f);
        Assert.Equal(-1, gm.popupTimerTime);
        Assert.Equal(TimeSpan.Zero, gm.fakeTimeSpan);
        Assert.Null(w.BrokenInvariant);
    }

    [Fact]
    public void The_clock_stands_still_on_the_home_screen()
    {
        var w = GameWorld.Start();
        w.Seconds(3f);
        Assert.Equal(TimeSpan.FromSeconds(GameManager.GAME_TIME), w.Gm.timeSpan);
        Assert.Equal(TimeSpan.Zero, w.Gm.fakeTimeSpan);
        Assert.False(w.Gm.gameOver);
    }
}
