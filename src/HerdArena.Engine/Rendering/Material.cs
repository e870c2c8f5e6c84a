using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.Rendering;

/// <summary>How a surface is drawn: a colour, an optional see-through alpha and a pattern the window knows by name.</summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; } = name;

    public Color Color { get; set; } = color;

    /// <summary>Drawn blended by its alpha.</summary>
    public bool Transparent { get; init; }

    /// <summary>A surface pattern the window draws (for instance "grass"), empty for plain colour.</summary>
    public string Pattern { get; init; } = "";

    public Material Copy() => new(Name, Color) { Transparent = Transparent, Pattern = Pattern };

    public override string ToString() => Name;
}
