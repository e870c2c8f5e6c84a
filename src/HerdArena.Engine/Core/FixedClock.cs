namespace HerdArena.Engine.Core;

/// <summary>A clock whose every frame lasts the same time; 1/30 s by default.</summary>
public sealed class FixedClock(float frameTime = 1f / 30f) : IFrameClock
{
    public float FrameTime { get; set; } = frameTime;

    public float NextFrameTime() => FrameTime;
}
