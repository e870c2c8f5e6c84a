namespace HerdArena.Engine.Core;

/// <summary>
/// The bodies of one short routine that a component plays now and then, at times several at once (an animation's
/// one-shot, a banner sliding in), kept with their handles so that playing one allocates nothing once the set has
/// as many as ever ran together. Each start is exactly what <see cref="Component.StartRoutine"/> with a fresh body
/// would be: a routine of its own that runs beside the others and resumes after every routine already listed, since a
/// body and its handle are used again only once the scheduler has let go of them.
/// </summary>
public sealed class RoutineSet<T>
    where T : RoutineSteps
{
    private readonly Component owner;
    private readonly Func<T> make;
    private T[] bodies;
    private Routine?[] handles;
    private int count;
    private int taken = -1;

    /// <param name="owner">The component the routines belong to (they stop when its object goes inactive).</param>
    /// <param name="make">Makes one more body.</param>
    /// <param name="ready">How many bodies to make at once: as many as may run together.</param>
    public RoutineSet(Component owner, Func<T> make, int ready = 1)
    {
        this.owner = owner;
        this.make = make;
        bodies = new T[Math.Max(ready, 1)];
        handles = new Routine?[bodies.Length];
        for (int i = 0; i < bodies.Length; i++)
        {
            bodies[i] = make();
            handles[i] = new Routine(null, owner);
        }

        count = bodies.Length;
        owner.MakeRoomForRoutines(count);
    }

    /// <summary>A body free to play, for the caller to set up before <see cref="Play"/>.</summary>
    public T Next()
    {
        for (int i = 0; i < count; i++)
        {
            if (handles[i] is not { } h || (!h.IsRunning && !h.Listed))
            {
                taken = i;
                return bodies[i];
            }
        }

        // The bodies and their handles are parallel tables: they grow together.
        ArrayGrowth.EnsureRoom(ref bodies, count + 1);
        ArrayGrowth.EnsureRoom(ref handles, count + 1);
        bodies[count] = make();
        taken = count++;
        return bodies[taken];
    }

    /// <summary>Plays the body <see cref="Next"/> gave from its first step (which runs at once).</summary>
    public Routine Play()
    {
        if (taken < 0)
        {
            throw new InvalidOperationException("Play needs a body from Next first");
        }

        int i = taken;
        taken = -1;
        return handles[i] = owner.Host.StartKeptRoutine(handles[i] ??= new Routine(null, owner), bodies[i], owner);
    }
}
