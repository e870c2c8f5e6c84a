/*
 * Drives pausing, Esc, the menus and the confirmation question on the built interface, and checks
 * what is shown as well as what reaches the store and the host. State turns the screen into a
 * short text such as "match paused question", so a test can name the situation before and after a
 * step. One ConfirmDialog, reached through the pause menu, serves giving up the match, quitting
 * the game and resetting progress, so the tests tell the questions apart by their message.
 */
using HerdArena.Engine.Storage;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.UI;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.UI;

/// <summary>The pause overlay, Esc, giving up a match and quitting, on the real interface.</summary>
public class PauseMenuTests
{
    private static PauseMenu Menu(ScreensFixture f) => f.Screens.PauseMenu!;

    private static ConfirmDialog Question(ScreensFixture f) => Menu(f).Confirm!;

    /// <summary>What a player sees: the phase, then whatever is open over it.</summary>
    private static string State(ScreensFixture f)
    {
        var s = f.Screens;
        // The home screen is asked about before gameOver, so the text starts with exactly one
        // phase whatever the other flag holds.
        var parts = new List<string> { f.Game.onHomeScreen ? "home" : f.Game.gameOver ? "results" : "match" };
        if (s.PauseOverlay!.ActiveSelf)
        {
            parts.Add("paused");
        }

        if (s.settingsGUI!.ActiveSelf)
        {
            parts.Add("settings");
        }

        if (s.HelpPanel!.ActiveSelf)
        {
            parts.Add("help");
        }

        if (Question(f).IsOpen)
        {
            parts.Add("question");
        }

        if (UiSystem.Of(f.Host).FocusedField != null)
        {
            parts.Add("typing");
        }

        return string.Join(" ", parts);
    }

    /// <summary>
    /// The key is only a flag on the host's input, so a frame has to run before the interface
    /// reacts to it.
    /// </summary>
    private static void PressEscape(ScreensFixture f)
    {
        f.Host.Input.EscapePressed = true;
        f.Frames(1);
    }

    /// <summary>
    /// Each "before" text is both the recipe and the expected state: its words are carried out from
    /// left to right, then compared with State. They must therefore stand in the order in which
    /// State adds them.
    /// </summary>
    [Theory]
    [InlineData("home", "home question")]
    [InlineData("home settings", "home")]
    [InlineData("home help", "home")]
    [InlineData("home question", "home")]
    [InlineData("home typing", "home")]
    [InlineData("match", "match paused")]
    [InlineData("match paused", "match")]
    [InlineData("match paused settings", "match paused")]
    [InlineData("match paused help", "match paused")]
    [InlineData("match paused question", "match paused")]
    [InlineData("results", "results question")]
    public void Esc_backs_out_one_step_or_pauses_or_asks_to_quit(string before, string after)
    {
        var f = ScreensFixture.Start();
        var open = before.Split(' ');
        // Results can only follow a match, so both other phases begin by pressing Start.
        if (open[0] != "home")
        {
            f.PressStart();
        }

        if (open[0] == "results")
        {
            f.EndMatch();
        }

        foreach (var part in open.Skip(1))
        {
            switch (part)
            {
                case "paused": f.Screens.OnClickPause(); break;
                case "settings": f.Screens.OnClickSettings(); break;
                case "help": f.Screens.OnClickHelp(); break;
                case "question": f.Screens.OnClickQuitGame(); break;
                case "typing": f.Screens.input!.Focused = true; break;
            }
        }

        f.Frames(1);
        // Makes sure the recipe really led to the named state; otherwise Esc could be tested from
        // the wrong place and still seem right.
        Assert.Equal(before, State(f));
        PressEscape(f);
        Assert.Equal(after, State(f));
        // Esc may open the question to quit, but without a confirmation the host must not be asked
        // to end.
        Assert.False(f.Host.QuitRequested);
    }

    [Fact]
    public void The_pause_button_shows_only_while_a_match_runs_unpaused_and_opens_the_overlay()
    {
        var f = ScreensFixture.Start();
        var button = f.Screens.PauseButton!;
        Assert.False(button.ActiveInHierarchy);

        f.PressStart();
        f.Frames(1);
        Assert.True(button.ActiveInHierarchy);
        f.Tap(button);
        Assert.Equal("match paused", State(f));
        Assert.True(f.Scene.SimulationPaused);
        Assert.False(button.ActiveInHierarchy);

        f.Tap(ScreensFixture.Find(f.Screens.PauseOverlay!, "Resume Button"));
        Assert.Equal("match", State(f));
        Assert.False(f.Scene.SimulationPaused);

        f.Game.AttackPlayer(f.Rivals[0], f.User); // the dead screen can pause too: the match goes on without the user
        f.Frames(1);
        Assert.True(button.ActiveInHierarchy);
        f.EndMatch();
        Assert.False(button.ActiveInHierarchy);
    }

