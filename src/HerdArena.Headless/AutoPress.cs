using HerdArena.Engine.Core;
using HerdArena.Game.Match;

namespace HerdArena.Headless;

/// <summary>
/// For autoplay: presses Start once the home screen has been up a moment, and Continue once the results have been
/// up long enough to read, once per game scene, so an autoplayed window plays match after match unattended. The
/// presses go through the game's commands, so the match's recording presses them at the same moments.
/// </summary>
internal sealed class AutoPress(float homeSeconds)
{
    /// <summary>How long the results stay up before Continue is pressed.</summary>
    public const float ResultsSeconds = 10f;

    // Only the scene now showing is ever held: a reload replaces it here on the next frame.
    private Scene? scene;
    private double sceneSince;
    private double overSince = -1;
    private bool startPressed;
    private bool continuePressed;

    /// <summary>Whether the match of the active scene has started (for the benchmark's count).</summary>
    public bool MatchRunning { get; private set; }

    public void Update(GameHost host)
    {
        var active = host.ActiveScene;
        var gm = active != null ? GameManager.Instance : null;
        MatchRunning = gm != null && gm.gameStarted && !gm.gameOver;
        if (active != scene)
        {
            scene = active;
            sceneSince = host.Time.Now;
            overSince = -1;
            startPressed = continuePressed = false;
        }

        if (gm?.screenManager == null)
        {
            return;
        }

        double now = host.Time.Now;
        if (!startPressed && gm.onHomeScreen && !gm.gameStarted && now - sceneSince >= homeSeconds)
        {
            startPressed = true;
            GameCommands.Press(host, GameCommand.Start);
        }

        if (gm.gameOver && overSince < 0)
        {
            overSince = now;
        }

        if (!continuePressed && overSince >= 0 && now - overSince >= ResultsSeconds)
        {
            continuePressed = true;
            GameCommands.Press(host, GameCommand.Continue);
        }
    }
}
