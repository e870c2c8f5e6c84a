
namespace HerdArena.Engine.UI;

/// <summary>Space kept free inside a container's edges.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
}
