/*
 * Tests AnimalLevel on its own, without a scene: a helper gives it a sphere collider and a table
 * of level rows, and SetLevel copies the chosen row onto the collider. Levels are zero-based
 * indices in SetLevel and currentLevel but count from one in GetLevel and GetMaxLevel.
 */
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;
using HerdArena.Game.Animals;

namespace HerdArena.Game.Tests.Animals;

public class AnimalLevelTests
{
    private static readonly Material M0 = new("m0", Color.White), M1 = new("m1", Color.Black);

    private static AnimalLevel Kind(params AnimalLevelSettings[] rows) =>
        new() { m_collider = new SphereCollider(), m_levelSettings = rows };

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Set_level_outside_the_table_changes_nothing(int level)
    {
        var k = Kind(new(1f, 0.5f, M0), new(2f, 0.8f, M1));
        // Starting from level 1 makes a rejected call distinguishable from one that falls back to
        // level 0.
        k.SetLevel(1);
        k.SetLevel(level);
        Assert.Equal(1, k.currentLevel);
        Assert.Equal(0.8f, k.m_collider!.Radius);
    }

    [Theory]
    [InlineData(0f, 0.01f)]
    [InlineData(0.004f, 0.01f)]
    [InlineData(0.5f, 0.5f)]
    public void Contact_sphere_radius_has_a_floor(float circleScale, float radius)
    {
        var k = Kind(new AnimalLevelSettings(1f, circleScale, M0));
        // An off-centre sphere shows that SetLevel also moves the centre back to zero.
        k.m_collider!.Center = new System.Numerics.Vector3(1, 2, 3);
        k.SetLevel(0);
        Assert.Equal(radius, k.m_collider.Radius);
        Assert.Equal(System.Numerics.Vector3.Zero, k.m_collider.Center);
    }

    [Fact]
    public void Levels_count_from_one_outside_and_stop_at_the_top()
    {
        var k = Kind(new(1f, 0.5f, M0), new(2f, 0.8f, M1));
        k.SetLevel(0);
        Assert.Equal((1, 2, false), (k.GetLevel(), k.GetMaxLevel(), k.IsMaxLevel()));
        k.LevelUp();
        // The second call is already at the top row and must leave the level there.
        k.LevelUp();
        Assert.Equal((2, true), (k.GetLevel(), k.IsMaxLevel()));

        var single = Kind(new AnimalLevelSettings(1f, 0.5f, M0));
        single.SetLevel(0);
        Assert.True(single.IsMaxLevel());
    }
}
