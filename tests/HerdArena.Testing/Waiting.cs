using System.Diagnostics;

namespace HerdArena.Testing;

/// <summary>
/// Waits for work on another thread (a scene built by a worker, sounds made in the background) by the clock, never
/// by a number of frames: on a machine loaded past its cores a worker may not run at all for seconds while the main
/// thread races through thousands of frames.
/// </summary>
public static class Waiting
{
    /// <summary>Long enough for any background step of the game on a badly overloaded machine.</summary>
    public static readonly TimeSpan Generous = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Runs <paramref name="step"/> (a frame, a poll) with a short sleep between, until <paramref name="done"/> holds
    /// or the limit has passed; says whether it held.
    /// </summary>
    public static bool Until(Func<bool> done, Action? step = null, TimeSpan? limit = null)
    {
        var waited = Stopwatch.StartNew();
        var until = limit ?? Generous;
        while (!done())
        {
            if (waited.Elapsed > until)
            {
                return false;
            }

            Thread.Sleep(1);
            step?.Invoke();
        }

        return true;
    }
}
