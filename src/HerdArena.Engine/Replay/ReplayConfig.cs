using HerdArena.Engine.Core;

namespace HerdArena.Engine.Replay;

/// <summary>
/// What the game tells the recorder and the player: which scene is a match, what of the stored progress and
/// settings a match starts from, the game's state to check, its own session state, how the game is installed on a
/// fresh host, and the driver commands it knows.
/// </summary>
public sealed class ReplayConfig
{
    /// <summary>The scene whose every start begins a recording.</summary>
    public required string SceneName { get; init; }

    /// <summary>The progress keys a match reads; their values at the scene's start go into the recording.</summary>
    public IReadOnlyList<string> ProgressKeys { get; init; } = [];

    /// <summary>Which settings go into a recording (keys and secrets stay out).</summary>
    public Func<string, bool> RecordsSetting { get; init; } = static _ => true;

    /// <summary>A hash of the game's own state (allocating nothing); the engine adds the clock and the random source.</summary>
    public Func<GameHost, ulong>? Checksum { get; init; }

    /// <summary>The game's application-wide state that a scene's play depends on.</summary>
    public IReadOnlyList<SessionStateSlot> SessionStates { get; init; } = [];

    /// <summary>How the game was installed on the recording host (choices such as the autopilot), by name.</summary>
    public IReadOnlyDictionary<string, string> Setup { get; init; } = new Dictionary<string, string>();

    /// <summary>Installs the game on a fresh host with the recorded setup.</summary>
    public required Action<GameHost, IReadOnlyDictionary<string, string>> Install { get; init; }

    /// <summary>Carries out a recorded driver command (a button pressed through its handler) on a playback host.</summary>
    public Action<GameHost, int>? Command { get; init; }

    /// <summary>The build a recording is made by and must be played by.</summary>
    public string Build { get; init; } = "";

    /// <summary>Tells when a recording was made (the date a list shows; nothing in play reads it).</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>Game seconds between two checkpoints of the state.</summary>
    public double CheckEvery { get; init; } = 1.0;
}
