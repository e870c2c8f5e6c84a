namespace HerdArena.Engine.Core;

/// <summary>A running timed routine. It belongs to a component (stopped when that object goes inactive) or to the application.</summary>
public sealed class Routine
{
    internal IEnumerator<Wait?>? body;
    internal readonly Component? owner;
    internal readonly bool unpaused;
    internal double resumeAt;
    internal long resumeFrame;

    internal Routine(IEnumerator<Wait?> body, Component? owner)
    {
        this.body = body;
        this.owner = owner;
        unpaused = owner != null && ComponentHooks.For(owner.GetType()).RunWhilePaused;
    }

    public bool IsRunning => body != null;

    internal void Stop() => body = null;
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
