/*
 * Runs the small scene components (spinning, rotation locks, random headings, pooled particles,
 * obstacle fading, animator speed) on a Stage that advances frame by frame. Each test builds its
 * objects in the Stage callback, moves or toggles them, runs some frames and then reads the
 * resulting transform, material or active state. FaderSetup supplies the rock and camera shared by
 * the fading tests.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;
using HerdArena.Game.Camera;

namespace HerdArena.Game.Tests.Camera;

public class SceneEffectTests
{
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 10f)]
    public void Star_turns_a_quarter_turn_per_second_at_any_frame_rate(float frameTime)
    {
        // At 90 degrees per second, one second is 30, 60 or 10 steps depending on the row, and the
        // total turn must come out the same. A fixed turn per frame would fail at least two of the
        // rows.
        SceneObject star = null!;
        var stage = new Stage(s =>
        {
            star = s.CreateObject("Star");
            star.AddComponent<Star>(c => c.rotationSpeed = 90f);
        }, frameTime);
        stage.RunFor(1f);
        var forward = star.Forward;
        // A quarter turn about +Y takes forward (+Z) to +X or -X; only the amount matters here.
        Assert.Equal(0f, forward.Z, 2);
        Assert.Equal(1f, MathF.Abs(forward.X), 2);
    }

    [Fact]
    public void Freeze_rotation_keeps_the_world_rotation_under_a_spinning_parent()
    {
        SceneObject parent = null!, child = null!;
        var stage = new Stage(s =>
        {
            parent = s.CreateObject("Parent");
            parent.AddComponent<Star>(c => c.rotationSpeed = 200f);
            child = s.CreateObject("Child", parent);
            // The tilt and heading give the child a rotation of its own, so holding it differs
            // from resetting to identity.
            child.LocalRotation = MathX.FromEuler(10, 30, 0);
            child.AddComponent<FreezeRotation>();
        });
        // Taken before any frame has run, so even a drift in the first frame would count.
        var start = child.Rotation;
        for (int i = 0; i < 40; i++)
        {
            parent.Position += new Vector3(0.1f, 0, 0);
            stage.Run(1);
            // A quaternion and its negative describe the same rotation, hence the absolute value.
            // A dot product of 0.9999 allows about 1.6 degrees of difference.
            Assert.True(MathF.Abs(Quaternion.Dot(start, child.Rotation)) > 0.9999f, $"frame {i}");
        }

        // Guards against an empty pass: if the parent had not turned, the child would hold its
        // rotation without any help. Forty frames of 1/30 s at 200 degrees per second turn it
        // about 267 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(start, parent.Rotation)) < 0.99f, "the parent did spin");
    }

    [Fact]
    public void Arrow_lock_keeps_the_marker_facing_the_camera_while_its_animal_turns_and_moves()
    {
        SceneObject animal = null!, marker = null!, cam = null!;
        var stage = new Stage(s =>
        {
            cam = s.CreateObject("Camera");
            cam.Tag = "MainCamera";
            cam.Position = new Vector3(0, 10, -8);
            animal = s.CreateObject("Animal");
            marker = s.CreateObject("Marker", animal);
            marker.LocalPosition = new Vector3(0, 1.5f, 0);
            marker.AddComponent<ArrowLock>();
        });
        for (int i = 0; i < 30; i++)
        {
            // The animal moves and turns before the tick, so the marker has to be aimed again
            // within that same tick to pass. The limit of 0.9999 leaves it less than one degree
            // off the line to the camera.
            animal.Position += new Vector3(0.3f, 0, 0.2f);
            animal.RotateLocal(MathX.Up, 25f);
            stage.Run(1);
            var toCamera = Vector3.Normalize(cam.Position - marker.Position);
            Assert.True(Vector3.Dot(marker.Forward, toCamera) > 0.9999f, $"frame {i}");
        }
    }

    [Fact]
    public void Random_rotation_draws_a_fresh_heading_on_each_enable_and_keeps_tilt()
    {
        SceneObject obj = null!;
        var stage = new Stage(s =>
        {
            obj = s.CreateObject("Animal");
            // Switched off before the component is added, so the first heading under test is drawn
            // by the first SetActive(true) in the loop.
            obj.SetActive(false);
            obj.EulerAngles = new Vector3(0, 0, 0);
            obj.AddComponent<RandomRotation>();
        });
        var headings = new HashSet<int>();
        for (int i = 0; i < 6; i++)
        {
            obj.SetActive(true);
            var e = obj.EulerAngles;
            Assert.InRange(e.Y, 0f, 360f);
            // A tilt of zero can read back as slightly above 0 or slightly below 360, so both ends
            // are accepted.
            Assert.True(e.X < 1e-3f || e.X > 360f - 1e-3f);
            headings.Add((int)e.Y);
            obj.SetActive(false);
            stage.Run(1);
        }

        // Headings are compared as whole degrees, so one chance repeat among the six draws is
        // tolerated.
        Assert.True(headings.Count >= 5);
    }

    [Fact]
    public void A_finished_pooled_effect_goes_back_to_the_pool_under_its_parent_and_is_reused_by_the_next_spawn()
    {
        // The effect emits for 0.2 s and its particles live 0.3 s, so it is over after 0.5 s. The
        // checks at 0.4 s and 0.6 s stand on either side of that.
        var template = new SceneObject("Particles/PowerUp");
        template.AddComponent<ParticleEffect>(e =>
        {
            e.Duration = 0.2f;
            e.Lifetime = 0.3f;
        });
        template.AddComponent<AutoDestructParticles>();
        SceneObject holder = null!;
        var stage = new Stage(s => holder = s.CreateObject("Animal"));
        var fx = stage.Scene.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity, holder);
        stage.RunFor(0.4f);
        Assert.True(fx.ActiveSelf, "still playing");
        stage.RunFor(0.2f);
        Assert.False(fx.ActiveSelf);
        // The returned effect stays attached to its holder while it waits for the next spawn.
        Assert.Same(holder, fx.Parent);
        var again = stage.Scene.Pool.Spawn(template, Vector3.One, Quaternion.Identity, holder);
        Assert.Same(fx, again);
        // Had the age of the first run carried over, the effect would already be switched off by
        // this check.
        stage.RunFor(0.3f);
        Assert.True(again.ActiveSelf, "the reused effect plays its full time again");
        stage.RunFor(0.3f);
        Assert.False(again.ActiveSelf);
    }

    [Fact]
    public void An_effect_switched_off_with_its_animal_goes_back_to_the_pool_and_does_not_replay_when_the_animal_returns()
    {
        var template = new SceneObject("Particles/PowerUp");
        template.AddComponent<ParticleEffect>(e =>
        {
            e.Duration = 0.2f;
            e.Lifetime = 0.3f;
        });
        template.AddComponent<AutoDestructParticles>();
        SceneObject animal = null!;
        var stage = new Stage(s => animal = s.CreateObject("Animal"));
        var fx = stage.Scene.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity, animal);
        stage.RunFor(0.1f);

        // Only 0.3 s pass in the whole sequence, less than the 0.5 s the effect plays, so it
        // cannot be off merely because it finished. Switching off the parent has to be what ends
        // it.
        animal.SetActive(false); // absorbed into a herd mid-effect
        stage.RunFor(0.1f);
        animal.SetActive(true); // back on the field later
        stage.RunFor(0.1f);
        Assert.False(fx.ActiveSelf, "the old effect stays off on the returning animal");

        // Spawning without a parent must also detach the effect from the animal it was last
        // attached to.
        var next = stage.Scene.Pool.Spawn(template, Vector3.One, Quaternion.Identity, null);
        Assert.Same(fx, next);
        Assert.Null(next.Parent);
    }

    /// <summary>
    /// Builds a rock with a trigger of radius 3 at z = 10 and a camera with a trigger of radius 0.5
    /// at the origin. They touch only when closer than 3.5, so the scene starts with no contact.
    /// Tests enter by moving the camera to z = 10 and leave by moving it to z = -10.
    /// </summary>
    private static (Stage Stage, MeshRenderer Rock, SceneObject Camera) FaderSetup(bool withFadeMaterial, Material rockMaterial)
    {
        MeshRenderer rock = null!;
        SceneObject cam = null!;
        var stage = new Stage(s =>
        {
            var o = s.CreateObject("Rock");
            o.Position = new Vector3(0, 0, 10);
            rock = o.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = "rock";
                r.SharedMaterial = rockMaterial;
            });
            o.AddComponent<SphereCollider>(c =>
            {
                c.IsTrigger = true;
                c.Radius = 3f;
            });
            o.AddComponent<Fader>();
            cam = s.CreateObject("Camera");
            cam.Tag = "MainCamera";
            cam.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            cam.AddComponent<SphereCollider>(c =>
            {
                c.IsTrigger = true;
                c.Radius = 0.5f;
            });
        });
        if (withFadeMaterial)
        {
            // Added before the first frames run, under the name the fading looks up. Without it
            // the rock has no see-through material to switch to.
            stage.Host.Resources.Add("Materials/Fade", new Material("Fade", new Color(1, 1, 1, 0.35f)) { Transparent = true });
        }

        stage.Run(2);
        return (stage, rock, cam);
    }

    [Fact]
    public void Fader_restores_exactly_the_first_material_after_repeated_visits()
    {
        var (stage, rock, cam) = FaderSetup(withFadeMaterial: true, new Material("Stone", Color.White));
        var first = rock.DrawnMaterial;
        // Repeated visits would expose a fader that took the see-through material for the one to
        // restore. Assert.Same demands the very same material object, not an equal one.
        for (int visit = 0; visit < 3; visit++)
        {
            cam.Position = new Vector3(0, 0, 10);
            stage.Run(2);
            Assert.True(rock.DrawnMaterial!.Transparent, $"visit {visit}: see-through inside");
            cam.Position = new Vector3(0, 0, -10);
            stage.Run(2);
            Assert.Same(first, rock.DrawnMaterial);
        }
    }

    [Fact]
    public void Without_a_fade_material_the_obstacle_shows_nothing_inside_and_comes_back_on_exit()
    {
        var (stage, rock, cam) = FaderSetup(withFadeMaterial: false, new Material("Stone", Color.White));
        var first = rock.DrawnMaterial;
        cam.Position = new Vector3(0, 0, 10);
        stage.Run(2);
        // No material means the renderer draws nothing, which still clears the view.
        Assert.Null(rock.DrawnMaterial);
        cam.Position = new Vector3(0, 0, -10);
        stage.Run(2);
        Assert.Same(first, rock.DrawnMaterial);
    }

    [Fact]
    public void Fader_ignores_contacts_other_than_the_camera()
    {
        var (stage, rock, cam) = FaderSetup(withFadeMaterial: true, new Material("Stone", Color.White));
        // The fade material is present and the position is the one that fades the rock in the
        // other tests, so the tag alone makes the difference.
        cam.Tag = "Animal";
        cam.Position = new Vector3(0, 0, 10);
        stage.Run(2);
        Assert.False(rock.DrawnMaterial!.Transparent);
    }

    [Fact]
    public void Speed_setter_holds_the_animator_at_its_speed()
    {
        HerdArena.Engine.Animation.Animator animator = null!;
        var stage = new Stage(s =>
        {
            var o = s.CreateObject("Windmill");
            animator = o.AddComponent<HerdArena.Engine.Animation.Animator>(a => a.States = ["Idle"]);
            var setter = o.AddComponent<SpeedSetter>();
            setter.LoopAnimator = animator;
        });
        stage.Run(1);
        // Overwritten after the first frame, so setting the speed once at the start would not be
        // enough to pass.
        animator.Speed = 3f;
        stage.Run(1);
        Assert.Equal(0.1f, animator.Speed);
    }
}
