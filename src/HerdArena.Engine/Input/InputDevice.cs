namespace HerdArena.Engine.Input;

/// <summary>The kinds of device a player steers with.</summary>
public enum InputDevice
{
    /// <summary>A mouse or a touch screen: hold and drag.</summary>
    Pointer,
    Keyboard,
    Gamepad,
}
