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
