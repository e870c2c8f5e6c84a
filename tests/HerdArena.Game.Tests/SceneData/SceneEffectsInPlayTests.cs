using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Rendering;
using HerdArena.Game.Camera;
using HerdArena.Game.Players;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.SceneData;

/// <summary>The scene effects as the game scene places them, run through the real camera, physics and contestants.</summary>
public class SceneEffectsInPlayTests
{
    private static List<Fader> Trees(GameWorld w)
    {
        var faders = new List<Fader>();
        w.Host.ActiveScene!.Visit(o =>
        {
            if (o.GetComponent<Fader>() is { } f)
            {
                faders.Add(f);
            }
        });
        return faders;
    }

    private static bool SeeThrough(Fader f) => f.GetComponent<MeshRenderer>()!.DrawnMaterial is { Transparent: true };

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(11)] // the final kind's distance
    public void A_tree_turns_see_through_once_while_the_camera_looks_past_it_at_the_user(int zoomOuts)
    {
        var w = GameWorld.Start();
        var trees = Trees(w);
        Assert.Equal(6, trees.Count);
        Assert.All(trees, t => Assert.Equal("tree", t.GetComponent<MeshRenderer>()!.Mesh));
        for (int i = 0; i < zoomOuts; i++)
        {
            w.Gm.cameraManager!.ZoomOut();
        }

        var tree = trees[0];
        var original = tree.GetComponent<MeshRenderer>()!.DrawnMaterial;
        var at = tree.SceneObject.Position;
        GameWorld.Park(w.User, at + new Vector3(0, 0, -8));
        w.Frames(60);

        // Walk the user straight past the tree, away from the camera, and note each frame whether it fades. The
        // physics step at the start of a frame judges the camera where the last frame's late tick left it.
        var camera = w.Gm.cameraManager!.SceneObject;
        var volume = tree.SceneObject.Components.OfType<Engine.Physics.SphereCollider>().Where(c => c.IsTrigger).ToList();
        var faded = new List<(float Z, bool SeeThrough)>();
        for (float dz = -8f; dz <= 8f; dz += 0.25f)
        {
            var seen = camera.Position;
            bool inside = volume.Any(c => Vector3.Distance(c.WorldCenter, seen) <= c.WorldRadius + Game.SceneData.GameScene.CameraProbeRadius);
            GameWorld.Park(w.User, at + new Vector3(0, 0, dz));
            w.Frames(1);
            faded.Add((dz, SeeThrough(tree)));
            Assert.True(inside == SeeThrough(tree), $"user {dz} behind the tree: camera inside the volume {inside}, see-through {SeeThrough(tree)}");
        }

        int flips = faded.Zip(faded.Skip(1), (a, b) => a.SeeThrough != b.SeeThrough).Count(x => x);
        Assert.Equal(2, flips); // in once, out once: no flicker between the spheres of the volume
        Assert.False(faded[0].SeeThrough, "the user in front of the tree is in plain view");
        Assert.False(faded[^1].SeeThrough, "far behind the tree the user is in view again");
        // The camera trails by a few frames; one unit behind the crown the user is hidden whatever the zoom.
        Assert.True(faded.First(f => f.Z >= 1.5f).SeeThrough, "the user right behind the tree sees through it");
        Assert.Same(original, tree.GetComponent<MeshRenderer>()!.DrawnMaterial);
        Assert.All(trees.Where(t => t != tree), t => Assert.False(SeeThrough(t)));
    }

    [Fact]
    public void The_fade_material_is_see_through_and_the_camera_never_meets_the_play()
    {
        var w = GameWorld.Start();
        var fade = w.Host.Resources.Load<Material>("Materials/Fade");
        Assert.NotNull(fade);
        Assert.True(fade!.Transparent);
        Assert.InRange(fade.Color.A, 0.2f, 0.6f);

        // The volumes start above the crowns: no contestant's trigger sphere or animal on the ground reaches them
        // at the small kinds, so the fading costs the play nothing.
        var buffer = new Engine.Physics.Collider[100];
        foreach (var tree in Trees(w))
        {
            int n = w.Host.ActiveScene!.Physics.OverlapSphere(tree.SceneObject.Position + new Vector3(0, 0, -2f), 2.5f, buffer);
            Assert.DoesNotContain(buffer.Take(n), c => c.IsTrigger && c.SceneObject == tree.SceneObject);
        }
    }

    [Fact]
    public void Every_log_lies_on_a_soft_shadow_wider_and_longer_than_itself()
    {
        var w = GameWorld.Start();
        var logs = new List<SceneObject>();
        w.Host.ActiveScene!.Visit(o =>
        {
            if (o.GetComponent<MeshRenderer>() is { Mesh: "log" })
            {
                logs.Add(o);
            }
        });
        Assert.Equal(3, logs.Count);
        foreach (var log in logs)
        {
            var shadow = log.Children.Select(c => c.GetComponent<SpriteRenderer>()).Single(s => s is { Sprite: "shadow" })!;
            Assert.False(shadow.Billboard);
            Assert.InRange(shadow.Color.A, 0.3f, 0.8f);
            Assert.InRange(shadow.SceneObject.Position.Y, 0f, 0.05f); // on the ground
            // A disc of scale s is s across. The log mesh is 1.8 long and 0.56 thick in the log's own axes.
            var size = shadow.SceneObject.LossyScale;
            Assert.True(size.X > 0.56f * log.LossyScale.X && size.Z > 1.8f * log.LossyScale.Z, $"shadow {size} under a log of scale {log.LossyScale}");
        }
    }

    private static PlayerTrail TrailOf(GameWorld w, Player p)
    {
        PlayerTrail? found = null;
        w.Host.ActiveScene!.Visit(o =>
        {
            if (o.GetComponent<PlayerTrail>() is { } t && t.player == p)
            {
                found = t;
            }
        });
        return found ?? throw new InvalidOperationException("no trail for " + p.name);
    }

    [Fact]
    public void Every_contestant_trails_a_glow_in_its_colour_that_lags_while_running_and_settles_under_it()
    {
        var w = GameWorld.Start();
        foreach (var p in w.Gm.allPlayers)
        {
            var trail = TrailOf(w, p);
            Assert.Null(trail.SceneObject.Parent);
            Assert.True(trail.Glow!.Enabled);
            Assert.Equal(p.color with { A = trail.Alpha }, trail.Glow.Color);
        }

        var user = w.User;
        var glow = TrailOf(w, user).SceneObject;
        var start = user.SceneObject.Position;
        float speed = user.moveSpeed;
        for (int i = 0; i < 30; i++)
        {
            user.SceneObject.Position += new Vector3(speed / 30f, 0, 0);
            w.Frames(1);
        }

        // Closing the fraction t = k / 30 of the gap each tick, the glow settles a step (v / 30) times (1 - t) / t
        // behind the contestant: visibly behind, within its own width.
        float lag = user.SceneObject.Position.X - glow.Position.X;
        float t = Game.SceneData.ContestantBuilder.TrailLerpSpeed / 30f;
        float expected = speed / 30f * (1f - t) / t;
        Assert.InRange(lag, expected * 0.8f, expected * 1.2f);
        Assert.True(lag < glow.LocalScale.X, "the glow still touches its contestant");
        Assert.Equal(start.Z, glow.Position.Z, 3);

        w.Frames(60);
        Assert.True(Vector3.Distance(user.SceneObject.Position, glow.Position) < 0.05f, "at rest the glow is under it");
    }

    [Fact]
    public void A_trail_jumps_with_its_contestant_grows_with_its_kind_and_goes_when_it_dies()
    {
        var w = GameWorld.Start();
        var bot = w.Bots.First();
        var trail = TrailOf(w, bot);
        float small = trail.SceneObject.LocalScale.X;

        GameWorld.Park(bot, new Vector3(-20, 0, -20));
        w.Frames(1);
        Assert.True(Vector3.Distance(bot.SceneObject.Position, trail.SceneObject.Position) < 0.01f, "no slide across the field");

        bot.level = 4;
        bot.SetAnimal(4);
        w.Frames(1);
        Assert.True(trail.SceneObject.LocalScale.X > small * 2f, "the glow is as wide as the bigger kind");

        bot.Die();
        w.Frames(1);
        Assert.False(bot.IsAlive());
        Assert.False(trail.Glow!.Enabled);
        Assert.True(TrailOf(w, w.User).Glow!.Enabled);
    }
}
