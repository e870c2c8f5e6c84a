namespace HerdArena.Engine.Core;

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
