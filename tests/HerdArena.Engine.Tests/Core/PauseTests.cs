/*
 * Compares two kinds of pause: host.SetPaused stops everything, whereas scene.SimulationPaused
 * stops the simulation but lets components marked RunWhilePaused go on in unscaled time. Stage
 * builds a scene with a simulated probe, an unpaused probe and a pause listener, and runs three
 * frames before handing them over. The probes count their calls, and tests compare snapshots of
 * those counts from before and after a pause. The last test plays the same run with and without
 * pauses and compares the journals of times and random draws.
 */
using HerdArena.Engine.Core;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Core;

public class PauseTests
{
    /// <summary>
    /// A record compares by value, so one assertion covers all six counts and a with expression can
    /// state the expected growth.
    /// </summary>
    private sealed record Counts(int Starts, int Updates, int Lates, int Physics, int Steps, int Repeats);

    private static Counts Of(PauseProbe p) => new(p.Starts, p.Updates, p.Lates, p.Physics, p.Steps, p.Repeats);

    private static (GameHost host, PauseProbe game, PauseProbe menu, PauseListener listener, Scene scene) Stage()
    {
        PauseProbe? game = null, menu = null;
        PauseListener? listener = null;
        var host = TestHost.Start(s =>
        {
            game = s.CreateObject("game").AddComponent<PauseProbe>();
            menu = s.CreateObject("menu").AddComponent<UnpausedProbe>();
            menu.DrawsChance = false; // an interface that drew random numbers while paused would change the match
            listener = s.CreateObject("listener").AddComponent<PauseListener>();
        });
        // Gets the first ticks done, so routines and repeating calls are already under way when a
        // pause begins.
        host.Run(3);
        return (host, game!, menu!, listener!, host.ActiveScene!);
    }

    [Fact]
    public void The_application_pause_runs_nothing_stops_time_and_is_heard_once_each_way()
    {
        var (host, game, menu, listener, _) = Stage();
        var before = (Of(game), Of(menu), host.Time.Now, host.Time.UnscaledNow, host.Time.FrameCount);

        host.SetPaused(true);
        host.SetPaused(true); // focus lost and the window minimised: still one pause
        host.Run(40);
        Assert.Equal(before, (Of(game), Of(menu), host.Time.Now, host.Time.UnscaledNow, host.Time.FrameCount));
        Assert.Equal([true], listener.Calls);

        host.SetPaused(false);
        host.SetPaused(false);
        Assert.Equal([true, false], listener.Calls);
        host.RunFrame();
        Assert.Equal(before.Item1.Updates + 1, game.Updates);
        // Only one frame of 1/30 s is added; the 40 paused ones are not made up for.
        Assert.Equal(before.Now + 1 / 30.0, host.Time.Now, 6);
    }

    [Fact]
    public void The_simulation_pause_keeps_only_the_interface_running_on_unscaled_time()
    {
        var (host, game, menu, _, scene) = Stage();
        var gameBefore = Of(game);
        var menuBefore = Of(menu);
        double now = host.Time.Now;

        scene.SimulationPaused = true;
        // These are frames 4 to 33, and the single frame below is 34. Steps that began in frame 1
        // and come every three frames fall on 4, 7 and so on to 34, which makes 11. The repeating
        // call falls on 7, 13, 19, 25 and 31, which makes 5.
        host.Run(30);
        // Added during the pause, this one has to wait for its first tick until the simulation
        // resumes, while the menu probe below starts at once.
        var lateGame = scene.CreateObject("late game").AddComponent<PauseProbe>();
        var lateMenu = scene.CreateObject("late menu").AddComponent<UnpausedProbe>();
        host.RunFrame();

        Assert.Equal(gameBefore, Of(game));
        Assert.Equal(now, host.Time.Now);
        Assert.Equal(0f, host.Time.FrameTime);
        Assert.Equal(0, lateGame.Starts);
        Assert.Equal(1, lateMenu.Starts);
        // 31 frames of unscaled time: as many ticks, a step every 0.1 s and a call every 0.2 s; no physics.
        Assert.Equal(menuBefore with { Updates = menuBefore.Updates + 31, Lates = menuBefore.Lates + 31, Steps = menuBefore.Steps + 11, Repeats = menuBefore.Repeats + 5 }, Of(menu));

        scene.SimulationPaused = false;
        host.RunFrame();
        Assert.Equal(gameBefore.Updates + 1, game.Updates);
        Assert.Equal(gameBefore.Physics + 1, game.Physics);
        Assert.Equal(1, lateGame.Starts);
        Assert.Equal(now + 1 / 30.0, host.Time.Now, 6);
    }

