namespace HerdArena.Window.Rendering;

/// <summary>How a batch of instances is shaded.</summary>
internal enum Shading
{
    /// <summary>The field's ground with its grass pattern.</summary>
    Ground,
    /// <summary>Rigid meshes lit by the sun and the sky.</summary>
    Lit,
    /// <summary>Animals: lit, posed and dyed on the GPU.</summary>
    Animated,
    /// <summary>Flat colour and alpha.</summary>
    Unlit,
    /// <summary>Flat colour with the sprite atlas's coverage.</summary>
    Textured,
}
