namespace HerdArena.Engine.Storage;

/// <summary>An entry's kind, its length when it is a file, and whether the path itself is a link.</summary>
public readonly record struct EntryInfo(EntryKind Kind, long Length, bool IsLink);
