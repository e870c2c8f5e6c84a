namespace HerdArena.Engine.Storage;

public enum DirectoryOwnership
{
    /// <summary>This process holds the directory: it may write there.</summary>
    Owned,

    /// <summary>Another running copy of the game holds it.</summary>
    InUseElsewhere,

    /// <summary>The lock cannot be taken (a folder in its place, no permission): another copy may hold the directory.</summary>
    Unavailable,

    /// <summary>The directory itself cannot be made.</summary>
    NoDirectory,
}
