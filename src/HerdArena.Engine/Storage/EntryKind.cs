namespace HerdArena.Engine.Storage;

/// <summary>What sits at a path, seen without following a link at the path itself.</summary>
public enum EntryKind
{
    Missing,

    /// <summary>A regular file, or a link whose final target is one.</summary>
    File,
    Directory,

    /// <summary>Anything else: a pipe, a device, a socket, a link to one of these or to nothing.</summary>
    Other,
}
