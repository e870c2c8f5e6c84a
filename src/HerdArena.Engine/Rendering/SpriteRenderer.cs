using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.Rendering;

/// <summary>A flat sprite lying on the ground (circles, shadows, markers): a shape by name and a colour.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The sprite's name in the window's library (for instance "circle", "ring", "shadow").</summary>
    public string Sprite { get; set; } = "circle";

    public Color Color { get; set; } = Color.White;

    /// <summary>Faces the camera instead of lying flat.</summary>
    public bool Billboard { get; set; }
}
