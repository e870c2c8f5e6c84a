using System.Numerics;
using HerdArena.Engine.Navigation;

namespace HerdArena.Engine.Tests.Navigation;

public class NavFieldTests
{
    // Ground of radius 20; a rock of radius 2 at (5, 0) and a wall box spanning x 9..11, z -1..1; agents of radius 0.5.
    private static NavField Field()
    {
        var f = new NavField { GroundRadius = 20f, AgentRadius = 0.5f };
        f.AddCircleObstacle(new Vector3(5, 0, 0), 2f);
        f.AddBoxObstacle(new Vector3(10, 0, 0), new Vector3(1, 1, 1));
        return f;
    }

    public static TheoryData<Vector3, float, bool, Vector3> Cases => new()
    {
        // Open ground: the point itself, dropped to the ground.
        { new Vector3(-3, 4, 2), 0f, true, new Vector3(-3, 0, 2) },

        // Inside the grown rock (radius 2.5): out to its edge along the ray from its centre.
        { new Vector3(6, 0, 0), 3f, true, new Vector3(7.5f, 0, 0) },
        { new Vector3(5, 0, 2), 1f, true, new Vector3(5, 0, 2.5f) },

        // Inside the grown wall (x 8.5..11.5, z -1.5..1.5): out through the nearest face.
        { new Vector3(11, 0, 0.2f), 1f, true, new Vector3(11.5f, 0, 0.2f) },
        { new Vector3(10, 0, 1.2f), 1f, true, new Vector3(10, 0, 1.5f) },

        // Between rock and wall the nearest free point may be farther than allowed.
        { new Vector3(6, 0, 0), 1f, false, default },

        // Beyond the rim: in to the rim when within reach, nothing when too far.
        { new Vector3(0, 0, 25), 6f, true, new Vector3(0, 0, 20) },
        { new Vector3(0, 0, 40), 6f, false, default },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sample_position_finds_the_nearest_walkable_point(Vector3 p, float maxDistance, bool found, Vector3 expected)
    {
        var f = Field();
        Assert.Equal(found, f.SamplePosition(p, maxDistance, out var hit));
        if (found)
        {
            Assert.True(Vector3.Distance(expected, hit) < 0.01f, $"hit {hit}");
            Assert.True(f.IsWalkable(hit));
        }
    }

    [Fact]
    public void Point_wedged_between_two_obstacles_leaves_both()
    {
        var f = new NavField { GroundRadius = 20f, AgentRadius = 0f };
        f.AddCircleObstacle(new Vector3(-1, 0, 0), 1.5f);
        f.AddCircleObstacle(new Vector3(1, 0, 0), 1.5f);
        Assert.True(f.SamplePosition(Vector3.Zero, 5f, out var hit));
        Assert.True(f.IsWalkable(hit));
        Assert.True(Math.Abs(hit.Z) < 1.13f, $"hit {hit}"); // the gap's edge, about 1.118 up or down
    }

    [Fact]
    public void Nothing_is_walkable_without_ground()
    {
        var f = new NavField();
        Assert.False(f.SamplePosition(Vector3.Zero, 100f, out _));
    }
}
