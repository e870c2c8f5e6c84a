using System.Diagnostics;
using HerdArena.Engine.Core;
using HerdArena.Game.Match;

namespace HerdArena.Window.Tools;

/// <summary>
/// For <c>--bench-frames</c>: the longest frame around the moments a match starts, ends and the scene reloads, counting
/// everything a frame takes but the wait the frame-rate cap asks for (so a collection that stops the main thread
/// between frames counts too). Around means the frames from the moment on, and for a reload the frames before the
/// switch as well, since the next scene is built behind the results.
/// </summary>
internal sealed class TransitionFrames
{
    private const int Around = 30;

    private readonly double[] recent = new double[Around];
    private int recentCount;
    private long lastShown;
    private Scene? scene;
    private bool running;
    private bool over;
    private int startLeft;
    private int endLeft;
    private int reloadLeft;

    public double WorstStart { get; private set; }

    public double WorstEnd { get; private set; }

    public double WorstReload { get; private set; }

    public int Reloads { get; private set; }

    /// <summary>
    /// Call once a frame is shown and its cap's wait is over, with the wait that was planned (seconds): the time since
    /// the last call, less that wait, is what this frame took.
    /// </summary>
    public void FrameShown(GameHost host, double plannedWaitSeconds)
    {
        long now = Stopwatch.GetTimestamp();
        if (lastShown != 0)
        {
            double busy = Stopwatch.GetElapsedTime(lastShown, now).TotalMilliseconds - (plannedWaitSeconds * 1000.0);
            Record(busy);
        }

        lastShown = now;
        var gm = GameManager.Instance;
        bool nowRunning = gm is { gameStarted: true, gameOver: false };
        bool nowOver = gm is { gameOver: true };
        if (host.ActiveScene != scene)
        {
            // The game scene giving way to a new game scene (Continue, Home); not the launch's loading screen.
            if (scene != null && scene.Name == host.ActiveScene?.Name)
            {
                Reloads++;
                for (int i = 0; i < recentCount; i++)
                {
                    WorstReload = Math.Max(WorstReload, recent[i]);
                }

                reloadLeft = Around;
            }

            scene = host.ActiveScene;
        }
        else
        {
            if (nowRunning && !running)
            {
                startLeft = Around;
            }

            if (nowOver && !over)
            {
                endLeft = Around;
            }
        }

        running = nowRunning;
        over = nowOver;
    }

    private void Record(double busy)
    {
        recent[recentCount < Around ? recentCount++ : Shift()] = busy;
        if (startLeft > 0)
        {
            startLeft--;
            WorstStart = Math.Max(WorstStart, busy);
        }

        if (endLeft > 0)
        {
            endLeft--;
            WorstEnd = Math.Max(WorstEnd, busy);
        }

        if (reloadLeft > 0)
        {
            reloadLeft--;
            WorstReload = Math.Max(WorstReload, busy);
        }
    }

    private int Shift()
    {
        Array.Copy(recent, 1, recent, 0, Around - 1);
        return Around - 1;
    }
}
