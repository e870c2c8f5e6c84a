namespace HerdArena.Engine.Replay;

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
