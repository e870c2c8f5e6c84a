/*
 * Checks the parts of rendering that can be tested without drawing: how long particle effects
 * count as alive, how a camera projects world points, and who owns a renderer's material. The
 * effect tests run frames of 1/30 s and compare the age with duration plus lifetime. The camera
 * tests build a tagged camera with MakeCamera and compare projected points with values worked out
 * from its field of view and aspect. The material test follows copies from a template to its
 * instances.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Rendering;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Content;

public class RenderingTests
{
    /// <summary>
    /// An effect ends at Duration + Lifetime: 0.2 s for the root, 0.4 s for the child and 1 s for
    /// the grandchild. The root therefore has to look through its whole subtree, not just its
    /// direct children.
    /// </summary>
    [Fact]
    public void Particle_effect_is_alive_while_it_or_any_running_child_effect_is()
    {
        ParticleEffect? root = null, child = null, grandchild = null;
        var host = TestHost.Start(s =>
        {
            var o = s.CreateObject("fx");
            root = o.AddComponent<ParticleEffect>(p => { p.Duration = 0.1f; p.Lifetime = 0.1f; });
            var c = s.CreateObject("child", o);
            child = c.AddComponent<ParticleEffect>(p => { p.Duration = 0.1f; p.Lifetime = 0.3f; });
            // Deeper down, and not the first effect of its branch.
            var g = s.CreateObject("grandchild", c);
            grandchild = g.AddComponent<ParticleEffect>(p => { p.Duration = 0.5f; p.Lifetime = 0.5f; });
        });
        Assert.True(root!.IsAlive());
        host.Run(7); // 0.23 s: the root has finished, its descendants have not
        Assert.True(root.IsAlive());
        host.Run(6); // 0.43 s: only the grandchild is left
        // Confirms that the child has ended, so the next check can pass only because of the
        // grandchild.
        Assert.False(child!.Age < child.Duration + child.Lifetime);
        Assert.True(root.IsAlive());
        grandchild!.SceneObject.SetActive(false);
        Assert.False(root.IsAlive()); // a switched-off effect shows nothing
    }

    [Fact]
    public void Re_enabled_effect_starts_again()
    {
        ParticleEffect? fx = null;
        var host = TestHost.Start(s => fx = s.CreateObject("fx").AddComponent<ParticleEffect>(p => { p.Duration = 0.1f; p.Lifetime = 0.1f; }));
        // Ten frames are 0.33 s, past the effect's end at 0.2 s.
        host.Run(10);
        Assert.False(fx!.IsAlive());
        fx.SceneObject.SetActive(false);
        Assert.False(fx.IsAlive());
        fx.SceneObject.SetActive(true);
        Assert.True(fx.IsAlive());
        // Enabling resets the age at once; no frame has run since.
        Assert.Equal(0f, fx.Age);
    }

    private static Camera MakeCamera(Vector3 position, Quaternion rotation, Vector3? scale = null)
    {
        Camera? cam = null;
        TestHost.Start(s =>
        {
            var o = s.CreateObject("cam");
            // Camera.Main is expected to find the camera, which carries this tag.
            o.Tag = "MainCamera";
            o.LocalPosition = position;
            o.LocalRotation = rotation;
            o.LocalScale = scale ?? Vector3.One;
            cam = o.AddComponent<Camera>();
        });
        return cam!;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)] // the camera object's scale does not change the picture
    public void World_to_viewport_point(float cameraScale)
    {
        // Looking down -Z from (0, 0, 10) after a half turn: its right is world -X.
        var cam = MakeCamera(new Vector3(0, 0, 10), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), new Vector3(cameraScale));
        Assert.Same(cam, Camera.Main(cam.Scene));

        var centre = cam.WorldToViewportPoint(new Vector3(0, 0, 0));
        // Z is the distance in front of the camera in world units, while X and Y run from 0 to 1
        // across the picture with 0.5 in the middle.
        HierarchyAssert.Near(new Vector3(0.5f, 0.5f, 10f), centre);

        Assert.True(cam.WorldToViewportPoint(new Vector3(0, 0, 20)).Z < 0); // behind

        float depth = 4f;
        // Half the height visible at this depth. Multiplied by the aspect it gives half the width,
        // so a point that far out lands exactly on the edge, at 1.
        float halfHeight = depth * MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad);
        var rightEdge = cam.WorldToViewportPoint(new Vector3(-halfHeight * cam.Aspect, 0, 10 - depth));
        Assert.Equal(1f, rightEdge.X, 1e-4f);
        Assert.Equal(0.5f, rightEdge.Y, 1e-4f);
        var topEdge = cam.WorldToViewportPoint(new Vector3(0, halfHeight, 10 - depth));
        Assert.Equal(1f, topEdge.Y, 1e-4f);

        var screen = cam.WorldToScreenPoint(new Vector3(0, 0, 0));
        // The middle of a 1280 × 720 screen; Z stays the depth.
        HierarchyAssert.Near(new Vector3(640, 360, 10), screen);
        // In camera space forward is +Z, so a point 6 units behind the camera gets -6. If the
        // object's scale of 3 leaked into the matrix, it would be -2.
        HierarchyAssert.Near(new Vector3(0, 0, -6), Vector3.Transform(new Vector3(0, 0, 16), cam.WorldToCamera));
    }

    [Fact]
    public void Instance_material_is_private_to_each_renderer_and_each_instance()
    {
        var shared = new Material("skin", Color.White);
        var template = new SceneObject("t");
        var tr = template.AddComponent<MeshRenderer>();
        tr.SharedMaterial = shared;
        var own = tr.Material!; // the template makes its own copy
        own.Color = Color.Black;

        var host = TestHost.Start(_ => { });
        var a = host.ActiveScene!.Instantiate(template).GetComponent<MeshRenderer>()!;
        var b = host.ActiveScene.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Equal(Color.Black, a.DrawnMaterial!.Color); // looks like the template
        // Reading Material gives this instance its own copy, so the red reaches neither the other
        // instance, nor the template's copy, nor the shared material.
        a.Material!.Color = new Color(1, 0, 0);
        Assert.Equal(Color.Black, b.Material!.Color);
        Assert.Equal(Color.Black, own.Color);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(a.Material, a.Material);

        var fade = new Material("Fade", Color.White) { Transparent = true };
        a.Material = fade;
        // An assigned material is used as it is, not copied.
        Assert.Same(fade, a.Material);
        a.ClearMaterial();
        // After clearing, nothing is drawn; the renderer does not fall back to the shared
        // material.
        Assert.Null(a.DrawnMaterial);
    }
}

internal static class HierarchyAssert
{
    /// <summary>
    /// The tolerance is given explicitly, to leave room for the rounding of the projection
    /// arithmetic.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual) => Core.HierarchyTests.AssertNear(expected, actual, 1e-3f);
}
