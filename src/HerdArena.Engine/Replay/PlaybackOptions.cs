using HerdArena.Engine.Audio;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Replay;

/// <summary>How a playback host is made, beyond what the recording says.</summary>
public sealed class PlaybackOptions
{
    /// <summary>Where the replayed match's sounds go; silent unless a window plays them.</summary>
    public ISoundCues Sound { get; init; } = SilentSoundCues.Instance;

    public ILog Log { get; init; } = new MemoryLog();

    /// <summary>Called once the game is installed and before the scene starts (the window hands over its text measurer).</summary>
    public Action<GameHost>? Prepare { get; init; }

    /// <summary>Whether the playback host keeps its bodies' step placements, for a window that draws it (see <see cref="HostOptions.KeepsStepPlacements"/>).</summary>
    public bool KeepsStepPlacements { get; init; }
}
