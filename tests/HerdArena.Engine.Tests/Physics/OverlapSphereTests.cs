/*
 * Checks the sphere query, which writes overlapping colliders into a caller's buffer and returns
 * how many it stored. Field lays out named shapes around the origin at chosen distances, and Query
 * turns the filled part of the buffer into names, so tests can compare both content and order. The
 * remaining tests build their own scenes to cover allocation and copied objects.
 */
using System.Numerics;
using HerdArena.Engine.Physics;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Physics;

public class OverlapSphereTests
{
    /// <summary>
    /// Distances from the origin to the nearest surface decide the results for radius 2: near 0.5,
    /// touching exactly 2, wall 1.9, big 1 and far 9.5. The big sphere's centre is 30 away, so a
    /// search that looked at centres alone would miss it.
    /// </summary>
    private static PhysicsScene Field()
    {
        var s = new PhysicsScene();
        s.Sphere("near", new Vector3(1, 0, 0), 0.5f);
        s.Sphere("touching", new Vector3(0, 0, 2.5f), 0.5f); // gap of exactly the query radius
        s.Sphere("far", new Vector3(10, 0, 0), 0.5f);
        s.Sphere("trigger", new Vector3(-1, 0, -1), 0.2f, trigger: true);
        s.Box("wall", new Vector3(0, 0, -2.4f), new Vector3(4, 2, 1)); // face at z = -1.9
        s.Sphere("big", new Vector3(30, 0, 0), 29f, BodyKind.Kinematic, trigger: true);
        return s;
    }

    private static string[] Query(PhysicsScene s, Vector3 c, float r, int capacity)
    {
        var buffer = new Collider[capacity];
        int n = s.World.OverlapSphere(c, r, buffer);
        // Entries from n onward were not filled by this query and are null in a new buffer, so
        // they must be cut off before names are read.
        return buffer.Take(n).Select(x => x.SceneObject.Name).ToArray();
    }

    [Fact]
    public void Finds_every_overlapping_shape_in_registration_order()
    {
        var s = Field();
        Assert.Equal(new[] { "near", "touching", "trigger", "wall", "big" }, Query(s, Vector3.Zero, 2f, 10));

        // Still right after bodies have moved through a few steps.
        s.Run(3);
        Assert.Equal(new[] { "near", "touching", "trigger", "wall", "big" }, Query(s, Vector3.Zero, 2f, 10));
    }

    [Fact]
    public void Stores_no_more_than_the_buffer_holds()
    {
        var s = Field();
        Assert.Equal(2, Query(s, Vector3.Zero, 2f, 2).Length);
        Assert.Empty(Query(s, Vector3.Zero, 2f, 0));
    }

    [Fact]
    public void Skips_disabled_colliders_and_sees_moved_ones_after_sync()
    {
        var s = Field();
        var near = s.Scene.FindComponent<SphereCollider>()!;
        near.SceneObject.SetActive(false);
        Assert.DoesNotContain("near", Query(s, Vector3.Zero, 2f, 10));

        var far = s.Scene.Roots.First(o => o.Name == "far");
        far.Position = new Vector3(0, 0, 1);
        // The position was written with no step after it, so the world is told to take up moved
        // objects before the query.
        s.World.SyncTransforms();
        Assert.Contains("far", Query(s, Vector3.Zero, 2f, 10));
    }

    [Fact]
    public void Allocates_nothing()
    {
        var s = new PhysicsScene();
        for (int i = 0; i < 300; i++)
        {
            // Integer division gives the row: 300 spheres fill 20 columns by 15 rows, one unit
            // apart, and with radius 0.4 they do not touch.
            s.Sphere("a" + i, new Vector3(i % 20, 0, i / 20), 0.4f);
        }

        s.Run(1);
        var buffer = new Collider[100];
        // A first query outside the measurement keeps one-time setup out of the count.
        s.World.OverlapSphere(new Vector3(5, 0, 5), 8f, buffer);
        int total = 0;
        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                total += s.World.OverlapSphere(new Vector3(i % 20, 0, 5), 8f, buffer);
            }
        });

        Assert.Equal(0, allocated);
        Assert.True(total > 0);
    }

    [Fact]
    public void Copy_of_a_live_object_joins_the_world_on_its_own()
    {
        var s = new PhysicsScene();
        var original = s.Sphere("original", Vector3.Zero, 0.5f);
        s.Run(1);
        var copy = s.Scene.Instantiate(original.SceneObject, new Vector3(3, 0, 0), System.Numerics.Quaternion.Identity);
        copy.Name = "copy";
        // The query centre lies midway, 1 unit from either surface, so both are found if the copy
        // has registered a collider of its own.
        Assert.Equal(new[] { "original", "copy" }, Query(s, new Vector3(1.5f, 0, 0), 2f, 4));

        copy.SetActive(false);
        s.Run(1);
        Assert.Equal(new[] { "original" }, Query(s, new Vector3(1.5f, 0, 0), 2f, 4));
        Assert.Equal(1, s.World.ColliderCount);
    }
}
