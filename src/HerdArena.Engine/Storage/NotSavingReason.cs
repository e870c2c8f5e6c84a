namespace HerdArena.Engine.Storage;

/// <summary>Why a store keeps this session's changes in memory only.</summary>
public enum NotSavingReason
{
    /// <summary>Another running copy of the game holds the data directory.</summary>
    InUseElsewhere,

    /// <summary>The data directory's lock cannot be taken, so another copy may be using it.</summary>
    LockUnavailable,

    /// <summary>The file was written by a newer version of the game; it is left as it is.</summary>
    NewerVersion,

    /// <summary>The file is there but cannot be read (permissions); it is left as it is.</summary>
    Unreadable,

    /// <summary>A folder stands where the file belongs.</summary>
    FolderInTheWay,

    /// <summary>Writing failed: a read-only or unwritable place, a full disk, a failed flush.</summary>
    CannotWrite,
}
