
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

    /// <summary>The window's icon <see cref="PlotMark.Icon"/>, Size.X from its centre to its edges, upright.</summary>
    Icon,
}
