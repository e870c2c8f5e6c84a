namespace HerdArena.Engine.Storage;

/// <summary>What stood in for a damaged progress file on opening.</summary>
public enum RecoveredFrom
{
    /// <summary>The previous generation, the backup.</summary>
    PreviousGeneration,

    /// <summary>The values of the damaged file that could still be read (there was no sound backup).</summary>
    WhatCouldBeRead,

    /// <summary>Nothing: the game starts afresh.</summary>
    Defaults,
}
