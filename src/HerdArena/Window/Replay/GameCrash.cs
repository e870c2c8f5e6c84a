namespace HerdArena.Window.Replay;

/// <summary>
/// What the window leaves behind when an error escapes a frame: a report with the error, and the recording of the
/// scene up to it, which <c>--replay</c> plays to the same frame. Both go in the data directory's "failures" folder
/// (the system's temporary folder for a copy that does not own the data directory).
/// </summary>
internal sealed class GameCrash(string message, Exception inner) : Exception(message, inner);
