namespace HerdArena.Engine.Core;

/// <summary>
/// What a timed routine yields. Yielding <c>null</c> waits one frame; <see cref="Seconds"/> resumes on the first
/// frame after that much game time has passed.
/// </summary>
public sealed class Wait
{
    // A game waits for a handful of fixed lengths; handing out the same wait for each keeps yielding it free of
    // allocations. Waits never change, so two threads racing here at worst make one spare.
    private static readonly Wait?[] Recent = new Wait?[64];
    private static int nextSlot;

    internal readonly double Duration;

    private Wait(double seconds) => Duration = seconds;

    public static Wait Seconds(float seconds) => Of(seconds);

    /// <summary>A wait in milliseconds; like every wait it resumes on the main thread, on the first frame after it has passed.</summary>
    public static Wait Milliseconds(int milliseconds) => Of(milliseconds / 1000.0);

    private static Wait Of(double seconds)
    {
        foreach (var known in Recent)
        {
            if (known != null && known.Duration == seconds)
            {
                return known;
            }
        }

        var made = new Wait(seconds);
        Recent[nextSlot++ & (Recent.Length - 1)] = made;
        return made;
    }
}
