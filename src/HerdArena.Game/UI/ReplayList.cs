using HerdArena.Engine.Core;
using HerdArena.Game.Match;

namespace HerdArena.Game.UI;

/// <summary>
/// The home screen's list of kept recordings, newest first, filled each time it opens. Watching one closes the
/// list; the home screen is there again after the recording.
/// </summary>
public sealed class ReplayList : Component
{
    public ReplayRow[] rows = [];
    public SceneObject? EmptyNote;

    protected override void OnEnable()
    {
        var listings = Host.Replays.Listings;
        var globals = Globals.Instance;
        for (int i = 0; i < rows.Length; i++)
        {
            bool shown = i < listings.Count;
            rows[i].SceneObject.SetActive(shown);
            if (shown)
            {
                rows[i].Show(listings[i], globals?.KindIcon(listings[i].Level) ?? "");
            }
        }

        EmptyNote?.SetActive(listings.Count == 0);
    }

    /// <summary>A row's Watch button.</summary>
    public void Watch(ReplayRow row)
    {
        if (row.Listing is { Problem: null } listing)
        {
            Host.Replays.Watch(listing);
            SceneObject.SetActive(false);
        }
    }
}
