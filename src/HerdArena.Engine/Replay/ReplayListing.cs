namespace HerdArena.Engine.Replay;

/// <summary>One kept recording in a list: when, and how the user's contestant did.</summary>
/// <param name="Id">What the archive knows it by (its file name).</param>
/// <param name="RecordedAt">When its match began, UTC.</param>
/// <param name="Place">The user's place on the results board, from 1.</param>
public sealed record ReplayListing(string Id, DateTime RecordedAt, int Place, int Contestants, int Level, int Score, string Name)
{
    /// <summary>The user's best match among the kept ones.</summary>
    public bool IsBest { get; init; }

    /// <summary>Why it cannot be played (made by another build, damaged); null when it can.</summary>
    public string? Problem { get; init; }

    /// <summary>The rules its match was played by, as the game names them (<see cref="ReplaySummary.Rules"/>).</summary>
    public string Rules { get; init; } = "";
}
