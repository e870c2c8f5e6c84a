namespace HerdArena.Engine.Storage;

/// <summary>How a bounded read went.</summary>
public enum ReadOutcome
{
    /// <summary>The file was read whole.</summary>
    Read,
    Missing,

    /// <summary>Something that is not a regular file with content: a directory, pipe, device, empty file or broken link.</summary>
    NotAFile,
    TooLarge,

    /// <summary>It is there but cannot be read (permissions, a disk error).</summary>
    Unreadable,
}
