using System.Diagnostics;
using System.Globalization;

namespace HerdArena.Window;

/// <summary>
/// For <c>--bench-launch</c>: the moments of a launch, from the process's start to the first drawn frame in which the
/// home screen takes input, and the line that reports them.
/// </summary>
internal sealed class LaunchTimer
{
    private readonly DateTime processStart;
    private readonly List<(string Step, double At)> marks = new(8);

    public LaunchTimer()
    {
        using var self = Process.GetCurrentProcess();
        processStart = self.StartTime.ToUniversalTime();
        Mark("runtime");
    }

    /// <summary>Milliseconds since the process started.</summary>
    public double Now => (DateTime.UtcNow - processStart).TotalMilliseconds;

    public void Mark(string step) => marks.Add((step, Now));

    /// <summary>"launch: 812 ms to an interactive home screen (runtime 150, window 120, ...)", each step's own share.</summary>
    public string Report()
    {
        var parts = new List<string>(marks.Count);
        double before = 0;
        foreach (var (step, at) in marks)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{step} {at - before:F0}"));
            before = at;
        }

        return string.Create(CultureInfo.InvariantCulture, $"launch: {before:F0} ms to an interactive home screen ({string.Join(", ", parts)} ms)");
    }
}
