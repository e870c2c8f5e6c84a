/*
 * Pins down when routines and repeating calls step, stop and restart, counted in frames of a test
 * host that advances 30 frames per simulated second. A routine is an enumerator of waits: its
 * first step runs inside StartRoutine, and later steps run while the host runs frames. Tests
 * therefore start a routine, run a known number of frames and compare step counts or frame
 * numbers. WaitProbe starts its own routine from OnStart, whereas Pause and Pauser exercise a
 * hand-written step sequence that is reused instead of created anew.
 */
using HerdArena.Engine.Core;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Waits end on whole frames, rounded up: 0.25 s is 7.5 frames, so the routine resumes on the
    /// eighth. A zero wait still gives up one frame.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 3)]
    [InlineData(1.0f, 30)]
    [InlineData(0.25f, 8)]
    [InlineData(0f, 1)]
    public void Timed_wait_resumes_on_the_first_frame_after_it_has_passed(float seconds, int expectedFrame)
    {
        var probe = new WaitProbe { Seconds = seconds };
        var host = TestHost.Start(s => s.CreateObject("a").AddComponent(probe));
        // Started on the first tick of frame 1; count frames after it.
        host.RunFrame();
        Assert.True(probe.FirstStepRan);
        int frames = 0;
        // ResumedFrame stays negative until the wait ends. The cap of 100 turns a wait that never
        // ends into a failed assertion instead of an endless loop.
        while (probe.ResumedFrame < 0 && frames < 100)
        {
            host.RunFrame();
            frames++;
        }

        Assert.Equal(expectedFrame, frames);
    }

    [Fact]
    public void Null_waits_exactly_one_frame_and_first_step_runs_at_once()
    {
        var frames = new List<long>();
        SceneObject? obj = null;
        var host = TestHost.Start(s => obj = s.CreateObject("a"));
        host.Run(2);
        var c = obj!.AddComponent<Ticker>();
        IEnumerator<Wait?> Body()
        {
            for (int i = 0; i < 3; i++)
            {
                frames.Add(host.Time.FrameCount);
                yield return null;
            }
        }

        // Two frames have run, so the step taken inside StartRoutine records 2 before any further
        // frame.
        var routine = c.StartRoutine(Body());
        Assert.Equal([2L], frames);
        // Frames 3 and 4 record the second and third passes. Frame 5 resumes after the last yield,
        // leaves the loop and ends the routine, which is why three frames are needed before
        // IsRunning turns false.
        host.Run(3);
        Assert.Equal([2L, 3L, 4L], frames);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Routine_started_inside_another_routine_does_not_step_twice_in_one_frame()
    {
        var steps = new List<long>();
        Ticker? c = null;
        var host = TestHost.Start(s => c = s.CreateObject("a").AddComponent<Ticker>());
        IEnumerator<Wait?> Inner()
        {
            steps.Add(host.Time.FrameCount);
            yield return null;
            steps.Add(host.Time.FrameCount);
        }

        IEnumerator<Wait?> Outer()
        {
            yield return null;
            c!.StartRoutine(Inner());
        }

        // Outer starts in frame 1 and resumes in frame 2, where it starts Inner, whose first step
        // records 2 at once. If the host also stepped the newcomer in that same pass, the list
        // would read 2, 2 instead of 2, 3.
        host.RunFrame();
        c!.StartRoutine(Outer());
        host.Run(3);
        Assert.Equal([2L, 3L], steps);
    }

    /// <summary>
    /// Expected counts follow from 30 frames per second. Delay 0.5 with period 0.25 is due at 0.5,
    /// 0.75 and 1.0 s, giving 3 calls. Delay 0.2 first fires on frame 6, and its negative period
    /// then acts like zero, one call per frame through frame 30, giving 25.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 1.0f, 10)]
    [InlineData(0.5f, 0.25f, 1.0f, 3)]
    [InlineData(0f, 0.5f, 1.0f, 3)]
    [InlineData(0f, 0f, 1.0f, 30)] // once per frame, not endlessly
    [InlineData(0.2f, -1f, 1.0f, 25)]
    public void Repeating_call_runs_after_its_delay_then_every_period(float delay, float period, float seconds, int expected)
    {
        int calls = 0;
        Ticker? c = null;
        var host = TestHost.Start(s => c = s.CreateObject("a").AddComponent<Ticker>());
        c!.Repeat(() => calls++, delay, period);
        host.Run((int)Math.Round(seconds * 30));
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Stop_routine_and_self_stopping_routine_end()
    {
        int steps = 0;
        Ticker? c = null;
        var host = TestHost.Start(s => c = s.CreateObject("a").AddComponent<Ticker>());
        IEnumerator<Wait?> Body()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        // One step runs at the start and one in each of the two frames, making 3. The frames after
        // StopRoutine must add nothing.
        var r = c!.StartRoutine(Body());
        host.Run(2);
        c.StopRoutine(r);
        host.Run(2);
        Assert.Equal(3, steps);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Routines_and_repeating_calls_of_an_inactive_object_do_not_start()
    {
        int steps = 0, calls = 0;
        Ticker? c = null;
        var host = TestHost.Start(s => c = s.CreateObject("a").AddComponent<Ticker>());
        host.RunFrame();
        // Starting on an inactive object must not run even the first step, and both handles come
        // back already stopped. Switching the object on again does not revive them.
        c!.SceneObject.SetActive(false);
        IEnumerator<Wait?> Body()
        {
            steps++;
            yield return null;
            steps++;
        }

        // For instance from a disabling call: the object is already switched off.
        var r = c.StartRoutine(Body());
        var call = c.Repeat(() => calls++, 0f, 0.1f);
        c.SceneObject.SetActive(true);
        host.Run(5);
        Assert.Equal(0, steps);
        Assert.Equal(0, calls);
        Assert.False(r.IsRunning || call.IsRunning);
    }

    [Fact]
    public void Application_routine_survives_a_scene_reload_but_scene_routines_do_not()
    {
        int appSteps = 0, sceneSteps = 0;
        Ticker? c = null;
        var host = TestHost.Start(s => c = s.CreateObject("a").AddComponent<Ticker>());
        IEnumerator<Wait?> Count(Action step)
        {
            while (true)
            {
                step();
                yield return null;
            }
        }

        // The application routine belongs to the host and not to a scene object, so it steps once
        // at the start, once in the reload frame and once in each of the five later frames: 7.
        host.StartApplicationRoutine(Count(() => appSteps++));
        c!.StartRoutine(Count(() => sceneSteps++));
        host.LoadScene("T");
        host.RunFrame();
        // The baseline is read after the reload frame, because the old scene may still step its
        // routines before it is replaced at the frame's end.
        int sceneAtReload = sceneSteps;
        host.Run(5);
        Assert.Equal(sceneAtReload, sceneSteps);
        Assert.Equal(7, appSteps);
    }

    /// <summary>
    /// A routine written as a state machine instead of an iterator method, so one instance can run
    /// again. Restarting depends on Step returning to 0.
    /// </summary>
    private sealed class Pause : RoutineSteps
    {
        public bool Paused { get; private set; }

        public int Runs { get; private set; }

        public override bool MoveNext()
        {
            // Step is advanced before the case runs, so the next call lands on the following case.
            // Runs grows only in case 0 and therefore counts starts, not steps.
            switch (Step++)
            {
                case 0:
                    Runs++;
                    Paused = true;
                    Current = Wait.Seconds(0.1f);
                    return true;
                case 1:
                    Paused = false;
                    return false;
                // Calls past the end keep reporting that the sequence is finished.
                default:
                    return false;
            }
        }
    }

    private sealed class Pauser : Component
    {
        public readonly Pause Steps = new();
        public Routine? Handle;

        /// <summary>
        /// Handle is passed by reference so the first call can fill it in and later calls can reuse
        /// it. Together with the single Steps instance, this lets a restart avoid allocation.
        /// </summary>
        public void Play() => RestartRoutine(ref Handle, Steps);
    }

    [Fact]
    public void A_kept_routine_restarts_from_its_first_step_without_allocating_and_stops_with_its_object()
    {
        var pauser = new Pauser();
        var host = TestHost.Start(s => s.CreateObject("a").AddComponent(pauser));
        host.RunFrame();

        pauser.Play();
        Assert.True(pauser.Steps.Paused); // the first step runs at once
        var handle = pauser.Handle;
        host.RunFrame();
        host.RunFrame();
        // A 0.1 s wait lasts three frames. Two have passed, so without a fresh wait the pause
        // would end on the next frame; after the restart it must hold for two more and end on the
        // third.
        pauser.Play(); // restarted while it waits: the wait starts over
        host.RunFrame();
        host.RunFrame();
        Assert.True(pauser.Steps.Paused);
        host.RunFrame();
        Assert.False(pauser.Steps.Paused);
        Assert.Same(handle, pauser.Handle);
        Assert.False(handle!.IsRunning);

        // Four frames per round outlast the three-frame wait, so each Play here restarts a
        // finished routine, not a waiting one.
        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                pauser.Play();
                for (int f = 0; f < 4; f++)
                {
                    host.RunFrame();
                }
            }
        });
        Assert.Equal(0, allocated);
        // Two earlier plays plus 4 times 20 measured ones make 82 first steps.
        Assert.Equal(2 + (4 * 20), pauser.Steps.Runs); // Fewest runs the work four times

        // Five frames exceed the wait, so a routine still alive would reach its second step and
        // clear Paused.
        pauser.Play();
        pauser.SceneObject.SetActive(false);
        Assert.False(pauser.Handle!.IsRunning);
        for (int f = 0; f < 5; f++)
        {
            host.RunFrame();
        }

        Assert.True(pauser.Steps.Paused, "a routine stopped with its object runs no further step");
    }
}

/// <summary>
/// Runs one timed wait and records when it ended. Seconds must be set before OnStart, which starts
/// the routine that reads it.
/// </summary>
internal sealed class WaitProbe : Component
{
    public float Seconds { get; set; }

    public bool FirstStepRan { get; private set; }

    /// <summary>
    /// -1 means the wait has not ended; frame numbers are never negative, so the two cannot be
    /// confused.
    /// </summary>
    public long ResumedFrame { get; private set; } = -1;

    protected internal override void OnStart() => StartRoutine(Body());

    private IEnumerator<Wait?> Body()
    {
        FirstStepRan = true;
        yield return Wait.Seconds(Seconds);
        ResumedFrame = Host.Time.FrameCount;
    }
}
