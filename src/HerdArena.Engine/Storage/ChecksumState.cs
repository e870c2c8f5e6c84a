namespace HerdArena.Engine.Storage;

/// <summary>Whether the checksum in a file vouches for its content.</summary>
internal enum ChecksumState
{
    Matches,

    /// <summary>No checksum at all: a file made or edited by hand, its checksum line deleted.</summary>
    Missing,
    Wrong,
}
