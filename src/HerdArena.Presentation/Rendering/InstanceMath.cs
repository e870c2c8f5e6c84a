using System.Numerics;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Presentation.Rendering;

/// <summary>How an instance's matrix and extra values are laid out for the shader.</summary>
public static class InstanceMath
{
    /// <summary>
    /// Transposes a world matrix to the GPU's column order and tucks three values into its unused last row;
    /// the vertex shader reads them from m[0..2][3] and clears them before transforming.
    /// </summary>
    public static Matrix4x4 Pack(in Matrix4x4 world, float packedTint, float a, float b)
    {
        var t = Matrix4x4.Transpose(world);
        t.M41 = packedTint;
        t.M42 = a;
        t.M43 = b;
        return t;
    }

    /// <summary>An RGB colour as one float holding 24 bits exactly (8 per channel); alpha travels separately.</summary>
    public static float PackColor(Color c) => PackColor(Channel(c.R), Channel(c.G), Channel(c.B));

    public static float PackColor(int r, int g, int b) => (r << 16) | (g << 8) | b;

    public static (int R, int G, int B) UnpackColor(float packedValue)
    {
        int v = (int)MathF.Round(packedValue);
        return ((v >> 16) & 255, (v >> 8) & 255, v & 255);
    }

    private static int Channel(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
