/*
 * Checks how solid colliders push one another apart, how the round boundary holds bodies in, and
 * that stepping is repeatable and free of allocations. Tests place overlapping or moving shapes
 * through PhysicsScene, run some frames and measure the distance between centres against the sum
 * of the radii, less 0.01 of slack. Separation works in the ground plane: heights are expected to
 * stay as they were set.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Physics;

public class SolidContactTests
{
    /// <summary>
    /// Measures between centres, not surfaces, and ignores height: two spheres of radius 0.5 just
    /// touch at 1.
    /// </summary>
    private static float Gap(Collider a, Collider b) =>
        Vector2.Distance(new Vector2(a.SceneObject.Position.X, a.SceneObject.Position.Z), new Vector2(b.SceneObject.Position.X, b.SceneObject.Position.Z));

    [Fact]
    public void Overlapping_dynamic_spheres_end_apart_and_stop_closing_in()
    {
        var s = new PhysicsScene();
        var a = s.Sphere("a", new Vector3(0, 0.5f, 0), 0.5f);
        var b = s.Sphere("b", new Vector3(0.3f, 0.5f, 0), 0.5f);
        a.AttachedRigidbody!.Velocity = new Vector3(1, 0, 0);
        b.AttachedRigidbody!.Velocity = new Vector3(-1, 0, 0);
        s.Run(5);
        Assert.True(Gap(a, b) >= 0.99f, $"gap {Gap(a, b)}");
        // b starts on the +x side of a, so a difference of zero or more means they no longer
        // approach; the small margin allows for rounding.
        Assert.True(b.AttachedRigidbody.Velocity.X - a.AttachedRigidbody.Velocity.X >= -1e-4f);
        Assert.Equal(0.5f, a.SceneObject.Position.Y); // bodies keep their height
    }

    [Fact]
    public void Body_added_after_its_collider_still_carries_it()
    {
        var s = new PhysicsScene();
        var rock = s.Sphere("rock", Vector3.Zero, 1f, BodyKind.Static);
        var late = s.Scene.CreateObject("late");
        late.Position = new Vector3(1, 0, 0);
        // The collider comes first here, the reverse of PhysicsScene.Sphere. If it did not pick up
        // the later body it would count as static, and nothing would push it from 1 out to 1.5.
        late.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        late.AddComponent<Rigidbody>();
        s.Run(2);
        Assert.True(Gap(rock, late.GetComponent<SphereCollider>()!) >= 1.49f);
        Assert.Equal(Vector3.Zero, rock.SceneObject.Position);
    }

    [Fact]
    public void Coincident_spheres_still_separate()
    {
        var s = new PhysicsScene();
        // With equal centres the offset between them has length zero and gives no direction to
        // push along. Normalising it would yield NaN, which also fails the comparison below.
        var a = s.Sphere("a", Vector3.Zero, 0.5f);
        var b = s.Sphere("b", Vector3.Zero, 0.5f);
        s.Run(3);
        Assert.True(Gap(a, b) >= 0.99f);
    }

    [Fact]
    public void Kinematic_body_pushes_dynamic_one_and_is_not_moved()
    {
        var s = new PhysicsScene();
        var owner = s.Sphere("owner", Vector3.Zero, 1f, BodyKind.Kinematic);
        var sheep = s.Sphere("sheep", new Vector3(1f, 0, 0), 0.5f);
        s.Run(3);
        Assert.Equal(Vector3.Zero, owner.SceneObject.Position);
        Assert.True(Gap(owner, sheep) >= 1.49f);

        // Walking the owner into the sheep shoves it along.
        for (int i = 0; i < 10; i++)
        {
            // Moves the owner by its position, not its velocity: ten moves of 0.2 end at x 2, and
            // the sheep must stay 1.5 ahead, at about 3.5.
            owner.SceneObject.Position += new Vector3(0.2f, 0, 0);
            s.Run(1);
        }

        Assert.Equal(2f, owner.SceneObject.Position.X, 4);
        Assert.True(sheep.SceneObject.Position.X >= 3.49f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Static_obstacles_push_bodies_out(bool box)
    {
        var s = new PhysicsScene();
        Collider rock = box
            ? s.Box("rock", new Vector3(0, 0.5f, 0), new Vector3(2, 2, 2))
            : s.Sphere("rock", Vector3.Zero, 1f, BodyKind.Static);
        // Slightly nearer the box's +x face (0.8 away) than its +z face (0.9), so the way out is
        // along x. That is why the box case measures p.X alone.
        var sheep = s.Sphere("sheep", new Vector3(0.2f, 0.5f, 0.1f), 0.5f);
        sheep.AttachedRigidbody!.Velocity = new Vector3(-1, 0, 0); // keeps pressing in
        s.Run(10);
        var p = sheep.SceneObject.Position;
        // Both shapes need 1.5: half width or radius 1, plus the sheep's 0.5. The round rock's
        // centre is 0.5 lower than the sheep's, yet the full 1.5 is expected on the flat.
        float clearance = box ? p.X : new Vector2(p.X, p.Z).Length();
        Assert.True(clearance >= 1.49f, $"clearance {clearance}");
        Assert.Equal(box ? new Vector3(0, 0.5f, 0) : Vector3.Zero, rock.SceneObject.Position);
    }

    [Fact]
    public void Ground_slab_under_the_bodies_does_not_shove_them_and_triggers_never_push()
    {
        var s = new PhysicsScene();
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        s.Sphere("zone", new Vector3(0.5f, 0.5f, 0), 3f, BodyKind.Static, trigger: true);
        // The slab's top is at y 0 and the sheep's lowest point at -0.1, so they do overlap. The
        // exact comparison below rules out even a tiny push.
        var sheep = s.Sphere("sheep", new Vector3(0, 0.4f, 0), 0.5f);
        s.Run(5);
        Assert.Equal(new Vector3(0, 0.4f, 0), sheep.SceneObject.Position);
    }

    [Fact]
    public void Boundary_keeps_every_body_inside()
    {
        var s = new PhysicsScene();
        s.World.BoundaryRadius = 10f;
        var runner = s.Sphere("runner", new Vector3(8, 0, 0), 0.5f);
        runner.AttachedRigidbody!.Velocity = new Vector3(5, 0, 5);
        // Starts outside the boundary and is kinematic, yet must be brought in until its edge
        // touches: 10 less its radius 1 gives 9.
        var carried = s.Sphere("carried", new Vector3(0, 0, -20), 1f, BodyKind.Kinematic);
        s.Run(30);
        Assert.True(runner.SceneObject.Position.Length() <= 9.5f + 1e-3f);
        Assert.Equal(9f, carried.SceneObject.Position.Length(), 3);

        // Outward speed is taken away; the run along the wall remains.
        var v = runner.AttachedRigidbody.Velocity;
        Assert.True(Vector3.Dot(v, Vector3.Normalize(runner.SceneObject.Position)) <= 1e-4f);
    }

    [Fact]
    public void Same_inputs_give_the_same_positions()
    {
        // Builds everything afresh from the same seed and draws its numbers in a fixed order, so
        // two calls start from identical crowds. The results are compared exactly, without
        // tolerance.
        static Vector3[] Simulate()
        {
            var s = new PhysicsScene(seed: 7);
            s.World.BoundaryRadius = 12f;
            var rng = s.Host.Random;
            var bodies = new List<SphereCollider>();
            for (int i = 0; i < 200; i++)
            {
                var c = s.Sphere("a" + i, new Vector3(rng.Range(-6f, 6f), 0, rng.Range(-6f, 6f)), 0.5f);
                c.AttachedRigidbody!.Velocity = new Vector3(rng.Range(-2f, 2f), 0, rng.Range(-2f, 2f));
                c.AttachedRigidbody.Mass = rng.Range(0.5f, 2f);
                bodies.Add(c);
            }

            s.Sphere("owner", Vector3.Zero, 2f, BodyKind.Kinematic);
            s.Run(60);
            return bodies.Select(b => b.SceneObject.Position).ToArray();
        }

        Assert.Equal(Simulate(), Simulate());
    }

    [Fact]
    public void Stepping_a_crowd_with_contacts_allocates_nothing()
    {
        var s = new PhysicsScene();
        s.World.BoundaryRadius = 8f;
        var rng = s.Host.Random;
        var zone = s.Sphere("zone", Vector3.Zero, 4f, BodyKind.Kinematic, trigger: true);
        var heard = zone.SceneObject.AddComponent<ContactCounter>();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 150; i++)
        {
            bodies.Add(s.Sphere("a" + i, new Vector3(rng.Range(-6f, 6f), 0, rng.Range(-6f, 6f)), 0.5f).AttachedRigidbody!);
        }

        // Warm-up steps, so that storage which grows on first use is not counted as allocation.
        for (int i = 0; i < 10; i++)
        {
            s.World.Step(1f / 30f);
        }

        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 30; i++)
            {
                foreach (var b in bodies)
                {
                    // New velocities before each step keep bodies crossing the zone's edge, so
                    // contacts begin and end while allocations are being counted.
                    b.Velocity = new Vector3(rng.Range(-3f, 3f), 0, rng.Range(-3f, 3f));
                }

                s.World.Step(1f / 30f);
            }
        });

        Assert.Equal(0, allocated);
        // Guards against an empty success: no allocations would prove little if the zone had met
        // nobody.
        Assert.True(zone.ContactCount > 0);
        Assert.True(heard.Begins > 0 && heard.Ends > 0, "bodies came and went through the zone");
    }

    /// <summary>
    /// Only counts, because a log of strings would itself allocate inside the measured steps.
    /// </summary>
    private sealed class ContactCounter : Component
    {
        public int Begins { get; private set; }

        public int Ends { get; private set; }

        protected internal override void OnTriggerBegin(Collider other) => Begins++;

        protected internal override void OnTriggerEnd(Collider other) => Ends++;
    }
}
