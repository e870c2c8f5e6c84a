namespace HerdArena.Engine.Core;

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
