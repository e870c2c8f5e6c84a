using System.Runtime;

namespace HerdArena.Engine.Core;

/// <summary>
/// Holds the runtime's full collections off while any host asks (see <see cref="GameHost.HoldFullCollections"/>): the
/// low-latency mode of the workstation collector, which collects the young generations as usual and the whole heap
/// only when memory runs short.
/// </summary>
internal static class FullCollections
{
    private static readonly object Gate = new();
    private static int holders;
    private static GCLatencyMode before;

    public static void Hold(bool hold)
    {
        lock (Gate)
        {
            if (hold && holders++ == 0)
            {
                before = GCSettings.LatencyMode;
                if (!GCSettings.IsServerGC)
                {
                    GCSettings.LatencyMode = GCLatencyMode.LowLatency;
                }
            }
            else if (!hold && holders > 0 && --holders == 0)
            {
                GCSettings.LatencyMode = before;
            }
        }
    }
}
