namespace HerdArena.Engine.Core;

/// <summary>
/// What a timed routine yields. Yielding <c>null</c> waits one frame; <see cref="Seconds"/> resumes on the first
/// frame after that much game time has passed. A value type, so that yielding a wait allocates nothing.
/// </summary>
public readonly struct Wait
{
    internal readonly double seconds;

    private Wait(double seconds) => this.seconds = seconds;

    public static Wait Seconds(float seconds) => new(seconds);

    /// <summary>A wait in milliseconds; like every wait it resumes on the main thread, on the first frame after it has passed.</summary>
    public static Wait Milliseconds(int milliseconds) => new(milliseconds / 1000.0);
}
