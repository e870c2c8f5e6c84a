using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;

namespace HerdArena.Game.Services;

/// <summary>
/// Which keys and gamepad buttons the controls answer to, kept in the settings file ("Keys.MoveUp": "W Up",
/// "Pad.MoveUp": "DpadUp"); an absent or unreadable entry reads as the game's default. Each control takes up to two
/// keys and one button. A key can serve only one of the controls used at the same time: moving, pausing and
/// fullscreen in a match, the replay viewer's controls and fullscreen while watching; the arrows may move in a match
/// and step between marks in a replay. Esc, Enter and the gamepad's Start keep their fixed jobs (back out, confirm,
/// pause), and so do the replay viewer's digit keys for its speeds.
/// </summary>
public readonly struct ControlBindings(SettingsStore store)
{
    public const int KeySlots = 2;
    public const string KeysPrefix = "Keys.";
    public const string PadPrefix = "Pad.";

    /// <summary>The name stored for an empty slot.</summary>
    private const string Empty = "none";

    public static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    public static ControlBindings Of(GameHost host) => new(host.Settings);

    /// <summary>The game's own keys and buttons for a control.</summary>
    public static (int First, int Second, int Button) Default(ControlAction action) => action switch
    {
        ControlAction.MoveUp => ('W', InputKeys.Up, InputKeys.DpadUp),
        ControlAction.MoveDown => ('S', InputKeys.Down, InputKeys.DpadDown),
        ControlAction.MoveLeft => ('A', InputKeys.Left, InputKeys.DpadLeft),
        ControlAction.MoveRight => ('D', InputKeys.Right, InputKeys.DpadRight),
        ControlAction.Pause => ('P', 0, InputKeys.Select),
        ControlAction.Fullscreen => (InputKeys.F11, 0, 0),
        ControlAction.ReplayPlay => (InputKeys.Space, 'K', InputKeys.ButtonA),
        ControlAction.ReplayPrevious => (InputKeys.Left, InputKeys.PageUp, InputKeys.LeftBumper),
        ControlAction.ReplayNext => (InputKeys.Right, InputKeys.PageDown, InputKeys.RightBumper),
        ControlAction.ReplayEnd => (InputKeys.End, 0, InputKeys.ButtonY),
        _ => (0, 0, 0),
    };

    /// <summary>The key in a slot of a control (0 for none).</summary>
    public int Key(ControlAction action, int slot)
    {
        var keys = Keys(action);
        return slot is >= 0 and < KeySlots ? keys[slot] : 0;
    }

    /// <summary>Both keys of a control, the first slot first (0 for an empty slot).</summary>
    public int[] Keys(ControlAction action)
    {
        var d = Default(action);
        string stored = store.GetString(KeysPrefix + action, "");
        if (stored.Length == 0 && !Stored(KeysPrefix + action))
        {
            return [d.First, d.Second];
        }

        var names = stored.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var keys = new int[KeySlots];
        for (int i = 0; i < KeySlots && i < names.Length; i++)
        {
            if (names[i] == Empty)
            {
                continue;
            }

            // A name no key has (a hand-edited or damaged file) leaves the control as the game made it.
            if (InputKeys.KeyNamed(names[i]) is not int key)
            {
                return [d.First, d.Second];
            }

            keys[i] = key;
        }

        return keys;
    }

    /// <summary>The gamepad button of a control (0 for none).</summary>
    public int Button(ControlAction action)
    {
        if (!Stored(PadPrefix + action))
        {
            return Default(action).Button;
        }

        string stored = store.GetString(PadPrefix + action, "");
        return stored == Empty ? 0 : InputKeys.ButtonNamed(stored) ?? Default(action).Button;
    }

    public bool HasKey(ControlAction action, int key) => key != 0 && Array.IndexOf(Keys(action), key) >= 0;

    /// <summary>Binds a key to a slot of a control (0 empties the slot), unless it is refused.</summary>
    public BindResult BindKey(ControlAction action, int slot, int key)
    {
        if (slot is < 0 or >= KeySlots)
        {
            return new BindResult(false);
        }

        if (key != 0)
        {
            if (IsReservedKey(action, key) || InputKeys.NameOfKey(key) == null)
            {
                return new BindResult(false, Reserved: true);
            }

            foreach (var other in Actions)
            {
                if (other != action && Together(action, other) && HasKey(other, key))
                {
                    return new BindResult(false, TakenBy: other);
                }
            }
        }

        var keys = Keys(action);
        keys[slot] = key;
        if (key != 0 && keys[1 - slot] == key)
        {
            keys[1 - slot] = 0; // one key in both slots is one binding
        }

        store.SetString(KeysPrefix + action, string.Join(' ', keys.Select(k => k == 0 ? Empty : InputKeys.NameOfKey(k)!)));
        return BindResult.Bound;
    }

    /// <summary>Binds a gamepad button to a control (0 for none), unless it is refused.</summary>
    public BindResult BindButton(ControlAction action, int button)
    {
        if (button != 0)
        {
            if (button == InputKeys.Start || InputKeys.NameOfButton(button) == null)
            {
                return new BindResult(false, Reserved: true);
            }

            foreach (var other in Actions)
            {
                if (other != action && Together(action, other) && Button(other) == button)
                {
                    return new BindResult(false, TakenBy: other);
                }
            }
        }

        store.SetString(PadPrefix + action, button == 0 ? Empty : InputKeys.NameOfButton(button)!);
        return BindResult.Bound;
    }

    /// <summary>Every control back to the game's own keys and buttons.</summary>
    public void Reset()
    {
        foreach (var action in Actions)
        {
            store.Remove(KeysPrefix + action);
            store.Remove(PadPrefix + action);
        }
    }

    /// <summary>Whether two controls can be used at the same time, so may not share a key.</summary>
    public static bool Together(ControlAction a, ControlAction b) =>
        a == ControlAction.Fullscreen || b == ControlAction.Fullscreen || IsReplay(a) == IsReplay(b);

    public static bool IsReplay(ControlAction action) => action >= ControlAction.ReplayPlay;

    /// <summary>Keys with a fixed job: Esc backs out, Enter confirms; in the replay viewer the digits pick its speeds.</summary>
    public static bool IsReservedKey(ControlAction action, int key) =>
        key is InputKeys.Escape or InputKeys.Enter or InputKeys.KeypadEnter or InputKeys.Backspace
        || ((IsReplay(action) || action == ControlAction.Fullscreen) && (key is >= '1' and <= '5' || key is >= InputKeys.Keypad0 + 1 and <= InputKeys.Keypad0 + 5));

    private bool Stored(string key)
    {
        foreach (var (k, _) in store.Snapshot())
        {
            if (k == key)
            {
                return true;
            }
        }

        return false;
    }
}
