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
