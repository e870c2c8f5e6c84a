namespace HerdArena.Window;

/// <summary>Frame-time samples and their percentiles, for the benchmark report.</summary>
public sealed class FrameStats
{
    private readonly List<double> samples;

    public FrameStats(int capacity = 1024) => samples = new List<double>(capacity);

    public int Count => samples.Count;

    public void Add(double value) => samples.Add(value);

    public void Clear() => samples.Clear();

    /// <summary>The value below which the given fraction of samples lie (nearest rank); 0 with no samples.</summary>
    public double Percentile(double fraction)
    {
        if (samples.Count == 0)
        {
            return 0;
        }

        var sorted = samples.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public double Median => Percentile(0.5);

    public double P95 => Percentile(0.95);

    public double P99 => Percentile(0.99);

    public double Max => Percentile(1.0);

    public double Mean => samples.Count == 0 ? 0 : samples.Average();

    /// <summary>How many samples are above a value.</summary>
    public int CountOver(double value) => samples.Count(s => s > value);
}
