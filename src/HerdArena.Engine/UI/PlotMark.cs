using System.Numerics;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.UI;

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

    /// <summary>The icon an <see cref="PlotShape.Icon"/> mark draws; null for the other shapes.</summary>
    public string? Icon;

    public PlotMark(PlotShape shape, Vector2 position, Vector2 size, Color color, float angle = 0f)
    {
        Shape = shape;
        Position = position;
        Size = size;
        Color = color;
        Angle = angle;
        Icon = null;
    }

    /// <summary>An icon mark: the window's icon of that name, tinted.</summary>
    public PlotMark(string icon, Vector2 position, float radius, Color color)
        : this(PlotShape.Icon, position, new Vector2(radius), color)
    {
        Icon = icon;
    }
}
