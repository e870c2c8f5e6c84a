/*
 * Drives the screen manager's click handlers and match events through a fixture, then checks which
 * panels are visible and what reaches the progress store. Panels go by short names: PanelOf turns
 * a name into its scene object, and AssertShown compares the whole list with the names expected.
 * Leaving a match loads a new scene on a later frame, so tests run frames and then call Refresh
 * before they read the fixture's screens, game or user again.
 */
using HerdArena.Engine.Core;
using HerdArena.Game.Match;
using HerdArena.Game.UI;

namespace HerdArena.Game.Tests.UI;

/// <summary>Which panels each event of a match shows and hides.</summary>
public class ScreenFlowTests
{
    /// <summary>
    /// Each name here needs an arm in PanelOf, which throws for one it doesn't know. A panel left
    /// out of this list is not checked by AssertShown.
    /// </summary>
    private static readonly string[] AllPanels =
    [
        "home", "leader", "timer", "kills", "progress", "infinity", "leaderboard", "dead", "coming soon", "settings", "watch", "countdown",
    ];

    private static SceneObject PanelOf(ScreenManager s, string panel) => panel switch
    {
        "home" => s.homeScreen!,
        "leader" => s.leaderHUD!,
        "timer" => s.timerHUD!,
        "kills" => s.killCountHUD!,
        "progress" => s.progressBar!,
        "infinity" => s.infinityLoop!,
        "leaderboard" => s.leaderboard!,
        "dead" => s.deadScreen!,
        "coming soon" => s.comingSoon!,
        "settings" => s.settingsGUI!,
        "watch" => s.watchButton!,
        "countdown" => s.countdown!,
        _ => throw new ArgumentException(panel),
    };

    /// <summary>
    /// Checks both directions: the panels named must be visible and the rest of AllPanels hidden,
    /// so a panel left open by mistake fails too.
    /// </summary>
    private static void AssertShown(ScreenManager s, params string[] shown)
    {
        foreach (var panel in AllPanels)
        {
            Assert.True(PanelOf(s, panel).ActiveInHierarchy == shown.Contains(panel), $"'{panel}' should be {(shown.Contains(panel) ? "shown" : "hidden")}");
        }
    }

    [Fact]
    public void A_whole_match_switches_the_panels_as_the_flow_table_says()
    {
        var f = ScreensFixture.Start();
        AssertShown(f.Screens, "home");

        f.PressStart("Ann");
        AssertShown(f.Screens, "leader", "timer", "kills", "progress", "infinity");
        Assert.True(f.Game.gameStarted);
        Assert.False(f.Game.onHomeScreen);

        f.Game.AttackPlayer(f.Rivals[0], f.User);
        AssertShown(f.Screens, "timer", "infinity", "dead"); // the clock the dead screen speaks of stays; the level bar goes
        Assert.Equal("by " + f.Rivals[0].name, f.Panel<DeadScreen>(f.Screens.deadScreen).playerName!.Value);

        f.EndMatch();
        Assert.True(f.Game.gameOver);
        AssertShown(f.Screens, "infinity", "leaderboard");
        // The killer's name is gone again once the match is over; only the fixed "by " is left.
        Assert.Equal("by ", f.Panel<DeadScreen>(f.Screens.deadScreen).playerName!.Value);

        f.Screens.OnClickContinue();
        f.Frames(1);
        // The click replaced the scene, so the fixture has to pick up the new one before its
        // panels are checked.
        f.Refresh();
        AssertShown(f.Screens, "home");
        Assert.False(f.Game.gameStarted);
    }

    [Fact]
    public void Match_over_without_a_death_hides_the_match_displays_and_leaves_the_dead_screen_hidden()
    {
        // The user is never attacked here, so the dead screen stays hidden and its text names no
        // killer.
        var f = ScreensFixture.Start();
        f.PressStart();
        f.EndMatch();
        AssertShown(f.Screens, "infinity", "leaderboard");
        Assert.Equal("by ", f.Panel<DeadScreen>(f.Screens.deadScreen).playerName!.Value);
    }

    /// <summary>
    /// Only a truly empty field gets the substitute name; three spaces are kept as typed, and
    /// characters outside the basic plane survive storing.
    /// </summary>
    [Theory]
    [InlineData("", "No Name")]
    [InlineData("   ", "   ")]
    [InlineData("Ann", "Ann")]
    [InlineData("Zoë 🦊", "Zoë 🦊")]
    public void Start_stores_the_typed_name_or_No_Name_for_an_empty_field(string typed, string stored)
    {
        var f = ScreensFixture.Start();
        f.PressStart(typed);
        Assert.Equal(stored, f.Store.GetString(ProgressKeys.Name));
        Assert.Equal(stored, f.User.name); // the match just started already carries the new name
    }

