using System.Numerics;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.UI;

public enum PlotShape
{
    /// <summary>A filled circle of radius <see cref="PlotMark.Size"/>.X.</summary>
    Dot,

    /// <summary>A circle's outline: radius Size.X, line width Size.Y.</summary>
    Ring,

    /// <summary>A filled rectangle of half-extents Size, turned by the angle.</summary>
    Square,

    /// <summary>An arrow head of radius Size.X pointing along the angle.</summary>
    Arrow,
}

/// <summary>One mark of a <see cref="Plot"/>.</summary>
public struct PlotMark
{
    /// <summary>Where it sits: -1 to 1 across the plot's width and height, +y up, (0, 0) the centre.</summary>
    public Vector2 Position;

    /// <summary>Its size in element units (see <see cref="PlotShape"/>).</summary>
    public Vector2 Size;

    /// <summary>Radians counter-clockwise from +x (right), +y up; the way an arrow points.</summary>
    public float Angle;

    public Color Color;
    public PlotShape Shape;

    public PlotMark(PlotShape shape, Vector2 position, Vector2 size, Color color, float angle = 0f)
    {
        Shape = shape;
        Position = position;
        Size = size;
        Color = color;
        Angle = angle;
    }
}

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
        if (Count == marks.Length)
        {
            Array.Resize(ref marks, marks.Length * 2);
        }

        marks[Count++] = mark;
    }

    /// <summary>Grows the buffer once, ahead of a known number of marks.</summary>
    public void EnsureCapacity(int count)
    {
        if (count > marks.Length)
        {
            Array.Resize(ref marks, count);
        }
    }
}
