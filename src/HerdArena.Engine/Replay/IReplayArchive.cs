namespace HerdArena.Engine.Replay;

/// <summary>
/// The recordings as the game sees them: the kept ones to list, the one just made, a way to ask for one to be
/// watched, and the call that ends a match's recording. The platform decides where they are kept and how they are
/// shown; a host without one lists nothing.
/// </summary>
public interface IReplayArchive
{
    /// <summary>Whether anything can show a recording (a window; not a headless run).</summary>
    bool CanWatch { get; }

    /// <summary>The kept recordings, newest first.</summary>
    IReadOnlyList<ReplayListing> Listings { get; }

    /// <summary>The recording of the match that ended last in this session, once it has ended.</summary>
    ReplayListing? Latest { get; }

    /// <summary>
    /// Asks for a recording to be shown once this frame is over. The game goes on as if it were shown; a recording
    /// that turns out unplayable is the platform's to report.
    /// </summary>
    void Watch(ReplayListing listing);

    /// <summary>The match is over: its recording ends at this moment, with the result the game reports.</summary>
    void MatchOver(ReplaySummary summary);
}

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

/// <summary>How a match ended, as the game reports it when its recording ends.</summary>
/// <param name="Place">The user's place, from 1.</param>
/// <param name="Board">The results board, one line per contestant in order, as verification compares it.</param>
public sealed record ReplaySummary(int Place, int Contestants, int Level, int Score, int Kills, string Name, IReadOnlyList<string> Board)
{
    /// <summary>The rules the match was played by as the game names them (its mode and difficulty); empty when it names none.</summary>
    public string Rules { get; init; } = "";

    /// <summary>The first line where two boards differ, as "recorded / replayed"; null when they are the same.</summary>
    public static string? FirstDifference(IReadOnlyList<string> recorded, IReadOnlyList<string> replayed)
    {
        int n = Math.Max(recorded.Count, replayed.Count);
        for (int i = 0; i < n; i++)
        {
            string a = i < recorded.Count ? recorded[i] : "(no line)";
            string b = i < replayed.Count ? replayed[i] : "(no line)";
            if (a != b)
            {
                return $"line {i + 1} of the board: recorded \"{a}\", replayed \"{b}\"";
            }
        }

        return null;
    }
}

/// <summary>No recordings: what a host has unless the platform gives it an archive.</summary>
public sealed class NoReplays : IReplayArchive
{
    public static readonly NoReplays Instance = new();

    public bool CanWatch => false;

    public IReadOnlyList<ReplayListing> Listings => [];

    public ReplayListing? Latest => null;

    public void Watch(ReplayListing listing)
    {
    }

    public void MatchOver(ReplaySummary summary)
    {
    }
}
