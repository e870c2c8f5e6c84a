
namespace HerdArena.Engine.Replay;

/// <summary>A failure found while recording: the host's frame it was found after, and what it was.</summary>
public sealed record ReplayFailure(long Frame, string Message);
