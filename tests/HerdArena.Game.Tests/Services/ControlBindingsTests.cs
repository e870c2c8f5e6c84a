/*
 * Exercises ControlBindings over a SettingsStore, either on a temporary directory or in memory.
 * Binding a key or button returns a result that says whether it was done, which control already
 * holds it, or that it is reserved; a refusal leaves the store untouched. A control with no
 * readable entry of its own falls back to the game's defaults, and ControlBindings.Together
 * decides which controls can conflict.
 */
using HerdArena.Engine.Storage;
using HerdArena.Game.Services;

namespace HerdArena.Game.Tests.Services;

/// <summary>The controls' keys and buttons: kept in the settings file, conflicts refused, a reset back to the game's own.</summary>
public sealed class ControlBindingsTests
{
    [Fact]
    public void A_binding_is_kept_in_the_settings_file_and_read_back_by_a_new_run()
    {
        // A fresh name for each run keeps runs from reading each other's settings; the finally
        // block removes the directory even when an assertion fails.
        string dir = Path.Combine(Path.GetTempPath(), "herdarena-bindings-" + Guid.NewGuid().ToString("N"));
        try
        {
            var file = new SettingsStore(dir, null);
            var first = new ControlBindings(file);
            Assert.Equal(['W', InputKeys.Up], first.Keys(ControlAction.MoveUp));
            Assert.True(first.BindKey(ControlAction.MoveUp, 0, 'I').Done);
            Assert.True(first.BindKey(ControlAction.MoveUp, 1, 0).Done);
            Assert.True(first.BindButton(ControlAction.Pause, InputKeys.ButtonX).Done);

            // A second store on the same directory shares no memory with the first, and no save
            // was called, so these values show that binding writes to the file by itself.
            var again = new ControlBindings(new SettingsStore(dir, null));
            Assert.Equal(['I', 0], again.Keys(ControlAction.MoveUp));
            Assert.Equal(InputKeys.ButtonX, again.Button(ControlAction.Pause));
            Assert.Equal(['S', InputKeys.Down], again.Keys(ControlAction.MoveDown)); // untouched controls keep theirs
            Assert.Contains("I none", File.ReadAllText(file.FilePath!), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Each row holds the control, the key asked for, the control that already has it, and whether
    /// the key is reserved. Null with false means the binding is accepted.
    /// </summary>
    public static TheoryData<ControlAction, int, ControlAction?, bool> KeyCases() => new()
    {
        { ControlAction.MoveUp, 'P', ControlAction.Pause, false },                  // a match's controls share no key
        { ControlAction.ReplayEnd, InputKeys.F11, ControlAction.Fullscreen, false }, // fullscreen works everywhere
        { ControlAction.ReplayPlay, InputKeys.Left, ControlAction.ReplayPrevious, false },
        { ControlAction.ReplayPlay, 'W', null, false },                             // moving and watching never meet
        { ControlAction.MoveUp, '1', null, false },                                  // digits pick speeds only in a replay
        { ControlAction.ReplayNext, '1', null, true },
        { ControlAction.Pause, InputKeys.Escape, null, true },
        { ControlAction.MoveLeft, InputKeys.Enter, null, true },
        { ControlAction.Fullscreen, InputKeys.Backspace, null, true },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void A_key_taken_by_a_control_of_the_same_moment_or_with_a_fixed_job_is_refused(ControlAction action, int key, ControlAction? takenBy, bool reserved)
    {
        var store = new SettingsStore();
        var bindings = new ControlBindings(store);
        var result = bindings.BindKey(action, 0, key);
        // Done is expected only when neither reason applies: the 'P' row gives (false, Pause,
        // false), the 'W' row (true, null, false).
        Assert.Equal((takenBy == null && !reserved, takenBy, reserved), (result.Done, result.TakenBy, result.Reserved));
        // Checks both outcomes: an accepted key is now on the control, a refused one is not.
        Assert.Equal(result.Done, bindings.HasKey(action, key));
        if (!result.Done)
        {
            Assert.Empty(store.Snapshot()); // a refusal stores nothing
        }
    }

    /// <summary>
    /// ButtonA shows the rule from both sides: ReplayNext may not take it from ReplayPlay, but
    /// Pause may have it, since those two are not used at the same moment.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.ReplayNext, InputKeys.ButtonA, ControlAction.ReplayPlay, false)]
    [InlineData(ControlAction.Pause, InputKeys.DpadUp, ControlAction.MoveUp, false)]
    [InlineData(ControlAction.Pause, InputKeys.Start, null, true)]
    [InlineData(ControlAction.Pause, InputKeys.ButtonA, null, false)]
    public void A_gamepad_button_is_refused_the_same_way(ControlAction action, int button, ControlAction? takenBy, bool reserved)
    {
        var result = new ControlBindings(new SettingsStore()).BindButton(action, button);
        Assert.Equal((takenBy == null && !reserved, takenBy, reserved), (result.Done, result.TakenBy, result.Reserved));
    }

    [Fact]
    public void One_key_in_both_slots_is_one_binding_and_a_damaged_entry_reads_as_the_games_own()
    {
        var store = new SettingsStore();
        var bindings = new ControlBindings(store);
        // 'A' is already in slot 0, so binding it to slot 1 moves it and leaves slot 0 empty.
        Assert.True(bindings.BindKey(ControlAction.MoveLeft, 1, 'A').Done);
        Assert.Equal([0, 'A'], bindings.Keys(ControlAction.MoveLeft));

        // Written straight to the store, past the checks in BindKey and BindButton. "Hyper D" ends
        // in a valid key, yet the whole entry is dropped and both default keys return.
        store.SetString(ControlBindings.KeysPrefix + ControlAction.MoveRight, "Hyper D");
        store.SetString(ControlBindings.PadPrefix + ControlAction.MoveRight, "Turbo");
        Assert.Equal(['D', InputKeys.Right], bindings.Keys(ControlAction.MoveRight));
        Assert.Equal(InputKeys.DpadRight, bindings.Button(ControlAction.MoveRight));
    }

    [Fact]
    public void The_reset_puts_every_key_and_button_back_and_keeps_the_other_settings()
    {
        var store = new SettingsStore();
        // An unrelated setting in the same store shows that the reset removes the bindings only
        // and does not empty the store.
        new GameSettings(store).ShowFps = true;
        var bindings = new ControlBindings(store);
        bindings.BindKey(ControlAction.Pause, 0, 'Q');
        bindings.BindButton(ControlAction.ReplayEnd, 0);
        bindings.Reset();
        Assert.Equal(['P', 0], bindings.Keys(ControlAction.Pause));
        Assert.Equal(InputKeys.ButtonY, bindings.Button(ControlAction.ReplayEnd));
        Assert.True(new GameSettings(store).ShowFps);
    }

    [Fact]
    public void The_games_own_keys_and_buttons_have_no_conflict()
    {
        var bindings = new ControlBindings(new SettingsStore());
        foreach (var a in ControlBindings.Actions)
        {
            // Pairs that are not used together are skipped, so a match control and a replay
            // control may share a key.
            foreach (var b in ControlBindings.Actions.Where(b => b != a && ControlBindings.Together(a, b)))
            {
                // 0 marks an empty slot, not a key; dropping it from one side is enough to keep
                // two empty slots from counting as a conflict.
                Assert.Empty(bindings.Keys(a).Where(k => k != 0).Intersect(bindings.Keys(b)));
                Assert.True(bindings.Button(a) == 0 || bindings.Button(a) != bindings.Button(b), $"{a} and {b}");
            }
        }
    }
}
