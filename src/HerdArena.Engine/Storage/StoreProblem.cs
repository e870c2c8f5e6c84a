namespace HerdArena.Engine.Storage;

/// <summary>
/// What stops a store from saving, and where: <paramref name="Path"/> is the file concerned (the lock file for
/// <see cref="NotSavingReason.LockUnavailable"/>), <paramref name="Detail"/> a few words on why, if any.
/// </summary>
public sealed record StoreProblem(NotSavingReason Reason, string Path, string Detail = "")
{
    /// <summary>A file system error in a few plain words, for a player to read (the system's message names temporary files).</summary>
    public static string Describe(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        IOException { HResult: 28 or unchecked((int)0x80070070) or unchecked((int)0x80070027) } => "the disk is full",
        IOException { HResult: 30 } => "the disk is read-only",
        IOException { HResult: 122 } => "the disk quota is used up",
        _ => e.Message,
    };
}
