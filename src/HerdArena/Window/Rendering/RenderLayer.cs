namespace HerdArena.Window.Rendering;

/// <summary>The draw passes of a frame, in drawing order.</summary>
internal enum RenderLayer
{
    /// <summary>The ground, opaque and first, with its pattern.</summary>
    Ground = 0,
    /// <summary>Circles and shadows lying on the ground: blended, no depth writes, under everything standing.</summary>
    Flat = 1,
    Opaque = 2,
    /// <summary>See-through obstacles, after the opaque ones.</summary>
    Faded = 3,
    /// <summary>Markers and other camera-facing sprites.</summary>
    Billboard = 4,
    Particles = 5,
}
