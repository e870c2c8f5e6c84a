using System.Diagnostics;
using HerdArena.Engine.Core;

namespace HerdArena.Window.Platform;

/// <summary>Real elapsed time between frames, clamped so a stall (a dragged window, a debugger) cannot fling the game forward.</summary>
public sealed class RealClock : IFrameClock
{
    public const float MaxFrameTime = 0.1f;

    private readonly Stopwatch watch = Stopwatch.StartNew();
    private long last;
    private bool first = true;

    public float NextFrameTime()
    {
        long now = watch.ElapsedTicks;
        double seconds = (now - last) / (double)Stopwatch.Frequency;
        last = now;
        if (first)
        {
            first = false;
            return 1f / 30f;
        }

        return Clamp((float)seconds);
    }

    /// <summary>Measures the next frame from now: time spent away from this game (watching a recording) is no frame of it.</summary>
    public void Resync() => last = watch.ElapsedTicks;

    /// <summary>The frame time the game sees for a measured one.</summary>
    public static float Clamp(float seconds) => seconds <= 0f || float.IsNaN(seconds) ? 1e-4f : MathF.Min(seconds, MaxFrameTime);
}
