/*
 * Drives the settings panel, its controls page, the frame counter and the help text in a headless
 * game, with pointer, key and gamepad input. A test starts a new ScreensFixture with its own
 * progress store, reaches widgets by object name, and runs frames so that the input is taken up
 * before it looks at settings, bindings and labels. A tap goes to a window position, so the tab
 * that holds a widget has to be chosen first. Where a check follows a change with no frame between
 * them, the interface must react to the change itself and not to a later tick.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;
using HerdArena.Game.UI;

namespace HerdArena.Game.Tests.UI;

/// <summary>The settings panel, worked with the pointer: every widget sets its own setting, and the reset clears exactly the progress.</summary>
public class SettingsMenuTests
{
    /// <summary>
    /// Runs a frame after the click, so callers get a panel that has already ticked once. Values a
    /// test wants shown on opening must be set before this call.
    /// </summary>
    private static SettingsMenu Open(ScreensFixture f)
    {
        f.Screens.OnClickSettings();
        f.Frames(1);
        return f.Panel<SettingsMenu>(f.Screens.settingsGUI);
    }

    /// <summary>
    /// Searches below the settings panel only and throws when the name is missing, so a renamed
    /// widget fails here and not at a later assertion.
    /// </summary>
    private static SceneObject Widget(ScreensFixture f, string name) => ScreensFixture.Find(f.Screens.settingsGUI!, name);

    /// <summary>A window pixel at a fraction of the way along a slider's track.</summary>
    private static Vector2 Along(ScreensFixture f, Slider slider, float t)
    {
        // Corners 0 and 1 span the track's start edge, 2 and 3 its far edge, so the two midpoints
        // give the line along its middle. Vector2.Lerp does not clamp: on a track 200 pixels long,
        // a fraction of 1.5 lands 100 pixels past the end.
        Span<Vector2> c = stackalloc Vector2[4];
        slider.TrackRect!.GetScreenCorners(c, f.Host.Screen.Height);
        return Vector2.Lerp((c[0] + c[1]) / 2f, (c[2] + c[3]) / 2f, t);
    }

    [Fact]
    public void The_panel_shows_what_is_stored_and_the_volume_sliders_follow_a_drag_in_whole_percents()
    {
        var f = ScreensFixture.Start();
        var settings = GameSettings.Of(f.Host);
        // Set before the panel opens, so the 40% below has to come from the setting and not from
        // the slider's own start value.
        settings.MasterVolume = 0.4f;
        var menu = Open(f);
        Assert.Equal("40%", menu.MasterValue!.Value);
        Assert.Equal("100%", menu.EffectsValue!.Value);
        Assert.Equal(0.4f, menu.MasterVolume!.Value, 3);

        // The press lands where the handle already stands (0.4), and the next frame moves the held
        // pointer to 0.734, which is kept as 0.73.
        f.Host.Input.SetPointer(true, Along(f, menu.MasterVolume, 0.4f));
        f.Frames(1);
        f.Host.Input.SetPointer(true, Along(f, menu.MasterVolume, 0.734f));
        f.Frames(1);
        Assert.Equal(0.73f, settings.MasterVolume, 4); // heard while the drag goes on
        // Half a track past the end and 80 pixels below it: the held slider must keep following
        // the pointer off its track and stop at 1.
        f.Host.Input.SetPointer(true, Along(f, menu.MasterVolume, 1.5f) + new Vector2(0f, 80f));
        f.Frames(1);
        f.Host.Input.SetPointer(false, Along(f, menu.MasterVolume, 1.5f));
        f.Frames(1);
        Assert.Equal(1f, settings.MasterVolume);
        Assert.Equal("100%", menu.MasterValue.Value);

        var music = menu.MusicVolume!;
        // A press without a drag is enough to set a value, here at the very start of the track.
        f.Host.Input.SetPointer(true, Along(f, music, 0f));
        f.Frames(1);
        f.Host.Input.SetPointer(false, Along(f, music, 0f));
        f.Frames(1);
        Assert.Equal(0f, settings.MusicVolume);
        Assert.Equal("0%", menu.MusicValue!.Value);
        Assert.Equal(1f, settings.EffectsVolume); // untouched
    }

    /// <summary>
    /// The range is 0.9 to 1.5, so a fraction t stands for 0.9 + 0.6 t. Halfway gives 1.2; 0.52
    /// gives 1.212, which must snap back to the step at 1.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f, "90%")]
    [InlineData(0.5f, 1.2f, "120%")]
    [InlineData(0.52f, 1.2f, "120%")]
    [InlineData(1f, 1.5f, "150%")]
    public void The_interface_size_slider_runs_from_ninety_to_a_hundred_and_fifty_percent_in_steps_of_five(float along, float size, string shown)
    {
        var f = ScreensFixture.Start();
        var menu = Open(f);
        f.Host.Input.SetPointer(true, Along(f, menu.InterfaceScale!, along));
        f.Frames(1);
        f.Host.Input.SetPointer(false, Along(f, menu.InterfaceScale!, along));
        f.Frames(1);
        Assert.Equal(size, GameSettings.Of(f.Host).InterfaceScale, 4);
        Assert.Equal(shown, menu.InterfaceScaleValue!.Value);
    }

    /// <summary>
    /// Each row holds the switch's object name, the settings key it must change, and the number of
    /// the tab to open before tapping it.
    /// </summary>
    public static TheoryData<string, string, int> Switches() => new()
    {
        { "Fullscreen Switch", GameSettings.FullscreenKey, 1 },
        { "Show FPS Switch", GameSettings.ShowFpsKey, 1 },
        { "Field map Switch", GameSettings.ShowMapKey, 2 },
        { "Bonus offers Switch", GameSettings.OffersEnabledKey, 2 },
        { "Colour Blind Switch", GameSettings.ColourBlindColorsKey, 2 },
        { "Calm Screen Switch", GameSettings.CalmScreenKey, 2 },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_flips_its_own_setting_and_nothing_else(string widget, string key, int tab)
    {
        var f = ScreensFixture.Start();
        var menu = Open(f);
        var store = f.Host.Settings;
        // The tab is opened before the listener below is attached, so whatever happens while
        // changing page is not counted as a setting change.
        f.Tap(Widget(f, "Tab " + tab));
        f.Frames(1);
        var toggle = Widget(f, widget).GetComponent<Toggle>()!;
        bool before = toggle.IsOn;
        var heard = new List<string>();
        store.Changed += heard.Add;

        f.Tap(toggle.SceneObject);
        // The whole list is compared, so a second key, or the same key reported twice, fails as
        // well as a missing one.
        Assert.Equal([key], heard);
        // The fallback passed to GetBool is the opposite of the expected value, here and after the
        // second tap. A key that was never stored therefore fails instead of passing by its
        // default.
        Assert.Equal(!before, store.GetBool(key, before));
        Assert.Equal(!before, toggle.IsOn);
        f.Tap(toggle.SceneObject);
        Assert.Equal(before, store.GetBool(key, !before));
        Assert.NotNull(menu);
    }

    [Fact]
    public void The_frame_rate_cap_is_thirty_sixty_or_the_displays_and_a_change_made_elsewhere_shows_at_once()
    {
        var f = ScreensFixture.Start();
        var menu = Open(f);
        var settings = GameSettings.Of(f.Host);
        // With nothing chosen yet the display's rate is the marked cap. The colours are the only
        // sign of the choice, so the checks after a tap also look at the buttons that must lose
        // the mark.
        Assert.Equal(menu.ChosenColor, menu.CapDisplay!.Color);
        Assert.Equal(menu.OtherColor, menu.Cap30!.Color);

        f.Tap(Widget(f, "Cap 60 Button"));
        Assert.Equal(60, settings.FrameRateCap);
        Assert.Equal(menu.ChosenColor, menu.Cap60!.Color);
        Assert.Equal(menu.OtherColor, menu.Cap30.Color);
        Assert.Equal(menu.OtherColor, menu.CapDisplay.Color);
        f.Tap(Widget(f, "Cap 30 Button"));
        Assert.Equal(30, settings.FrameRateCap);
        f.Tap(Widget(f, "Cap Display Button"));
        Assert.Equal(GameSettings.MatchDisplay, settings.FrameRateCap);
        Assert.Equal(menu.ChosenColor, menu.CapDisplay.Color);

        // No frame runs before the next check, so the open panel has to follow the setting's
        // change directly.
        settings.Fullscreen = true; // F11 in the window, with the panel open
        Assert.True(menu.Fullscreen!.IsOn);

        f.Tap(Widget(f, "Close Button"));
        Assert.False(f.Screens.settingsGUI!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reset_progress_clears_exactly_the_progress_keys_and_reloads_into_a_first_run(bool fromPausedMatch)
    {
        // Seeds seven progress keys and one foreign key, "NotOurs", which shows that the reset
        // removes keys by name and does not empty the store.
        var f = ScreensFixture.Start(store =>
        {
            store.SetString(ProgressKeys.Name, "Ann");
            store.SetInt(ProgressKeys.BestRank, 3);
            store.SetInt(ProgressKeys.BestScore, 40);
            store.SetInt(ProgressKeys.RewardToGive, 7);
            store.SetInt(ProgressKeys.Rank, 2);
            store.SetInt(ProgressKeys.RankProgress, 12);
            store.SetInt(ProgressKeys.FollowerCount, 5);
            store.SetString("NotOurs", "kept");
        });
        // A setting, not progress: it must survive the reset, and it is absent from the store
        // snapshot compared below.
        GameSettings.Of(f.Host).MusicVolume = 0.25f;
        if (fromPausedMatch)
        {
            // Starts and pauses a match first, so the same question is also answered from inside a
            // match and must still end on the home screen.
            f.PressStart();
            f.Screens.OnClickPause();
        }

        Open(f);
        f.Tap(Widget(f, "Reset Button"));
        var question = f.Screens.PauseMenu!.Confirm!;
        Assert.Equal("Reset progress?", question.Title!.Value);
        Assert.Equal(7, f.Store.GetInt(ProgressKeys.RewardToGive)); // nothing is cleared before the answer
        f.Tap(ScreensFixture.Find(question.SceneObject, "Confirm Button"));
        // Confirming reloads the scene, which leaves the fixture's Scene, Game and Screens
        // pointing at the old objects. Refresh must come before any check on them, and the frame
        // after it gives the new objects their first tick.
        f.Refresh();
        f.Frames(1);

        // What a first run leaves: the rank bar writes its zeros, and nothing else of the old progress is left.
        Assert.Equal(
            ["FollowerCount=0", "NotOurs=kept", "Rank=0", "RankProgress=0", "RewardToGive=0"],
            f.Store.Snapshot().Select(p => p.Key + "=" + p.Value));
        Assert.Equal(0.25f, GameSettings.Of(f.Host).MusicVolume);
        Assert.True(f.Game.onHomeScreen);
        Assert.Equal("", f.Screens.input!.Value);
        Assert.Equal("0/25", f.Screens.homeScreen!.GetComponent<HomeScreen>()!.rankProgressBar!.progressText!.Value);
        Assert.Equal(0, f.User.level);
    }

    [Fact]
    public void The_frame_counter_shows_only_while_its_setting_is_on_and_counts_under_the_pause()
    {
        var f = ScreensFixture.Start();
        // The label is taken while still hidden, so the same object can be checked as it goes on
        // and off.
        var label = f.Scene.FindComponent<FpsCounter>()!.Label!;
        Assert.False(label.SceneObject.ActiveInHierarchy);

        GameSettings.Of(f.Host).ShowFps = true;
        f.PressStart();
        f.Screens.OnClickPause();
        // 0.6 seconds is 18 frames at the fixture's 30 a second, all run under the pause. A
        // counter that stopped with the match could not reach "30 FPS".
        f.Seconds(0.6f);
        Assert.True(label.SceneObject.ActiveInHierarchy);
        Assert.Equal("30 FPS", label.Value);

        GameSettings.Of(f.Host).ShowFps = false;
        Assert.False(label.SceneObject.ActiveInHierarchy);
    }
}

/// <summary>The controls page, worked as a player does: click a cell, press a key.</summary>
public class ControlsPageTests
{
    /// <summary>
    /// Opens the settings, goes to tab 3 and returns the controls page found there, with a frame
    /// after each step so that its cells can be tapped.
    /// </summary>
    private static (ScreensFixture F, ControlsMenu Menu) OpenControls()
    {
        var f = ScreensFixture.Start();
        f.Screens.OnClickSettings();
        f.Frames(1);
        f.Tap(ScreensFixture.Find(f.Screens.settingsGUI!, "Tab 3"));
        f.Frames(1);
        return (f, f.Screens.settingsGUI!.GetComponentInChildren<ControlsMenu>()!);
    }

    /// <summary>
    /// Hands in the key and runs the one frame in which a waiting cell can take it or refuse it.
    /// </summary>
    private static void Press(ScreensFixture f, int key)
    {
        f.Host.Input.PressKey(key);
        f.Frames(1);
    }

    [Fact]
    public void A_clicked_cell_takes_the_next_key_refuses_a_taken_one_with_a_message_and_esc_stops_the_wait()
    {
        var (f, menu) = OpenControls();
        var bindings = ControlBindings.Of(f.Host);
        var cell = ScreensFixture.Find(f.Screens.settingsGUI!, "MoveUp Key 1");
        f.Tap(cell);
        // Waiting holds the action's row and the slot, both counted from zero: "MoveUp Key 1" is
        // row 0, slot 0.
        Assert.Equal((0, 0), menu.Waiting);
        Assert.True(f.Host.Input.CapturingControls);

        Press(f, 'Q');
        Assert.Null(menu.Waiting);
        // Only the first slot changes from W to Q; the arrow in the second slot stays.
        Assert.Equal(['Q', InputKeys.Up], bindings.Keys(ControlAction.MoveUp));
        Assert.Equal("Q", menu.Cells[0][0].Value);
        Assert.Equal("Move up: Q", menu.Message!.Value);

        f.Tap(cell);
        Press(f, 'P');
        Assert.Equal((0, 0), menu.Waiting); // refused: still waiting, and told why
        Assert.Equal("P is already used for Pause: choose another, or Esc", menu.Message.Value);
        Assert.True(bindings.HasKey(ControlAction.MoveUp, 'Q'));

        // Esc is given through its own flag and not through Press, so it is a request to stop
        // waiting and not a key to bind.
        f.Host.Input.EscapePressed = true;
        f.Frames(1);
        Assert.Null(menu.Waiting);
        Assert.False(f.Host.Input.CapturingControls);
        Assert.True(f.Screens.settingsGUI!.ActiveSelf); // Esc ended the wait, not the panel

        f.Tap(ScreensFixture.Find(f.Screens.settingsGUI!, "Reset Controls Button"));
        Assert.Equal(['W', InputKeys.Up], bindings.Keys(ControlAction.MoveUp));
        Assert.Equal("W", menu.Cells[0][0].Value);
    }

    [Fact]
    public void A_gamepad_cell_takes_a_button_and_leaving_the_page_stops_the_wait()
    {
        var (f, menu) = OpenControls();
        f.Tap(ScreensFixture.Find(f.Screens.settingsGUI!, "Pause Pad"));
        // The letter and the pad button both read "X" in a cell, so the check that the cell still
        // waits is what tells the two kinds of input apart.
        Press(f, 'X'); // a key does not answer a gamepad cell
        Assert.NotNull(menu.Waiting);
        f.Host.Input.PressButton(InputKeys.ButtonX);
        f.Frames(1);
        Assert.Equal(InputKeys.ButtonX, ControlBindings.Of(f.Host).Button(ControlAction.Pause));
        Assert.Equal("X", menu.Cells[4][ControlsMenu.PadSlot].Value);

        f.Tap(ScreensFixture.Find(f.Screens.settingsGUI!, "Pause Pad"));
        // Changing tab must also release the captured input, or later key presses would still go
        // to a cell that is out of sight.
        f.Tap(ScreensFixture.Find(f.Screens.settingsGUI!, "Tab 1"));
        f.Frames(1);
        Assert.Null(menu.Waiting);
        Assert.False(f.Host.Input.CapturingControls);
    }

    [Fact]
    public void The_help_and_the_keyboards_move_hint_name_the_keys_as_they_are_bound()
    {
        var f = ScreensFixture.Start();
        // Each help row has its own "Control" text, so the row is found first and the text inside
        // it second.
        var move = ScreensFixture.Find(ScreensFixture.Find(f.Screens.HelpPanel!, "Control 2"), "Control").GetComponent<Text>()!;
        var full = ScreensFixture.Find(ScreensFixture.Find(f.Screens.HelpPanel!, "Control 6"), "Control").GetComponent<Text>()!;
        f.Screens.OnClickHelp();
        f.Frames(1);
        Assert.Equal(("WASD or arrows", "F11"), (move.Value, full.Value));

        var bindings = ControlBindings.Of(f.Host);
        bindings.BindKey(ControlAction.MoveUp, 0, 'I');
        // Key 0 empties the slot: the down arrow goes from the hint while S, in the first slot,
        // stays.
        bindings.BindKey(ControlAction.MoveDown, 1, 0);
        Assert.True(bindings.BindKey(ControlAction.Fullscreen, 1, InputKeys.Home).Done);
        // No frame runs after the bindings change, so the texts must follow by themselves. First
        // keys are listed before the slash and second keys after it, in the order up, left, down,
        // right.
        Assert.Equal(("I A S D / ↑ ← →", "F11 / Home"), (move.Value, full.Value));
        bindings.Reset();
        Assert.Equal(("WASD or arrows", "F11"), (move.Value, full.Value));

        bindings.BindKey(ControlAction.MoveLeft, 0, 'J');
        // Resolves the hint's string directly instead of reading a label. Only the left key
        // differs from the defaults, yet that is enough for the keys to be listed one by one
        // instead of as "WASD or arrows".
        Assert.Equal("W J S D / ↑ ← ↓ → to run, let go to walk", Localizer.Of(f.Host).Resolve(LocalString.Of(Strings.Match.MoveHintBound, BoundKeysText.Describe(Localizer.Of(f.Host), bindings, BoundKeysText.MoveKeys))));
    }
}
