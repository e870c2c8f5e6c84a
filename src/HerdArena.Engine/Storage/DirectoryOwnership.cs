namespace HerdArena.Engine.Storage;

public enum DirectoryOwnership
{
    /// <summary>This process holds the directory: it may write there.</summary>
    Owned,

    /// <summary>Another running copy of the game holds it.</summary>
    InUseElsewhere,

    /// <summary>No lock can be had (the directory cannot be made, say); writes will fail on their own.</summary>
    Unavailable,
}
