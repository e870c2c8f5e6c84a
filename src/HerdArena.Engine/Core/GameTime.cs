namespace HerdArena.Engine.Core;

/// <summary>
/// The time values components read. Game time (<see cref="Now"/>, <see cref="FrameTime"/>) stands still while the
/// scene's simulation is paused and while the application is; unscaled time runs on through the first (the pause
/// menu still moves) and stops only for the second.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of the current frame in seconds; 0 in a frame whose simulation is paused.</summary>
    public float FrameTime { get; internal set; }

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedStep { get; set; } = 1f / 30f;

    /// <summary>The frame rate the window caps itself to.</summary>
    public int TargetFrameRate { get; set; } = 30;

    /// <summary>Game time since the application started, the sum of all frame times.</summary>
    public double Now { get; internal set; }

    /// <summary>Length of the current frame in seconds, paused simulation or not.</summary>
    public float UnscaledFrameTime { get; internal set; }

    /// <summary>Time since the application started, counting the frames whose simulation was paused.</summary>
    public double UnscaledNow { get; internal set; }

    /// <summary>Frames the host has run (an application pause runs none).</summary>
    public long FrameCount { get; internal set; }

    /// <summary>
    /// How far the current frame stands between the last physics step and the next one, from 0 to 1: the time since
    /// the last step as a share of the step. Drawing a body between its last two steps' placements by this share shows
    /// it moving evenly at any frame rate (see <see cref="Rendering.DrawnMotion"/>).
    /// </summary>
    public float StepFraction { get; internal set; }
}
