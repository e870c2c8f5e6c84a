using HerdArena.Engine.Core;

namespace HerdArena.Game.UI;

// The handlers of the buttons that watch a recorded match again: the results' "Watch replay" (the match just
// played) and the home screen's list of kept recordings. The platform shows the recording once the frame is over.
public sealed partial class ScreenManager
{
    public SceneObject? WatchReplayButton;
    public SceneObject? ReplaysPanel;

    /// <summary>The results' "Watch replay": shown once the match just ended has a recording that can be shown.</summary>
    public void ShowWatchReplayButton(bool active) => WatchReplayButton?.SetActive(active);

    public void OnClickWatchReplay()
    {
        var replays = Host.Replays;
        if (replays.CanWatch && replays.Latest is { } latest)
        {
            replays.Watch(latest);
        }
    }

    public void OnClickReplays() => ReplaysPanel?.SetActive(true);

    public void OnClickCloseReplays() => ReplaysPanel?.SetActive(false);
}