    [Fact]
    public void Start_pressed_twice_starts_the_match_once()
    {
        var f = ScreensFixture.Start();
        f.PressStart("Ann");
        // No frame runs between the two starts, so a changed clock could only come from the second
        // one.
        var clock = f.Game.timeSpan;
        f.Screens.OnClickStart();
        Assert.Equal(clock, f.Game.timeSpan);
        Assert.True(f.Game.gameStarted);
    }

    /// <summary>
    /// With null the key is left unset and counts as 0, giving 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(7, 8)]
    [InlineData(int.MaxValue, int.MaxValue)] // the largest stored number, never wrapped round
    public void Home_adds_one_to_the_pending_reward_then_reloads(int? pending, int expected)
    {
        var f = ScreensFixture.Start(s =>
        {
            s.SetInt(ProgressKeys.Rank, 0); // not the first run, which would write a zero pending reward
            if (pending.HasValue)
            {
                s.SetInt(ProgressKeys.RewardToGive, pending.Value);
            }
        });
        var oldScene = f.Scene;
        f.Screens.OnClickHome(); // within the first second: nothing handed over yet
        // Checked before the next frame: the point must be in the store before the scene is
        // replaced.
        Assert.Equal(expected, f.Store.GetInt(ProgressKeys.RewardToGive));
        f.Frames(1);
        Assert.NotSame(oldScene, f.Host.ActiveScene);
    }

    [Fact]
    public void Continue_leaves_the_pending_reward_as_stored()
    {
        var f = ScreensFixture.Start();
        f.PressStart();
        f.EndMatch();
        // Read after the match has ended, so the reward just earned is included. Continue must
        // leave it alone, whereas Home would add 1.
        int pending = f.Store.GetInt(ProgressKeys.RewardToGive);
        f.Screens.OnClickContinue();
        Assert.Equal(pending, f.Store.GetInt(ProgressKeys.RewardToGive));
    }

    /// <summary>
    /// The last value is what the button itself adds to the pending reward: nothing for playing
    /// again, 1 for Home.
    /// </summary>
    [Theory]
    [InlineData("Play Again Button", true, 0)]
    [InlineData("Home Button", false, 1)]
    public void The_results_main_button_plays_the_next_match_with_one_click_and_home_is_the_other(string button, bool playing, int extra)
    {
        var f = ScreensFixture.Start(s => s.SetInt(ProgressKeys.Rank, 0));
        f.PressStart("Ann");
        f.EndMatch();
        int pending = f.Store.GetInt(ProgressKeys.RewardToGive);
        var oldScene = f.Scene;
        f.Frames(15); // the board is up
        f.Tap(ScreensFixture.Find(f.Screens.leaderboard!, button));
        f.Frames(2);
        Assert.NotSame(oldScene, f.Host.ActiveScene);
        f.Refresh();
        // Nobody pressed Start in the new scene, so a running match here comes from the Play Again
        // click alone.
        Assert.Equal(playing, f.Game.gameStarted);
        Assert.Equal(!playing, f.Screens.homeScreen!.ActiveSelf);
        if (playing)
        {
            Assert.Equal("Ann", f.User.name);
            // The pending reward went into the bar on the way.
            Assert.Equal(0, f.Store.GetInt(ProgressKeys.RewardToGive));
            // The bar started at 0 and takes 25 points, while even first place pays 15, so the
            // reward stays as plain points and fills no bar.
            Assert.Equal(pending + extra, f.Store.GetInt(ProgressKeys.RankProgress));
        }
        else
        {
            // Only two frames have passed, well short of the second the home screen waits before
            // its hand-over, so the sum is still pending.
            Assert.Equal(pending + extra, f.Store.GetInt(ProgressKeys.RewardToGive));
        }
    }

    [Fact]
    public void Skins_and_settings_open_and_close_their_notices()
    {
        // Each panel is checked open before it is closed; otherwise handlers that did nothing
        // would pass the hidden checks.
        var f = ScreensFixture.Start();
        f.Screens.OnClickSkins();
        Assert.True(f.Screens.comingSoon!.ActiveSelf);
        f.Screens.OnClickSkinsOK();
        Assert.False(f.Screens.comingSoon.ActiveSelf);
        f.Screens.OnClickSettings();
        Assert.True(f.Screens.settingsGUI!.ActiveSelf);
        f.Screens.OnClickCloseSettings();
        Assert.False(f.Screens.settingsGUI.ActiveSelf);
    }
}
