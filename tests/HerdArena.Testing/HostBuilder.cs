using HerdArena.Engine.Audio;
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Engine.Resources;
using HerdArena.Engine.Services;
using HerdArena.Engine.Storage;

namespace HerdArena.Testing;

/// <summary>
/// The one way tests make a headless host. The defaults suit a test: the fixed 1/30 s clock, seed 1, progress and
/// settings in memory, a log kept in memory, no sound and no services. Each method replaces one default; a null
/// argument keeps it, so a fixture can pass its optional parameters straight through.
/// </summary>
public sealed class HostBuilder
{
    private IFrameClock? clock;
    private ulong seed = 1;
    private IProgressStore? store;
    private SettingsStore? settings;
    private ResourceLibrary? resources;
    private ServiceHub? services;
    private ILog? log;
    private ISoundCues? sound;
    private IReplayArchive? replays;
    private int width = 1280;
    private int height = 720;
    private bool workerThread = true;
    private bool reloadInBackground;
    private int maxPhysicsSteps = 5;
    private bool keepsStepPlacements;

    public HostBuilder Seed(ulong value)
    {
        seed = value;
        return this;
    }

    public HostBuilder Clock(IFrameClock? value)
    {
        clock = value;
        return this;
    }

    public HostBuilder Store(IProgressStore? value)
    {
        store = value;
        return this;
    }

    public HostBuilder Settings(SettingsStore? value)
    {
        settings = value;
        return this;
    }

    public HostBuilder Resources(ResourceLibrary? value)
    {
        resources = value;
        return this;
    }

    public HostBuilder Services(ServiceHub? value)
    {
        services = value;
        return this;
    }

    /// <summary>Services with only the given ad network (the fake, or a network a test drives).</summary>
    public HostBuilder Ads(IAdNetwork? value) => Services(value == null ? null : new ServiceHub { Ads = value });

    public HostBuilder Log(ILog? value)
    {
        log = value;
        return this;
    }

    public HostBuilder Sound(ISoundCues? value)
    {
        sound = value;
        return this;
    }

    public HostBuilder Replays(IReplayArchive? value)
    {
        replays = value;
        return this;
    }

    public HostBuilder Screen(int widthPixels, int heightPixels)
    {
        width = widthPixels;
        height = heightPixels;
        return this;
    }

    /// <summary>Scenes asked for in the background are built at the end of the frame that asked, not on a worker.</summary>
    public HostBuilder BuildScenesOnMainThread(bool onMainThread = true)
    {
        workerThread = !onMainThread;
        return this;
    }

    /// <summary>A reload keeps the current scene running while the next is built on a worker, as in the window.</summary>
    public HostBuilder ReloadScenesInBackground(bool inBackground = true)
    {
        reloadInBackground = inBackground;
        return this;
    }

    public HostBuilder MaxPhysicsStepsPerFrame(int steps)
    {
        maxPhysicsSteps = steps;
        return this;
    }

    /// <summary>Keeps the bodies' placements either side of each physics step, as a window that draws between steps does.</summary>
    public HostBuilder KeepStepPlacements(bool keep = true)
    {
        keepsStepPlacements = keep;
        return this;
    }

    public HostOptions Options() => new()
    {
        Clock = clock ?? new FixedClock(),
        Seed = seed,
        Store = store ?? new MemoryStore(),
        Settings = settings ?? new SettingsStore(),
        Resources = resources ?? new ResourceLibrary(),
        Services = services ?? new ServiceHub(),
        Log = log ?? new MemoryLog(),
        Sound = sound ?? SilentSoundCues.Instance,
        Replays = replays ?? NoReplays.Instance,
        ScreenWidth = width,
        ScreenHeight = height,
        BuildScenesOnWorkerThread = workerThread,
        ReloadScenesInBackground = reloadInBackground,
        MaxPhysicsStepsPerFrame = maxPhysicsSteps,
        KeepsStepPlacements = keepsStepPlacements,
    };

    public GameHost Build() => new(Options());

    /// <summary>A host showing one scene, "T", made by <paramref name="build"/>.</summary>
    public GameHost Start(Action<Scene> build)
    {
        var host = Build();
        host.RegisterScene("T", build);
        host.LoadSceneNow("T");
        return host;
    }
}
