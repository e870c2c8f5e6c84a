using HerdArena.Engine.Core;

namespace HerdArena.Engine.Replay;

/// <summary>The recorded frame times, one a frame.</summary>
internal sealed class ReplayClock : IFrameClock
{
    public float Next { get; set; } = 1f / 30f;

    public float NextFrameTime() => Next;
}
