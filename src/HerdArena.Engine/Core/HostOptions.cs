using HerdArena.Engine.Audio;
using HerdArena.Engine.Replay;
using HerdArena.Engine.Resources;
using HerdArena.Engine.Services;
using HerdArena.Engine.Storage;

namespace HerdArena.Engine.Core;

/// <summary>What a host is made with: the clock, the seed and the outside services.</summary>
public sealed class HostOptions
{
    public IFrameClock Clock { get; init; } = new FixedClock();

    public ulong Seed { get; init; } = 1;

    public IProgressStore Store { get; init; } = new MemoryStore();

    /// <summary>The player's preferences, kept apart from the progress.</summary>
    public SettingsStore Settings { get; init; } = new();

    public ResourceLibrary Resources { get; init; } = new();

    public ServiceHub Services { get; init; } = new();

    public ILog Log { get; init; } = new ConsoleLog();

    /// <summary>Where the game's sound cues go; silent unless the platform plays them.</summary>
    public ISoundCues Sound { get; init; } = SilentSoundCues.Instance;

    /// <summary>Size of the (real or imagined) window in pixels.</summary>
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>
    /// Whether a scene asked for in the background is built on a worker thread (the window: no hitch) or on the main
    /// thread at the end of the frame that asked (headless runs that must replay a seed exactly: a worker finishes
    /// after a varying number of frames, and the frames in between draw random numbers).
    /// </summary>
    public bool BuildScenesOnWorkerThread { get; init; } = true;

    /// <summary>
    /// Whether <see cref="GameHost.LoadScene"/> on a host that shows a scene builds the next one on a worker thread
    /// while the current one keeps running, and switches once it is built (the window: a reload never freezes it).
    /// Off, the switch happens at the end of the frame that asked, which a seeded replay relies on.
    /// </summary>
    public bool ReloadScenesInBackground { get; init; }

    /// <summary>Most physics steps one frame may run, so a long stall cannot snowball.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 5;

    /// <summary>
    /// Whether the bodies' placements before and after each physics step are kept, so that a window can draw them
    /// between steps (<see cref="Rendering.DrawnMotion"/>). Headless runs draw nothing and keep none.
    /// </summary>
    public bool KeepsStepPlacements { get; init; }

    /// <summary>The recordings the game can list and ask to watch; none by default.</summary>
    public IReplayArchive Replays { get; init; } = NoReplays.Instance;
}
