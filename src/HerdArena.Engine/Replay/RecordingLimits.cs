namespace HerdArena.Engine.Replay;

/// <summary>
/// What a recording this game writes can hold, checked on every value as a recording is read: a crafted or
/// damaged file whose values lie outside is refused before anything plays it, so that no value can make playback
/// hang (a loop that never ends, a count of billions) or crash. Each limit lies well beyond what the game records.
/// </summary>
internal static class RecordingLimits
{
    /// <summary>Frames on one tape: the recorder drops a longer recording (days on one screen), as it drops a tape too long.</summary>
    public const long MaxFrames = 8_000_000;

    /// <summary>A frame's time: the window's clock gives at most 0.1 s, the headless one 1/30 s.</summary>
    public const float MaxFrameTime = 1f;

    /// <summary>The game time and real time a session can have run before a recorded scene started (about three years).</summary>
    public const double MaxSessionSeconds = 1e8;

    /// <summary>Frames a session can have run before a recorded scene started.</summary>
    public const long MaxSessionFrames = 1L << 40;

    /// <summary>The fixed physics step and the frame rate it comes from: the game runs at 30 or 60 frames a second.</summary>
    public const float MinFixedStep = 1f / 1000f;

    public const float MaxFixedStep = 1f;

    public const int MaxTargetFrameRate = 1000;

    public const int MaxPhysicsStepsPerFrame = 100;

    /// <summary>A window side in pixels (the game's windows reach 16384 at most; 0 is a minimised one).</summary>
    public const int MaxScreenSide = 65535;

    /// <summary>Contestants and places on a board, and a contestant's level, score and kills: far beyond one match.</summary>
    public const int MaxCount = 1_000_000;

    /// <summary>Throws the sentence for a damaged recording when <paramref name="valid"/> is false.</summary>
    public static void Require(bool valid, string what)
    {
        if (!valid)
        {
            throw new ReplayFormatException($"the recording is damaged (its {what} is out of range)");
        }
    }

    public static bool Finite(double value, double min, double max) => double.IsFinite(value) && value >= min && value <= max;
}
