namespace HerdArena.Engine.Replay;

/// <summary>
/// The events of a recording's tape, one byte each before their data. A frame is the events that reached the host
/// before it ran (pointer, keys, window size, pauses, commands, ad notifications), its marker (the frame time the
/// clock gave), and what the game asked the outside during it (ad answers); checkpoints follow frames.
/// </summary>
internal static class TapeCode
{
    // Frame markers.
    public const byte Frame = 0x01;          // zig-zagged difference of the frame time's bits from the previous frame's
    public const byte SameFrames = 0x02;     // count: frames with no events and the previous frame time
    public const byte PausedFrame = 0x03;    // a frame run while the application was paused (its time unused)
    public const byte PausedFrames = 0x04;   // count of those

    // Pointer: the low bit is whether it is held.
    public const byte PointerSame = 0x10;    // +held: at the last recorded position
    public const byte PointerStep = 0x12;    // +held: whole-pixel steps from the last recorded position
    public const byte PointerAt = 0x14;      // +held: both coordinates as floats

    // Keys.
    public const byte Typed = 0x20;          // one UTF-16 code unit
    public const byte Backspaces = 0x21;     // the frame's backspace count so far
    public const byte EnterOn = 0x22;
    public const byte EnterOff = 0x23;
    public const byte EscapeOn = 0x24;
    public const byte EscapeOff = 0x25;

    // Joystick.
    public const byte AxesFree = 0x30;       // the pointer steers the joystick again
    public const byte Axes = 0x31;           // two floats
    public const byte Range = 0x32;          // a float

    // The application.
    public const byte Screen = 0x40;         // width, height
    public const byte PauseOn = 0x41;
    public const byte PauseOff = 0x42;
    public const byte Command = 0x43;        // a driver's call into the game, by its number
    public const byte Setting = 0x44;        // key, kind (0 removed, 1 bool, 2 number, 3 text), value

    // The ad network: notifications it raised, and its answers to the game.
    public const byte AdAvailable = 0x50;
    public const byte AdUnavailable = 0x51;
    public const byte AdRewarded = 0x52;     // placement, reward name, amount
    public const byte AdClosed = 0x53;
    public const byte AdShowFailed = 0x54;   // code, description
    public const byte AdOpened = 0x55;
    public const byte AdStarted = 0x56;
    public const byte AdEnded = 0x57;
    public const byte AdClicked = 0x58;
    public const byte AnswerYes = 0x5A;
    public const byte AnswerNo = 0x5B;

    /// <summary>Added to an ad notification raised while a frame ran (from the network's clock) rather than before it.</summary>
    public const byte DuringFrame = 0x80;

    public const byte Check = 0x60;          // the state's 64-bit checksum after the frame before it
    public const byte End = 0x70;            // the match was over here; nothing after it
}
