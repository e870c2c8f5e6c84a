using HerdArena.Engine.Physics;

namespace HerdArena.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the overridden hooks at fixed points of the frame:
/// creation (once, when the object is first active), enabling and disabling, the first tick (before the first
/// tick or physics step after enabling), tick, late tick, physics step, trigger contact begin and end,
/// application pause and resume, and destruction.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private List<Routine>? routines;
    private List<RepeatingCall>? repeatingCalls;

    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>Switches the component itself; it runs while both it and its object are active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            SceneObject?.Scene?.ComponentEnabledChanged(this);
        }
    }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between its enabling and disabling calls.</summary>
    public bool IsLive { get; internal set; }

    internal int Registration { get; set; }

    internal long Sequence { get; set; }

    /// <summary>The type's run order, noted when the component goes live so that ordering first ticks looks up nothing.</summary>
    internal int RunOrder { get; set; }

    public Scene Scene => SceneObject.Scene ?? throw new InvalidOperationException($"'{SceneObject.Name}' is a template, not part of a scene");

    public GameHost Host => Scene.Host;

    /// <summary>Length of the current frame in seconds.</summary>
    protected float FrameTime => Host.Time.FrameTime;

    /// <summary>Length of the current frame in seconds, also while the simulation is paused (for the pause menu itself).</summary>
    protected float UnscaledFrameTime => Host.Time.UnscaledFrameTime;

    /// <summary>Length of one physics step in seconds.</summary>
    protected float FixedStep => Host.Time.FixedStep;

    // ---- lifecycle hooks ---------------------------------------------------------------------

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnTriggerBegin(Collider other)
    {
    }

    protected internal virtual void OnTriggerEnd(Collider other)
    {
    }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    // ---- timed routines ---------------------------------------------------------------------

    /// <summary>Starts a routine owned by this component; its first step runs at once. It stops when the object goes inactive.</summary>
    public Routine StartRoutine(IEnumerator<Wait?> body) => Host.StartRoutine(body, this);

    /// <summary>
    /// Runs a kept routine again from its first step (which runs at once), stopping it first if it still runs; the
    /// first call makes the handle. Restarting allocates nothing.
    /// </summary>
    public Routine RestartRoutine(ref Routine? routine, RoutineSteps body) =>
        routine = Host.RestartRoutine(routine ??= new Routine(null, this), body, this);

    /// <summary>
    /// Makes the handle of a routine to be played with <see cref="RestartRoutine"/>, and room to keep it: called
    /// before play, the routine's first playing in play then allocates nothing either.
    /// </summary>
    public void PrepareRoutine(ref Routine? routine)
    {
        routine ??= new Routine(null, this);
        MakeRoomForRoutines((routines?.Count ?? 0) + 1);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (routines != null)
        {
            foreach (var r in routines)
            {
                r.Stop();
            }

            routines.Clear();
        }

        if (repeatingCalls != null)
        {
            foreach (var c in repeatingCalls)
            {
                c.Stop();
            }

            repeatingCalls.Clear();
        }
    }

    /// <summary>
    /// Calls an operation after a first delay and then every period seconds while the object is active (a period of
    /// zero or less: once per frame). A frame longer than the period makes up the calls it missed.
    /// </summary>
    public RepeatingCall Repeat(Action action, float delay, float period) => Host.Repeat(action, this, delay, period);

    /// <summary>Makes room to keep this many routines running at once, so that starting them allocates nothing.</summary>
    internal void MakeRoomForRoutines(int count)
    {
        routines ??= new List<Routine>(count + 1);
        if (routines.Capacity < count + 1)
        {
            routines.Capacity = count + 1;
        }
    }

    internal void Track(Routine r)
    {
        routines ??= new List<Routine>(2);
        routines.RemoveAll(static x => !x.IsRunning);
        if (!routines.Contains(r))
        {
            routines.Add(r);
        }
    }

    internal void Track(RepeatingCall c)
    {
        repeatingCalls ??= new List<RepeatingCall>(1);
        repeatingCalls.Add(c);
    }

    // ---- look-ups ------------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
