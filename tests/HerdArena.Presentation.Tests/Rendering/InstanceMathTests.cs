/*
 * Checks the packing of per-instance data on the CPU: a colour squeezed into one float must come
 * back exactly, and a world matrix must still transform points after extra values are stored in
 * its fourth row.
 */
using System.Numerics;
using HerdArena.Engine.Mathematics;
using HerdArena.Presentation.Rendering;

namespace HerdArena.Presentation.Tests.Rendering;

public class InstanceMathTests
{
    [Theory]
    [InlineData(255, 255, 255)]
    [InlineData(0, 0, 0)]
    [InlineData(255, 0, 0)]
    [InlineData(0, 0, 255)]
    [InlineData(1, 254, 128)]
    public void Colour_survives_packing_into_one_float(int r, int g, int b)
    {
        float packedValue = InstanceMath.PackColor(new Color(r / 255f, g / 255f, b / 255f));
        Assert.Equal((r, g, b), InstanceMath.UnpackColor(packedValue));
    }

    [Fact]
    public void Packed_instance_keeps_the_transform_and_carries_the_extras_in_the_spare_row()
    {
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3, 4, 5);
        // System.Numerics keeps translation in the fourth row. Transposing moves it to the fourth
        // column, which frees M41 to M43 for the extras.
        var packedMatrix = InstanceMath.Pack(world, 1234f, 0.5f, -2f);

        Assert.Equal((1234f, 0.5f, -2f), (packedMatrix.M41, packedMatrix.M42, packedMatrix.M43));
        // What the shader does: clear the extras, then transform (column vectors on the transposed matrix).
        var cleared = packedMatrix;
        // Left in place, the extras would add 1234·1 + 0.5·2 − 2·3 = 1229 to this point's w.
        cleared.M41 = cleared.M42 = cleared.M43 = 0f;
        var p = new Vector3(1, 2, 3);
        var viaShader = Vector4.Transform(new Vector4(p, 1f), Matrix4x4.Transpose(cleared));
        var expected = Vector3.Transform(p, world);
        Assert.Equal(expected.X, viaShader.X, 4);
        Assert.Equal(expected.Y, viaShader.Y, 4);
        Assert.Equal(expected.Z, viaShader.Z, 4);
    }
}
