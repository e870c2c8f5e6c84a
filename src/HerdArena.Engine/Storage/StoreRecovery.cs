namespace HerdArena.Engine.Storage;

/// <summary>A damaged progress file found on opening: what is used instead, and where the damaged file was moved (<paramref name="KeptAs"/>).</summary>
public sealed record StoreRecovery(RecoveredFrom From, string KeptAs);
