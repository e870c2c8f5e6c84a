/*
 * Checks the helpers for angles, directions and colours: Euler angles in degrees to and from
 * quaternions, look rotations, vector interpolation, angle wrapping, and colour parsing, blending
 * and contrast. Forward is +Z and up is +Y, and results are compared within a tolerance where
 * rounding matters. Where several answers are equally right, as at gimbal lock or between opposite
 * directions, the tests check a property of the result and not its exact numbers. SceneObject
 * appears where its own orientation members must follow the same conventions.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using static HerdArena.Engine.Tests.Core.HierarchyTests;

namespace HerdArena.Engine.Tests.Core;

public class MathTests
{
    /// <summary>
    /// Pitch stays within 90 degrees of level (350 counts as -10), since a steeper one shares its
    /// rotation with another triple and might not come back unchanged. The inputs 350 and 300 also
    /// require results from 0 to 360, not signed ones.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 0f, 45f)]
    [InlineData(10f, 200f, 30f)]
    [InlineData(350f, 45f, 300f)]
    [InlineData(80f, 123f, 10f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = MathX.ToEuler(MathX.FromEuler(x, y, z));
        Assert.Equal(x, e.X, 0.01f);
        Assert.Equal(y, e.Y, 0.01f);
        Assert.Equal(z, e.Z, 0.01f);
    }

    [Theory]
    [InlineData(90f, 0f, 0f)]
    [InlineData(270f, 40f, 20f)]
    public void Euler_angles_at_gimbal_lock_still_describe_the_same_rotation(float x, float y, float z)
    {
        var q = MathX.FromEuler(x, y, z);
        var back = MathX.FromEuler(MathX.ToEuler(q));
        // With pitch straight up or down, yaw and roll turn about the same line, so only their
        // combination can be recovered. The absolute value accepts both q and -q, which are the
        // same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)] // positive yaw turns forward toward +X
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)] // positive pitch tilts it down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_turn_forward_the_documented_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var obj = new SceneObject { EulerAngles = new Vector3(x, y, z) };
        AssertNear(new Vector3(fx, fy, fz), obj.Forward);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0f, 1f, 0f)] // straight up: any right axis will do
    [InlineData(0f, -3f, 0f)]
    public void Look_rotation_points_forward_along_the_direction(float x, float y, float z)
    {
        var dir = new Vector3(x, y, z);
        var q = MathX.LookRotation(dir);
        AssertNear(Vector3.Normalize(dir), Vector3.Transform(Vector3.UnitZ, q));
        // Leaves out vertical directions, whose right axis is free; (1, 1, 1) has a normalised Y
        // of about 0.58 and is checked.
        if (MathF.Abs(Vector3.Normalize(dir).Y) < 0.99f)
        {
            // Up stays in the vertical plane through the direction, so there is no roll.
            var right = Vector3.Transform(Vector3.UnitX, q);
            Assert.Equal(0f, right.Y, 1e-4f);
        }
    }

    [Fact]
    public void Look_rotation_of_zero_is_identity_and_look_at_faces()
    {
        // A zero vector cannot be normalised, so this case needs a fixed answer instead of NaN.
        Assert.Equal(Quaternion.Identity, MathX.LookRotation(Vector3.Zero));
        var obj = new SceneObject { LocalPosition = new Vector3(1, 0, 1) };
        obj.LookAt(new Vector3(1, 0, 5));
        AssertNear(Vector3.UnitZ, obj.Forward);
        // LookAt takes a point, not a direction: from (1, 0, 1) the offset is (-4, 0, 0), which
        // gives -X.
        obj.LookAt(new Vector3(-3, 0, 1));
        AssertNear(-Vector3.UnitX, obj.Forward);
    }

    [Theory]
    [MemberData(nameof(SlerpCases))]
    public void Vector_slerp_turns_direction_and_lerps_length(Vector3 a, Vector3 b, float t, Vector3 expected)
    {
        AssertNear(expected, MathX.Slerp(a, b, t));
    }

    /// <summary>
    /// A Vector3 cannot be an attribute argument, so the cases come from a member, which xUnit
    /// needs to be public and static.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> SlerpCases()
    {
        // Sine and cosine of 45 degrees, about 0.7071. A length of 10 gives 7.07 on each axis,
        // while the middle of the chord would be (5, 0, 5).
        float h = MathF.Sqrt(0.5f);
        return new()
        {
            // Halfway between two directions at a right angle, equal lengths: on the arc, not the chord.
            { new Vector3(10, 0, 0), new Vector3(0, 0, 10), 0.5f, new Vector3(10 * h, 0, 10 * h) },
            // Lengths move linearly: 2 to 4 halfway is 3.
            { new Vector3(2, 0, 0), new Vector3(0, 4, 0), 0.5f, new Vector3(3 * h, 3 * h, 0) },
            { new Vector3(2, 0, 0), new Vector3(0, 4, 0), 0f, new Vector3(2, 0, 0) },
            { new Vector3(2, 0, 0), new Vector3(0, 4, 0), 1f, new Vector3(0, 4, 0) },
            // t is clamped.
            { new Vector3(2, 0, 0), new Vector3(0, 4, 0), 3f, new Vector3(0, 4, 0) },
            { new Vector3(2, 0, 0), new Vector3(0, 4, 0), -1f, new Vector3(2, 0, 0) },
            // Same direction: only the length changes.
            { new Vector3(1, 0, 0), new Vector3(3, 0, 0), 0.5f, new Vector3(2, 0, 0) },
            // From the origin: nothing to turn, a straight line.
            { Vector3.Zero, new Vector3(0, 0, 4), 0.25f, new Vector3(0, 0, 1) },
        };
    }

    [Fact]
    public void Slerp_of_opposite_directions_stays_on_the_sphere()
    {
        var mid = MathX.Slerp(new Vector3(5, 0, 0), new Vector3(-5, 0, 0), 0.5f);
        // Opposite vectors fix no plane to turn in, so only the length and the zero X are checked.
        // A straight lerp would end at the origin.
        Assert.Equal(5f, mid.Length(), 1e-4f);
        Assert.Equal(0f, mid.X, 1e-4f);
    }

    /// <summary>
    /// The tiny negative input is the hard case: adding 360 to it rounds to exactly 360 in a float,
    /// which has to become 0.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-0.00001f, 0f)]
    public void Wrap360_keeps_angles_in_range(float input, float expected) => Assert.Equal(expected, MathX.Wrap360(input), 1e-3f);

    [Fact]
    public void Colour_parsing_and_lerp()
    {
        // Hex 33 is 51, and 51 / 255 is 0.2; six digits imply full alpha.
        Assert.Equal(new Color(1f, 0f, 0.2f, 1f), Color.FromHex("#FF0033"));
        Assert.Equal(0f, Color.FromHex("00000000").A);
        Assert.Throws<FormatException>(() => Color.FromHex("#FFF"));
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
    }

    [Theory]
    [InlineData("#3C4BB4", "#273152")] // indigo on a dark card: lifted
    [InlineData("#FFD23C", "#C9CCD4")] // yellow on a light row: deepened
    [InlineData("#FFD23C", "#273152")] // already readable: kept as it is
    [InlineData("#000000", "#000000")] // nothing reads on its own colour: the far end, white
    public void Readable_shade_keeps_the_hue_and_stands_out(string text, string background)
    {
        var color = Color.FromHex(text);
        var back = Color.FromHex(background);
        var shown = Color.ReadableOn(color, back);

        // A contrast of 3 is required for each pair. A colour that already reaches it must come
        // back exactly as given, and alpha is carried over either way.
        Assert.True(Color.Contrast(shown, back) >= 3f, $"contrast {Color.Contrast(shown, back)}");
        if (Color.Contrast(color, back) >= 3f)
        {
            Assert.Equal(color, shown);
        }

        Assert.Equal(color.A, shown.A);
    }
}
