/*
 * Checks that placements and shapes held between steps never go stale. The first test lets a few
 * frames pass with a small trigger sphere out of reach of a listening zone, makes one named change
 * that brings it within reach, then asks the query and the step in turn. The second reads a
 * grandchild's placement before and after its world matrix is requested and compares the raw bits.
 * Both depend on order: the early frames and the early reads must come before the thing they are
 * compared with.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Physics;

/// <summary>
/// Physics keeps a collider's size and its place on its body between steps; every change that resizes the collider
/// or moves it off its body's origin must reach both the step and the queries.
/// </summary>
public class KeptShapeTests
{
    private sealed class Hearing : Component
    {
        public List<string> Heard { get; } = new();

        protected internal override void OnTriggerBegin(Collider other) => Heard.Add(other.SceneObject.Name);
    }

    /// <summary>
    /// These labels are matched by the switch in the test. A label without a case there would
    /// change nothing, and the query after the switch would fail.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "collider radius",
        "collider centre",
        "object scale",
        "body scale",
        "object position under the body",
        "object moved to another body",
        "body switched off, object moved",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_the_shape_was_kept_reaches_the_step_and_the_queries(string change)
    {
        // A listening zone at the origin; a kinematic body three units away whose child carries a small sphere.
        var s = new PhysicsScene();
        // The zone reaches x 1 and the sphere, at x 3 with radius 0.5, begins at x 2.5, so they
        // start 1.5 apart.
        var zone = s.Sphere("zone", Vector3.Zero, 1f, BodyKind.Static, trigger: true);
        var hearing = zone.SceneObject.AddComponent<Hearing>();
        var body = s.Scene.CreateObject("body");
        body.Position = new Vector3(3, 0, 0);
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var kind = body.CreateChild("kind");
        var sphere = kind.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.IsTrigger = true;
        // Carries no collider of its own, so the zone cannot hear it; it is only a new parent near
        // the origin.
        var other = s.Scene.CreateObject("other body");
        other.Position = new Vector3(0.5f, 0, 0);
        other.AddComponent<Rigidbody>().IsKinematic = true;

        var hits = new Collider[8];
        // Gives the world time to keep the shape before it changes; without these frames the test
        // could pass on a shape computed for the first time.
        s.Run(3);
        Assert.Empty(hearing.Heard);
        Assert.DoesNotContain(sphere, hits.Take(s.World.OverlapSphere(Vector3.Zero, 1f, hits)));

        // Each change brings the sphere into the zone. Radius 2.5, or 0.5 scaled by 5, reaches
        // from x 3 back to x 0.5; the other changes put its centre at x 0.5.
        switch (change)
        {
            case "collider radius":
                sphere.Radius = 2.5f;
                break;
            case "collider centre":
                sphere.Center = new Vector3(-2.5f, 0, 0);
                break;
            case "object scale":
                kind.LocalScale = new Vector3(5f);
                break;
            case "body scale":
                body.LocalScale = new Vector3(5f);
                break;
            case "object position under the body":
                kind.LocalPosition = new Vector3(-2.5f, 0, 0);
                break;
            case "object moved to another body":
                // Keeping the world placement would leave the sphere at x 3; keeping its local
                // offset carries it along to the new parent at x 0.5.
                kind.SetParent(other, keepWorldPlacement: false);
                break;
            case "body switched off, object moved":
                body.GetComponent<Rigidbody>()!.Enabled = false;
                // A frame passes with the body off, so the move comes after the world has stepped
                // in that state.
                s.Run(1);
                body.Position = new Vector3(0.5f, 0, 0);
                break;
        }

        // Asked before any further frame, so the query itself must notice the change without help
        // from a step.
        Assert.Contains(sphere, hits.Take(s.World.OverlapSphere(Vector3.Zero, 1f, hits)));
        s.Run(1);
        Assert.Equal(new[] { "kind" }, hearing.Heard);
    }

    [Fact]
    public void A_placement_read_before_and_after_the_world_matrix_is_worked_out_is_the_same_to_the_bit()
    {
        // Position, rotation and scale are read from the parent's placement while an object's own is out of date;
        // they must be the very numbers its world matrix gives, or seeded matches would drift.
        var random = new GameRandom(11);
        var host = TestHost.With().Build();
        host.RegisterScene("T", _ => { });
        var scene = host.LoadSceneNow("T");
        var root = scene.CreateObject("root");
        var middle = root.CreateChild("middle");
        var leaf = middle.CreateChild("leaf");
        for (int n = 0; n < 200; n++)
        {
            // Moving all three each round leaves the leaf out of date through both of its
            // ancestors as well as by its own change.
            foreach (var o in new[] { root, middle, leaf })
            {
                o.LocalPosition = new Vector3(random.Range(-50f, 50f), random.Range(-1f, 1f), random.Range(-50f, 50f));
                o.LocalRotation = Quaternion.CreateFromYawPitchRoll(random.Range(-3f, 3f), random.Range(-0.3f, 0.3f), random.Range(-0.3f, 0.3f));
                o.LocalScale = new Vector3(random.Range(0.2f, 3f));
            }

            // These reads must come before LocalToWorld. Once the matrix has been worked out, they
            // would no longer exercise the out-of-date case.
            var position = leaf.Position;
            var rotation = leaf.Rotation;
            var scale = leaf.LossyScale;
            var world = leaf.LocalToWorld;
            Assert.Equal(Bits(world.Translation), Bits(position));
            Assert.Equal(Bits(leaf.Position), Bits(position));
            Assert.Equal(Bits(leaf.Rotation), Bits(rotation));
            Assert.Equal(Bits(leaf.LossyScale), Bits(scale));
        }
    }

    /// <summary>
    /// Comparing bits is stricter than comparing floats, which treats 0 and -0 as equal.
    /// </summary>
    private static int[] Bits(Vector3 v) => [BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z)];

    private static int[] Bits(Quaternion q) =>
        [BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W)];
}
