using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>
/// The Settings' controls page: each control's two keys and its gamepad button. Clicking a cell waits for the next
/// key (or, in the gamepad column, button) and binds it there; Delete or Backspace empties a key cell, Esc or the
/// gamepad's Start stops waiting (through the panel's way back). A key another control of the same moment has, or
/// one with a fixed job, is refused with a message and the cell keeps waiting. The reset puts every control back.
/// </summary>
[RunWhilePaused]
public sealed class ControlsMenu : Component
{
    /// <summary>The cell of a row that holds the gamepad button; the ones before it hold keys.</summary>
    public const int PadSlot = ControlBindings.KeySlots;

    public ControlAction[] Rows = [];

    /// <summary>The captions of the cells, by row, then slot (keys first, the button last).</summary>
    public Text[][] Cells = [];
    public Image[][] CellBacks = [];
    public Text? Message;
    public Color WaitingColor = Color.White;
    public Color OtherColor = Color.Black;

    /// <summary>The row and slot waiting for a key or button; null while none is.</summary>
    public (int Row, int Slot)? Waiting { get; private set; }

    protected override void OnEnable()
    {
        Stop();
        Say(Strings.Controls.Hint);
        Show();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Waits for the key or button of a cell.</summary>
    public void Listen(int row, int slot)
    {
        if (row < 0 || row >= Rows.Length || slot < 0 || slot > PadSlot)
        {
            return;
        }

        Waiting = (row, slot);
        Host.Input.CapturingControls = true;
        Say(LocalString.Of(slot == PadSlot ? Strings.Controls.PressButton : Strings.Controls.PressKey, Strings.Controls.Name(Rows[row])));
        Show();
    }

    /// <summary>Stops waiting; false when nothing was waiting (so the way back goes on to close the panel).</summary>
    public bool Cancel()
    {
        if (Waiting == null)
        {
            return false;
        }

        Stop();
        Say(Strings.Controls.Hint);
        Show();
        return true;
    }

    /// <summary>Every control back to the game's own keys and buttons.</summary>
    public void ResetAll()
    {
        ControlBindings.Of(Host).Reset();
        Stop();
        Say(Strings.Controls.ResetDone);
        Show();
    }

    protected override void OnUpdate()
    {
        if (Waiting is not { } w)
        {
            return;
        }

        var input = Host.Input;
        var action = Rows[w.Row];
        var bindings = ControlBindings.Of(Host);
        if (w.Slot == PadSlot)
        {
            foreach (int button in input.ButtonsPressed)
            {
                if (button != InputKeys.Start)
                {
                    Answer(bindings.BindButton(action, button), ButtonName(button));
                    return;
                }
            }

            return;
        }

        foreach (int key in input.KeysPressed)
        {
            if (key == InputKeys.Escape)
            {
                continue; // the panel's way back stops the waiting
            }

            if (key is InputKeys.Delete or InputKeys.Backspace)
            {
                Answer(bindings.BindKey(action, w.Slot, 0), Strings.Keys.None);
                return;
            }

            Answer(bindings.BindKey(action, w.Slot, key), KeyName(key));
            return;
        }
    }

    private void Answer(BindResult result, object name)
    {
        var action = Rows[Waiting!.Value.Row];
        if (result.Done)
        {
            Stop();
            Say(LocalString.Of(Strings.Controls.Bound, Strings.Controls.Name(action), name));
        }
        else if (result.TakenBy is { } other)
        {
            Say(LocalString.Of(Strings.Controls.Taken, name, Strings.Controls.Name(other)));
        }
        else
        {
            Say(LocalString.Of(Strings.Controls.Reserved, name));
        }

        Show();
    }

    private void Stop()
    {
        Waiting = null;
        if (Host != null)
        {
            Host.Input.CapturingControls = false;
        }
    }

    private void Say(LocalString text)
    {
        if (Message != null)
        {
            Message.Source = text;
        }
    }

    /// <summary>Shows every cell's key or button as the settings hold them; the waiting cell stands out.</summary>
    public void Show()
    {
        var bindings = ControlBindings.Of(Host);
        for (int row = 0; row < Rows.Length && row < Cells.Length; row++)
        {
            for (int slot = 0; slot <= PadSlot && slot < Cells[row].Length; slot++)
            {
                int code = slot == PadSlot ? bindings.Button(Rows[row]) : bindings.Key(Rows[row], slot);
                Put(Cells[row][slot], code == 0 ? Strings.Keys.None : slot == PadSlot ? ButtonName(code) : KeyName(code));
                if (row < CellBacks.Length && slot < CellBacks[row].Length)
                {
                    CellBacks[row][slot].Color = Waiting == (row, slot) ? WaitingColor : OtherColor;
                }
            }
        }
    }

    /// <summary>A key's or button's name onto a label: a text as it is, a key of the string tables in the language in use.</summary>
    private static void Put(Text label, object name)
    {
        switch (name)
        {
            case TextKey key:
                label.Source = key;
                break;
            case LocalString text:
                label.Source = text;
                break;
            default:
                label.Value = name.ToString() ?? "";
                break;
        }
    }

    /// <summary>
    /// What a key is called: itself where it prints ("W", "F11", ","), else its name in the language in use (a
    /// <see cref="TextKey"/> or <see cref="LocalString"/>, for a label or a message to look up).
    /// </summary>
    public static object KeyName(int key)
    {
        if (InputKeys.Printed(key) is { } printed)
        {
            return printed;
        }

        if (key >= InputKeys.Keypad0 && key <= InputKeys.Keypad0 + 9)
        {
            return LocalString.Of(Strings.Keys.Keypad, key - InputKeys.Keypad0);
        }

        return InputKeys.NameOfKey(key) is { } name ? Strings.Keys.Named(name) : "?";
    }

    /// <summary>What a gamepad button is called: the letters printed on it ("A", "LB"), else words.</summary>
    public static object ButtonName(int button) => button switch
    {
        InputKeys.DpadUp => Strings.Keys.DpadUp,
        InputKeys.DpadDown => Strings.Keys.DpadDown,
        InputKeys.DpadLeft => Strings.Keys.DpadLeft,
        InputKeys.DpadRight => Strings.Keys.DpadRight,
        InputKeys.Select => Strings.Keys.Select,
        InputKeys.Start => Strings.Keys.Start,
        InputKeys.LeftStick => "L3",
        InputKeys.RightStick => "R3",
        _ => InputKeys.NameOfButton(button) ?? "?",
    };
}
