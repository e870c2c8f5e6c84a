namespace HerdArena.Engine.Replay;

/// <summary>
/// The archive of a playback host: it lists what the live game listed when the scene started (so the interface
/// plays the same), shows nothing, and tells the player when the replayed match is over.
/// </summary>
internal sealed class PlaybackArchive(SessionSnapshot start, ReplayPlayer player) : IReplayArchive
{
    private ReplayListing? latest = start.Latest;

    public bool CanWatch => start.CanWatch;

    public IReadOnlyList<ReplayListing> Listings => start.Listings;

    public ReplayListing? Latest => latest;

    public void Watch(ReplayListing listing)
    {
    }

    public void MatchOver(ReplaySummary summary)
    {
        latest = new ReplayListing("", player.Recording.RecordedAt, summary.Place, summary.Contestants, summary.Level, summary.Score, summary.Name) { Rules = summary.Rules };
        player.MatchOver(summary);
    }
}
