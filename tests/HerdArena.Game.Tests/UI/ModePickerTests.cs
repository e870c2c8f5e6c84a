/*
 * Checks that the home screen's mode and difficulty buttons write the player's choice to the
 * host's settings and that the next match is played in it. One test taps the real buttons through
 * ScreensFixture and compares GameSettings, the difficulty row and button colours, and finally the
 * started game. The other writes unknown texts straight under the settings keys and reads them
 * back through GameSettings.
 */
using HerdArena.Game.Match;
using HerdArena.Game.Services;
using HerdArena.Game.UI;

namespace HerdArena.Game.Tests.UI;

/// <summary>The home screen's mode card, worked with the pointer.</summary>
public class ModePickerTests
{
    [Fact]
    public void Tapping_picks_the_mode_and_difficulty_the_next_match_is_played_in()
    {
        var f = ScreensFixture.Start(playersChoice: true);
        var home = f.Screens.homeScreen!;
        var picker = ScreensFixture.Find(home, "Mode Picker").GetComponent<ModePicker>()!;
        var row = picker.DifficultyRow!;
        var settings = GameSettings.Of(f.Host);
        Assert.Equal(MatchModes.DefaultMode, settings.Mode);
        // The row goes with Stampede alone, so its first state is derived from the default mode
        // and not written down as a fixed value.
        Assert.Equal(MatchModes.DefaultMode == GameMode.Stampede, row.ActiveSelf);

        f.Tap(ScreensFixture.Find(home, "Stampede Button"));
        Assert.Equal(GameMode.Stampede, settings.Mode);
        Assert.True(row.ActiveSelf);
        f.Tap(ScreensFixture.Find(home, "Hard Button"));
        Assert.Equal(Difficulty.Hard, settings.Difficulty);
        Assert.Equal(picker.ChosenColor, picker.DifficultyButtons[2].Color);
        Assert.Equal(picker.OtherColor, picker.DifficultyButtons[1].Color);

        f.Tap(ScreensFixture.Find(home, "Classic Button"));
        Assert.Equal(GameMode.Classic, settings.Mode);
        Assert.False(row.ActiveSelf);
        // Classic hides the row but keeps the stored difficulty, so the match started below gets
        // Hard without a second tap on it.
        Assert.Equal(Difficulty.Hard, settings.Difficulty);

        f.Tap(ScreensFixture.Find(home, "Stampede Button"));
        f.PressStart();
        Assert.Equal((GameMode.Stampede, Difficulty.Hard), (f.Game.Mode, f.Game.Difficulty));
        Assert.NotNull(f.Game.Stampede);
    }

    [Fact]
    public void A_stored_choice_that_is_no_mode_reads_as_the_default()
    {
        var f = ScreensFixture.Start();
        f.Host.Settings.SetString(GameSettings.ModeKey, "arcade");
        // This text parses as a number, so parsing alone must not be enough for a value to be
        // accepted.
        f.Host.Settings.SetString(GameSettings.DifficultyKey, "11");

        var settings = GameSettings.Of(f.Host);
        Assert.Equal((MatchModes.DefaultMode, MatchModes.DefaultDifficulty), (settings.Mode, settings.Difficulty));
    }
}
