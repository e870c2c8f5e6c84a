namespace HerdArena.Engine.Core;

/// <summary>A running timed routine. It belongs to a component (stopped when that object goes inactive) or to the application.</summary>
public sealed class Routine
{
    internal IEnumerator<Wait?>? body;
    internal readonly Component? owner;
    internal readonly bool unpaused;
    internal double resumeAt;
    internal long resumeFrame;

    /// <summary>Whether the scheduler still holds the routine (a stopped one stays until the end of the frame).</summary>
    internal bool listed;

    internal Routine(IEnumerator<Wait?>? body, Component? owner)
    {
        this.body = body;
        this.owner = owner;
        unpaused = owner != null && ComponentHooks.For(owner.GetType()).RunWhilePaused;
    }

    public bool IsRunning => body != null;

    /// <summary>The game time (or, for one that runs while paused, the unscaled time) its next step waits for.</summary>
    public double ResumeAt => resumeAt;

    /// <summary>The earliest frame its next step runs in.</summary>
    public long ResumeFrame => resumeFrame;

    internal void Stop() => body = null;
}

/// <summary>
/// A routine body that can run again from its first step: a component that plays the same short routine over and
/// over (a pause after every collected animal, a pop-up on every score) keeps one of these and one
/// <see cref="Routine"/> handle and restarts them with <see cref="Component.RestartRoutine"/>, so playing it
/// allocates nothing. <see cref="MoveNext"/> runs the step numbered <see cref="Step"/> (from 0), sets
/// <see cref="Current"/> to what it waits for and returns false once there is nothing left to do.
/// </summary>
public abstract class RoutineSteps : IEnumerator<Wait?>
{
    public Wait? Current { get; protected set; }

    object? System.Collections.IEnumerator.Current => Current;

    /// <summary>The step to run next, from 0.</summary>
    protected int Step { get; set; }

    public abstract bool MoveNext();

    public void Reset()
    {
        Step = 0;
        Current = null;
    }

    public void Dispose()
    {
    }
}

/// <summary>A repeating call of an operation with a first delay and a period.</summary>
public sealed class RepeatingCall
{
    internal Action? action;
    internal readonly Component owner;
    internal readonly bool unpaused;
    internal double nextAt;
    internal readonly double period;

    internal RepeatingCall(Action action, Component owner, double nextAt, double period)
    {
        this.action = action;
        this.owner = owner;
        this.nextAt = nextAt;
        this.period = period;
        unpaused = ComponentHooks.For(owner.GetType()).RunWhilePaused;
    }

    public bool IsRunning => action != null;

    internal void Stop() => action = null;
}
