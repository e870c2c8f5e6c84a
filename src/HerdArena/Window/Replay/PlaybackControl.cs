namespace HerdArena.Window.Replay;

/// <summary>The controls of a recording being watched.</summary>
internal enum PlaybackControl
{
    None,
    PlayPause,
    PreviousMark,
    NextMark,
    Speed,
    Track,
    SkipToEnd,
    Close,
}
