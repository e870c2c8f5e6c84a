namespace HerdArena.Engine.Replay;

/// <summary>A recording that cannot be played: damaged, of another format, or made by another build of the game.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
