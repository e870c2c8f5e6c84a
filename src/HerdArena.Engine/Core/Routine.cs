namespace HerdArena.Engine.Core;

/// <summary>A running timed routine. It belongs to a component (stopped when that object goes inactive) or to the application.</summary>
public sealed class Routine
{
    internal IEnumerator<Wait?>? Body;
    internal readonly Component? Owner;
    internal readonly bool Unpaused;

    /// <summary>Whether the scheduler still holds the routine (a stopped one stays until the end of the frame).</summary>
    internal bool Listed;

    internal Routine(IEnumerator<Wait?>? body, Component? owner)
    {
        Body = body;
        Owner = owner;
        Unpaused = owner != null && ComponentHooks.For(owner.GetType()).RunWhilePaused;
    }

    public bool IsRunning => Body != null;

    /// <summary>The game time (or, for one that runs while paused, the unscaled time) its next step waits for.</summary>
    public double ResumeAt { get; internal set; }

    /// <summary>The earliest frame its next step runs in.</summary>
    public long ResumeFrame { get; internal set; }

    internal void Stop() => Body = null;
}