    [Fact]
    public void Pauses_of_either_kind_leave_what_follows_exactly_as_without_them()
    {
        // Each call builds a new host, so equal journals need the same random sequence and the
        // same scaled times in both runs. Paused frames come on top of the 90 played ones.
        static List<string> Play(bool pauses)
        {
            var (host, game, _, _, scene) = Stage();
            for (int frame = 0; frame < 90; frame++)
            {
                if (pauses && frame == 20)
                {
                    scene.SimulationPaused = true;
                    host.Run(17);
                    scene.SimulationPaused = false;
                }

                if (pauses && frame == 50)
                {
                    host.SetPaused(true);
                    host.Run(9);
                    host.SetPaused(false);
                }

                host.RunFrame();
            }

            return game.Journal;
        }

        var straight = Play(pauses: false);
        Assert.Equal(straight, Play(pauses: true));
        // Two empty journals would also be equal, so this makes sure there was enough to compare.
        Assert.True(straight.Count > 100);
    }
}

/// <summary>Counts every call a simulated component gets, and journals what it sees of time and chance.</summary>
internal class PauseProbe : Component
{
    public int Starts { get; private set; }

    public int Updates { get; private set; }

    public int Lates { get; private set; }

    public int Physics { get; private set; }

    public int Steps { get; private set; }

    public int Repeats { get; private set; }

    public List<string> Journal { get; } = new();

    public bool DrawsChance { get; set; } = true;

    /// <summary>
    /// Draws from the host's random source, so one extra or missing draw would shift the values
    /// journalled after it.
    /// </summary>
    private int Chance() => DrawsChance ? Host.Random.Range(0, 1000) : 0;

    protected internal override void OnStart()
    {
        Starts++;
        StartRoutine(Every());
        StartRoutine(EveryFrame());
        Repeat(() => Repeats++, 0.2f, 0.2f);
    }

    protected internal override void OnUpdate()
    {
        Updates++;
        Journal.Add($"tick {Host.Time.Now:F4} {Chance()}");
    }

    protected internal override void OnLateUpdate() => Lates++;

    protected internal override void OnPhysicsStep() => Physics++;

    /// <summary>
    /// Journals from a routine as well as from OnUpdate, so a pause that changed the order in which
    /// they run would show up.
    /// </summary>
    private IEnumerator<Wait?> EveryFrame()
    {
        while (true)
        {
            Journal.Add($"frame {Host.Time.Now:F4} {Chance()}");
            yield return null;
        }
    }

    private IEnumerator<Wait?> Every()
    {
        while (true)
        {
            Steps++;
            Journal.Add($"step {Host.Time.Now:F4} {Chance()}");
            // Three frames of 1/30 s. For the unpaused probe this wait keeps running out during a
            // simulation pause, although Host.Time.Now stands still.
            yield return Wait.Seconds(0.1f);
        }
    }
}

/// <summary>
/// The attribute is the only difference from the base: it keeps the ticks, routines and repeating
/// calls going in a simulation pause, but an application pause still stops them.
/// </summary>
[RunWhilePaused]
internal sealed class UnpausedProbe : PauseProbe
{
}
