using HerdArena.Engine.Core;
using HerdArena.Game.Match;

namespace HerdArena.Window;

/// <summary>For autoplay: presses Start once the home screen has been up a moment, once per game scene.</summary>
internal sealed class AutoStart(float homeSeconds)
{
    private Scene? pressedIn;
    private Scene? seen;
    private double seenAt;

    /// <summary>Whether the match of the active scene has started (for the benchmark's count).</summary>
    public bool MatchRunning { get; private set; }

    public void Update(GameHost host)
    {
        var scene = host.ActiveScene;
        var gm = scene != null ? GameManager.Instance : null;
        MatchRunning = gm != null && gm.gameStarted && !gm.gameOver;
        if (scene == null || gm == null || pressedIn == scene)
        {
            return;
        }

        if (seen != scene)
        {
            seen = scene;
            seenAt = host.Time.Now;
        }

        if (gm.onHomeScreen && !gm.gameStarted && host.Time.Now - seenAt >= homeSeconds && gm.screenManager != null)
        {
            pressedIn = scene;
            gm.screenManager.OnClickStart();
        }
    }
}
