namespace HerdArena.Engine.UI;

/// <summary>What a frame of typing did to the focused text field.</summary>
public enum TextEdit
{
    /// <summary>Characters were added.</summary>
    Typed,

    /// <summary>Backspace took the last character away.</summary>
    Erased,

    /// <summary>Keys were pressed but the text stayed as it was (the field is full, or empty under backspace).</summary>
    Refused,
}
