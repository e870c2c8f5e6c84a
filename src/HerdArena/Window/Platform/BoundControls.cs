using HerdArena.Engine.Storage;
using HerdArena.Game.Services;
using Raylib_cs;

namespace HerdArena.Window.Platform;

/// <summary>
/// The keys and gamepad buttons each control answers to, read from the settings once and again only when a binding
/// changes, so a frame's look-ups cost no parsing and no garbage.
/// </summary>
internal sealed class BoundControls
{
    private readonly SettingsStore settings;
    private readonly int[][] keys = new int[ControlBindings.Actions.Length][];
    private readonly int[] buttons = new int[ControlBindings.Actions.Length];
    private bool stale = true;

    public BoundControls(SettingsStore settings)
    {
        this.settings = settings;
        settings.Changed += key =>
        {
            if (key.StartsWith(ControlBindings.KeysPrefix, StringComparison.Ordinal) || key.StartsWith(ControlBindings.PadPrefix, StringComparison.Ordinal))
            {
                stale = true;
            }
        };
    }

    /// <summary>A key of the control is held down now.</summary>
    public bool KeyDown(ControlAction action)
    {
        Refresh();
        foreach (int k in keys[(int)action])
        {
            if (k != 0 && Raylib.IsKeyDown((KeyboardKey)k))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The control's gamepad button is held down now.</summary>
    public bool ButtonDown(ControlAction action)
    {
        Refresh();
        int b = buttons[(int)action];
        return b != 0 && Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonDown(0, (GamepadButton)b);
    }

    /// <summary>A key or button of the control went down since the pump last gave its input.</summary>
    public bool Pressed(ControlAction action, InputPump pump)
    {
        Refresh();
        foreach (int k in keys[(int)action])
        {
            if (k != 0 && pump.WasPressed((KeyboardKey)k))
            {
                return true;
            }
        }

        int b = buttons[(int)action];
        return b != 0 && pump.ButtonWasPressed(b);
    }

    private void Refresh()
    {
        if (!stale)
        {
            return;
        }

        var bindings = new ControlBindings(settings);
        foreach (var action in ControlBindings.Actions)
        {
            keys[(int)action] = bindings.Keys(action);
            buttons[(int)action] = bindings.Button(action);
        }

        stale = false;
    }
}