    /// <summary>
    /// Giving up adds 1 to what is pending, so 4 becomes 5 and a missing key becomes 1. If being
    /// eaten and then leaving each added a point, the last case would give 6.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, 1)] // nothing pending, leading the match: still a defeated user's 1
    [InlineData(true, 4, true, 5)]
    [InlineData(true, 4, false, 5)] // already eaten: the same 1
    public void Giving_up_the_match_counts_the_user_as_defeated_and_goes_home(bool pendingStored, int pending, bool alive, int expected)
    {
        // With nothing pending the key is left out and not set to 0, so the case of a missing key
        // is covered.
        var f = ScreensFixture.Start(store =>
        {
            if (pendingStored)
            {
                store.SetInt(ProgressKeys.RewardToGive, pending);
            }
        });
        f.PressStart();
        ScreensFixture.GiveHerd(f.User, 3); // the user leads the ranking
        f.Frames(1);
        // GetRank counts from zero, so 0 is first place.
        Assert.Equal(0, f.User.GetRank());
        if (!alive)
        {
            f.Game.AttackPlayer(f.Rivals[0], f.User);
        }

        f.Screens.OnClickPause();
        f.Tap(ScreensFixture.Find(f.Screens.PauseOverlay!, "Quit to home Button"));
        Assert.Equal("match paused question", State(f));
        Assert.Contains("1 rank point", Question(f).Message!.Value);
        f.Tap(ScreensFixture.Find(Question(f).SceneObject, "Confirm Button"));
        f.Frames(1);
        f.Refresh();

        Assert.Equal(expected, f.Store.GetInt(ProgressKeys.RewardToGive));
        Assert.False(f.Store.HasKey(ProgressKeys.BestRank)); // a match given up sets no best result
        Assert.True(f.Game.onHomeScreen);
        Assert.False(f.Scene.SimulationPaused);
        Assert.Equal("home", State(f));
    }

    [Fact]
    public void Cancelling_the_question_changes_nothing_and_quit_game_asks_the_host_to_end()
    {
        var f = ScreensFixture.Start(store => store.SetInt(ProgressKeys.RewardToGive, 4));
        f.PressStart();
        f.Screens.OnClickPause();
        f.Screens.OnClickQuitToHome();
        f.Tap(ScreensFixture.Find(Question(f).SceneObject, "Cancel Button"));
        Assert.Equal("match paused", State(f));
        // Opening the question must write nothing yet: had the defeat been counted at that moment,
        // this would be 5 even after Cancel.
        Assert.Equal(4, f.Store.GetInt(ProgressKeys.RewardToGive));

        f.Screens.OnClickQuitGame();
        Assert.Equal("This match is lost; everything else is saved.", Question(f).Message!.Value);
        f.Tap(ScreensFixture.Find(Question(f).SceneObject, "Confirm Button"));
        Assert.True(f.Host.QuitRequested);
        Assert.Equal(4, f.Store.GetInt(ProgressKeys.RewardToGive)); // quitting the game is not giving up for a reward
    }

    /// <summary>The questions say what is kept, and a copy that is not saving keeps nothing.</summary>
    [Theory]
    [InlineData(true, false, "Your progress is saved.", "cleared for good")]
    [InlineData(true, true, "This match is lost; everything else is saved.", "cleared for good")]
    [InlineData(false, false, "This copy is not saving: nothing of this session is kept.", "this copy is not saving, so your stored progress stays as it is")]
    [InlineData(false, true, "This match is lost, and this copy is not saving: nothing of this session is kept.", "this copy is not saving, so your stored progress stays as it is")]
    public void The_quit_and_reset_questions_say_truly_what_is_kept(bool saving, bool inMatch, string quit, string reset)
    {
        // A null NotSaving stands for a store that saves; a StoreProblem makes the questions use
        // their other wording.
        var store = new CommitCountingStore { NotSaving = saving ? null : new StoreProblem(NotSavingReason.NewerVersion, "progress.json") };
        var f = ScreensFixture.Start(store: store);
        if (inMatch)
        {
            f.PressStart();
            f.Screens.OnClickPause();
        }

        f.Screens.OnClickQuitGame();
        Assert.Equal(quit, Question(f).Message!.Value);
        // The reset question appears in the same dialog, so the quit question is closed before it
        // is asked.
        Question(f).Cancel();
        f.Panel<SettingsMenu>(f.Screens.settingsGUI).AskReset();
        // Only the part of the message that depends on saving is given, so it is searched for and
        // not compared whole.
        Assert.Contains(reset, Question(f).Message!.Value);
    }
}
