namespace HerdArena.Engine.Core;

/// <summary>Where frame times come from: real time in the window, a fixed step when headless.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since the previous frame.</summary>
    float NextFrameTime();
}

/// <summary>A clock whose every frame lasts the same time; 1/30 s by default.</summary>
public sealed class FixedClock(float frameTime = 1f / 30f) : IFrameClock
{
    public float FrameTime { get; set; } = frameTime;

    public float NextFrameTime() => FrameTime;
}

/// <summary>The time values components read.</summary>
public sealed class GameTime
{
    /// <summary>Length of the current frame in seconds.</summary>
    public float FrameTime { get; internal set; }

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedStep { get; set; } = 1f / 30f;

    /// <summary>The frame rate the window caps itself to.</summary>
    public int TargetFrameRate { get; set; } = 30;

    /// <summary>Game time since the application started, the sum of all frame times.</summary>
    public double Now { get; internal set; }

    public long FrameCount { get; internal set; }
}
