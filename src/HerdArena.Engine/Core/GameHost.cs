using HerdArena.Engine.Audio;
using HerdArena.Engine.Input;
using HerdArena.Engine.Replay;
using HerdArena.Engine.Resources;
using HerdArena.Engine.Services;
using HerdArena.Engine.Storage;

namespace HerdArena.Engine.Core;

/// <summary>
/// The application: it owns the clock, the random source, input, the store, resources and services, loads scenes
/// by name and runs frames. One frame, in this order: input (fed by the platform before the call), the clocked
/// services (which deliver their notifications there, between frames as far as components can tell), first ticks,
/// physics steps (each: physics-step calls, then the world's simulation and its trigger reports), ticks, resumed
/// timed routines and repeating calls, late ticks, then a pending scene load. The window draws after it. The
/// application pause runs no frames; the scene's simulation pause runs only the interface that can lift it.
/// </summary>
public sealed class GameHost
{
    [ThreadStatic]
    private static GameHost? current;

    private readonly Dictionary<string, Action<Scene>> builders = new();
    private readonly Dictionary<Type, object> shared = new();
    private readonly RoutineScheduler scheduler = new();
    private readonly int maxPhysicsSteps;
    private readonly bool buildOnWorker;
    private readonly bool reloadInBackground;
    private double physicsAccumulator;
    private string? pendingLoad;
    private SceneLoad? backgroundLoad;

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Clock = options.Clock;
        Seed = options.Seed;
        Random = new GameRandom(options.Seed);
        Store = options.Store;
        Settings = options.Settings;
        Resources = options.Resources;
        Services = options.Services;
        Log = options.Log;
        Sound = options.Sound;
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        maxPhysicsSteps = options.MaxPhysicsStepsPerFrame;
        Replays = options.Replays;
        buildOnWorker = options.BuildScenesOnWorkerThread;
        KeepsStepPlacements = options.KeepsStepPlacements;
        reloadInBackground = options.ReloadScenesInBackground && buildOnWorker;
        current = this;
    }

    /// <summary>The host running on this thread: the one that ran the latest frame here.</summary>
    public static GameHost? Current => current;

    /// <summary>
    /// Makes this the host class-wide accessors find on this thread, as its next frame would: for a platform that runs
    /// a second host for a while (a recording being watched) and comes back to this one between frames.
    /// </summary>
    public void MakeCurrent() => current = this;

    public IFrameClock Clock { get; }

    public GameTime Time { get; } = new();

    public GameRandom Random { get; }

    /// <summary>The seed the random source was made with.</summary>
    public ulong Seed { get; }

    public InputState Input { get; } = new();

    public IProgressStore Store { get; }

    public SettingsStore Settings { get; }

    public ResourceLibrary Resources { get; }

    public ServiceHub Services { get; }

    public ILog Log { get; }

    public ISoundCues Sound { get; }

    public ScreenInfo Screen { get; }

    public IReplayArchive Replays { get; }

    /// <summary>The recorder attached to this host, if its matches are recorded.</summary>
    public ReplayRecorder? Recorder { get; internal set; }

    public Scene? ActiveScene { get; private set; }

    internal int MaxPhysicsSteps => maxPhysicsSteps;

    /// <summary>See <see cref="HostOptions.KeepsStepPlacements"/>.</summary>
    public bool KeepsStepPlacements { get; }

    /// <summary>Physics time not yet stepped; part of what a recording's start must restore.</summary>
    internal double PhysicsAccumulator
    {
        get => physicsAccumulator;
        set => physicsAccumulator = value;
    }

    /// <summary>
    /// While set (a match being played), the runtime makes no full collection unless memory runs short: a full
    /// collection stops every thread for tens of milliseconds, a visible hitch. The frames of play allocate next to
    /// nothing, so nothing is put off but what the scene's build and reload left; that is collected once the hold
    /// ends. Process-wide: held while any host holds it.
    /// </summary>
    public bool HoldFullCollections
    {
        get => holdsCollections;
        set
        {
            if (value != holdsCollections)
            {
                holdsCollections = value;
                FullCollections.Hold(value);
            }
        }
    }

    private bool holdsCollections;

    /// <summary>Set while the application runs; a host that is shut down ends its application-wide routines.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Called after every frame (tests and headless runs check the game's invariants here).</summary>
    public event Action? FrameEnded;

    /// <summary>
    /// Set by the game to run ahead of real time (a lost match skipped to its end). While it is set every frame lasts
    /// exactly <see cref="GameTime.FixedStep"/> whatever the clock measures, so the frames are the ones a fixed-step
    /// run would play, and the platform runs as many of them per drawn frame as it can afford. Loading a scene ends it.
    /// </summary>
    public bool FastForward { get; set; }

    // ---- scenes ----------------------------------------------------------------------------

    public void RegisterScene(string name, Action<Scene> builder) => builders[name] = builder;

    public bool HasScene(string name) => builders.ContainsKey(name);

    /// <summary>
    /// Loads a scene: the active one is torn down and the new one built and started at the end of this frame, or,
    /// on a host that reloads in the background, once a worker has built it (a second request meanwhile is the
    /// same load).
    /// </summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}'", nameof(name));
        }

        if (reloadInBackground && ActiveScene != null)
        {
            if (backgroundLoad == null)
            {
                LoadSceneInBackground(name);
            }

            return;
        }

        pendingLoad = name;
    }

    /// <summary>
    /// Builds a scene on a worker thread while the current one keeps running (or before any scene runs), then switches
    /// to it. Asking for the scene that is being built already gives that same load: the window starts building the
    /// game scene while it opens, and the loading screen then waits for that build instead of starting another.
    /// </summary>
    public SceneLoad LoadSceneInBackground(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            throw new ArgumentException($"No scene named '{name}'", nameof(name));
        }

        if (backgroundLoad is { } inFlight && inFlight.Scene.Name == name)
        {
            return inFlight;
        }

        var scene = new Scene(this, name);
        if (!buildOnWorker)
        {
            backgroundLoad = new SceneLoad(scene, null, builder);
            return backgroundLoad;
        }

        backgroundLoad = new SceneLoad(scene, Task.Run(() =>
        {
            // Builders and the components they make reach the host through Current, on this thread too.
            current = this;
            try
            {
                builder(scene);
            }
            finally
            {
                current = null;
            }
        }), null);
        return backgroundLoad;
    }

    /// <summary>Builds and starts a scene immediately (outside a frame: at start-up and in tests).</summary>
    public Scene LoadSceneNow(string name)
    {
        current = this;
        pendingLoad = null;
        Recorder?.Enter();
        try
        {
            return SwitchTo(BuildScene(name));
        }
        finally
        {
            Recorder?.Leave();
        }
    }

    private Scene BuildScene(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            throw new ArgumentException($"No scene named '{name}'", nameof(name));
        }

        var scene = new Scene(this, name);
        builder(scene);
        return scene;
    }

    private Scene SwitchTo(Scene scene)
    {
        if (ActiveScene != null)
        {
            scheduler.Clear(keepApplicationRoutines: true);
            var old = ActiveScene;
            old.Unload();
            ActiveScene = null;
            ReleaseScene(old);
        }

        ActiveScene = scene;
        FastForward = false;
        scene.BuildProgress = 1f;
        Recorder?.SceneStarting(scene);
        scene.Start();
        return scene;
    }

    // ---- class-wide state ------------------------------------------------------------------

    /// <summary>
    /// State that lives as long as the application and outlives scene reloads (what a class-wide field would hold),
    /// kept per host so that several games can run side by side in one process.
    /// </summary>
    public T Shared<T>() where T : class, new()
    {
        // A scene built in the background may ask for it while the main thread runs frames.
        lock (shared)
        {
            if (!shared.TryGetValue(typeof(T), out var value))
            {
                shared[typeof(T)] = value = new T();
            }

            return (T)value;
        }
    }

    /// <summary>Lets every piece of shared state that can point into the unloaded scene forget it.</summary>
    private void ReleaseScene(Scene scene)
    {
        lock (shared)
        {
            foreach (var value in shared.Values)
            {
                (value as ISceneBoundState)?.SceneUnloaded(scene);
            }
        }
    }

    // ---- routines --------------------------------------------------------------------------

    internal Routine StartRoutine(IEnumerator<Wait?> body, Component owner) => scheduler.Start(body, owner, Time);

    internal Routine RestartRoutine(Routine routine, RoutineSteps body, Component owner) =>
        scheduler.Restart(routine, body, owner, Time);

    internal Routine StartKeptRoutine(Routine routine, RoutineSteps body, Component owner) =>
        scheduler.StartKept(routine, body, owner, Time);

    internal RepeatingCall Repeat(Action action, Component owner, float delay, float period) =>
        scheduler.Repeat(action, owner, Time, delay, period);

    /// <summary>
    /// Starts a routine that belongs to the application, not to a scene: it outlives scene reloads. It runs on game
    /// time, so it stands still while the scene's simulation is paused.
    /// </summary>
    public Routine StartApplicationRoutine(IEnumerator<Wait?> body) => scheduler.Start(body, null, Time);

    /// <summary>
    /// Starts an application routine whose first step runs when a routine waiting until <paramref name="resumeAt"/>
    /// (game time) and no earlier than frame <paramref name="resumeFrame"/> would resume: a recorded session's loop put
    /// back where it stood (see <see cref="Routine.ResumeAt"/>).
    /// </summary>
    public Routine StartApplicationRoutineAt(IEnumerator<Wait?> body, double resumeAt, long resumeFrame) =>
        scheduler.StartWaiting(body, resumeAt, resumeFrame);

    // ---- frames ----------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame. While the application is paused nothing runs and no time passes (the clock is still read, so
    /// the pause does not come back as one long frame, nor does a fast-forward). While the scene's simulation is
    /// paused only the components that run while paused do (see <see cref="Scene.SimulationPaused"/>).
    /// </summary>
    public void RunFrame()
    {
        current = this;
        float real = Clock.NextFrameTime();
        var recorder = Recorder;
        if (recorder == null)
        {
            RunFrameBody(real);
            return;
        }

        // What reaches the host from here on is the frame's own doing, not input to record.
        recorder.FrameBegan(real, IsPaused);
        recorder.Enter();
        try
        {
            RunFrameBody(real);
        }
        finally
        {
            recorder.Leave();
        }
    }

    private void RunFrameBody(float real)
    {
        if (IsPaused)
        {
            Input.EndFrame();
            return;
        }

        // Running ahead, the game's frames are fixed steps; the application's own time stays real.
        float dt = FastForward ? Time.FixedStep : real;
        var scene = ActiveScene;
        bool still = scene is { SimulationPaused: true };
        Time.UnscaledFrameTime = real;
        Time.UnscaledNow += real;
        Time.FrameTime = still ? 0f : dt;
        if (!still)
        {
            Time.Now += dt;
        }

        Time.FrameCount++;
        // The outside services keep the application's time: a match standing still does not stop them.
        Services.Advance(Time.UnscaledNow);

        if (scene != null)
        {
            scene.RunFirstTicks(still);
            if (!still)
            {
                RunPhysics(scene, dt);
            }

            scene.RunPhase(scene.Updates, 0, still);
        }

        scheduler.Resume(Time, still);

        if (scene != null && ActiveScene == scene)
        {
            scene.RunPhase(scene.LateUpdates, 1, still);
        }

        Input.EndFrame();
        FinishLoads();
        Recorder?.FrameCompleted();
        FrameEnded?.Invoke();
    }

    private void RunPhysics(Scene scene, float dt)
    {
        physicsAccumulator += dt;
        double step = Time.FixedStep;
        int steps = 0;
        while (physicsAccumulator + 1e-7 >= step)
        {
            physicsAccumulator -= step;
            if (steps++ >= maxPhysicsSteps)
            {
                continue; // drop the backlog rather than fall further behind
            }

            scene.Physics.BeginStep();
            scene.RunPhase(scene.PhysicsSteps, 2, still: false);
            scene.Physics.Step((float)step);
        }

        if (physicsAccumulator < 0)
        {
            physicsAccumulator = 0;
        }

        Time.StepFraction = (float)Math.Clamp(physicsAccumulator / step, 0.0, 1.0);
    }

    private void FinishLoads()
    {
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            backgroundLoad = null;
            SwitchTo(BuildScene(name));
            return;
        }

        if (backgroundLoad is { } load && (load.Task == null || load.Task.IsCompleted))
        {
            backgroundLoad = null;
            if (load.Task == null)
            {
                load.MainThreadBuild!(load.Scene);
            }
            else
            {
                load.Task.GetAwaiter().GetResult(); // a failed build surfaces here, on the main thread
            }

            SwitchTo(load.Scene);
            load.MarkDone();
        }
    }

    /// <summary>
    /// The application pause (the window lost focus or was minimised): while set, frames run nothing and game time
    /// stands still.
    /// </summary>
    public bool IsPaused { get; private set; }

    /// <summary>Set once the game has asked to end; the window closes and a headless run stops.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// The application was paused or resumed: every live component hears of it, once per change (a repeated report of
    /// the same state is no news).
    /// </summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        var recorder = Recorder;
        recorder?.Paused(paused);
        recorder?.Enter();
        try
        {
            ActiveScene?.BroadcastPause(paused);
        }
        finally
        {
            recorder?.Leave();
        }
    }

    /// <summary>Asks the application to end after this frame; the platform reads <see cref="QuitRequested"/>.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Ends the application: application-wide routines see it and stop.</summary>
    public void Shutdown()
    {
        IsRunning = false;
        HoldFullCollections = false;
        var last = ActiveScene;
        last?.Unload();
        ActiveScene = null;
        scheduler.Clear(keepApplicationRoutines: false);
        if (last != null)
        {
            ReleaseScene(last);
        }

        Services.Shutdown();
    }
}
