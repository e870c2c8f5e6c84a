using System.Globalization;

namespace HerdArena.Headless;

/// <summary>The managed heap after a full collection, taken twice (early and at the end) to show whether memory stays flat.</summary>
public sealed class HeapReading
{
    /// <summary>Growth beyond this between the two readings counts as memory that is not flat.</summary>
    public const double MaxGrowth = 0.10;

    public long Early { get; private set; } = -1;

    public string EarlyAt { get; private set; } = "";

    public long End { get; private set; } = -1;

    public double Growth => Early > 0 && End >= 0 ? (End - Early) / (double)Early : 0;

    public bool IsFlat => Growth <= MaxGrowth;

    public void TakeEarly(string at)
    {
        Early = Measure();
        EarlyAt = at;
    }

    public void TakeEnd() => End = Measure();

    public string Describe() => string.Format(
        CultureInfo.InvariantCulture,
        "managed heap after a full collection {0:0.0} MB {1}, {2:0.0} MB at the end ({3:+0.0;-0.0;0.0} %)",
        Early / 1e6,
        EarlyAt,
        End / 1e6,
        Growth * 100);

    public static long Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
