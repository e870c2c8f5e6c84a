namespace HerdArena.Engine.Core;

/// <summary>Where frame times come from: real time in the window, a fixed step when headless.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since the previous frame.</summary>
    float NextFrameTime();
}
