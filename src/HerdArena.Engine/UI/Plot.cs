using HerdArena.Engine.Core;

namespace HerdArena.Engine.UI;

/// <summary>
/// A graphic of many small marks placed inside its rectangle (a map, a chart), drawn in the order added and tinted by
/// the graphic's colour. The marks live in one buffer that is refilled in place: filling it again allocates nothing
/// once it has grown to the largest count.
/// </summary>
public sealed class Plot : Graphic
{
    private PlotMark[] marks = new PlotMark[64];

    public int Count { get; private set; }

    public ReadOnlySpan<PlotMark> Marks => marks.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in PlotMark mark)
    {
        ArrayGrowth.EnsureRoom(ref marks, Count + 1);
        marks[Count++] = mark;
    }

    /// <summary>Grows the buffer once, ahead of a known number of marks.</summary>
    public void EnsureCapacity(int count)
    {
        ArrayGrowth.EnsureRoom(ref marks, count);
    }
}
