
/*
 * Derives opaque or translucent colours by value, saturating scaled channels.
 */
namespace HerdArena.Presentation.Meshes;

/// <summary>An 8-bit RGBA colour as a mesh stores it.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>
    /// Bits above the low 24 are dropped; 0xFF8000 gives 255, 128, 0.
    /// </summary>
    public static Rgba Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public Rgba WithAlpha(byte a) => new(R, G, B, a);

    public Rgba Scaled(float f) => new(Channel(R * f), Channel(G * f), Channel(B * f), A);

    /// <summary>
    /// Rounds ties to even, so 2.5 gives 2; 300 clamps to 255.
    /// </summary>
    private static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
