
namespace HerdArena.Presentation.Rendering;

/// <summary>How one kind moves: a bounding hop for rabbits, a heavy sway for the big ones.</summary>
public readonly record struct GaitStyle(float StrideRate, float Swing, float Bob, bool Hops)
{
    public static readonly GaitStyle Default = new(1f, 1f, 1f, false);

    public static GaitStyle ForKind(int kind) => kind switch
    {
        0 => new GaitStyle(1.5f, 1.1f, 1.3f, false), // chick: quick little steps
        1 => new GaitStyle(1.1f, 0.4f, 1f, true), // rabbit: hops
        9 or 10 or 11 => new GaitStyle(0.75f, 0.7f, 0.7f, false), // heavy: slower, steadier
        _ => Default,
    };
}
