namespace HerdArena.Engine.Core;

/// <summary>A repeating call of an operation with a first delay and a period.</summary>
public sealed class RepeatingCall
{
    internal Action? Action;
    internal readonly Component Owner;
    internal readonly bool Unpaused;
    internal double NextAt;
    internal readonly double Period;

    internal RepeatingCall(Action action, Component owner, double nextAt, double period)
    {
        Action = action;
        Owner = owner;
        NextAt = nextAt;
        Period = period;
        Unpaused = ComponentHooks.For(owner.GetType()).RunWhilePaused;
    }

    public bool IsRunning => Action != null;

    internal void Stop() => Action = null;
}
