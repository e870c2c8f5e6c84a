using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Game.Camera;

namespace HerdArena.Game.Tests.Camera;

public class CameraManagerTests
{
    private static (Stage Stage, CameraManager Cam, SceneObject Target) Setup(Vector3 targetPos)
    {
        CameraManager cam = null!;
        SceneObject target = null!;
        var stage = new Stage(s =>
        {
            target = s.CreateObject("Target");
            target.Position = targetPos;
            var o = s.CreateObject("Camera");
            o.Tag = "MainCamera";
            o.Rotation = MathX.FromEuler(50, 0, 0);
            cam = o.AddComponent<CameraManager>();
        });
        cam.player = target;
        stage.Run(1); // the first tick puts the camera on its goal at once
        return (stage, cam, target);
    }

    private static Vector3 Goal(CameraManager cam, SceneObject target) => target.Position + cam.SceneObject.Forward * cam.zoomAmmount;

    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f));

    [Fact]
    public void The_first_tick_places_the_camera_on_its_goal()
    {
        var (_, cam, target) = Setup(new Vector3(7, 0, -3));
        Assert.True(Vector3.Distance(cam.SceneObject.Position, Goal(cam, target)) < 1e-4f);
    }

    [Theory]
    [InlineData(12f, 20f)]
    [InlineData(-30f, -25f)]
    [InlineData(0.5f, 0.2f)]
    public void Converges_on_the_offset_goal_without_overshoot(float x, float z)
    {
        var (stage, cam, target) = Setup(new Vector3(3, 0, -6));
        target.Position = new Vector3(x, 0, z);
        var goal = Goal(cam, target);
        var p0 = cam.SceneObject.Position;
        float previous = Vector3.Distance(goal, p0);
        float lengthSign = MathF.Sign(goal.Length() - p0.Length());
        for (int i = 0; i < 90; i++)
        {
            stage.Run(1);
            var p = cam.SceneObject.Position;
            float gap = Vector3.Distance(goal, p);
            // The float arc cosine cannot resolve angles much below 3e-4 rad, so allow millimetre noise at the end.
            Assert.True(gap <= previous + 2e-3f, $"frame {i}: the gap grew from {previous} to {gap}");
            // Never past the goal: neither the length nor the direction (seen from the origin) crosses it.
            Assert.True(MathF.Sign(goal.Length() - p.Length()) != -lengthSign || MathF.Abs(goal.Length() - p.Length()) < 1e-4f, $"frame {i}: length overshot");
            Assert.True(AngleBetween(p, goal) <= AngleBetween(p0, goal) + 1e-4f, $"frame {i}: turned past");
            previous = gap;
        }

        Assert.True(previous < 1e-3f, $"still {previous} away after three seconds");
    }

    [Fact]
    public void The_late_tick_interpolates_spherically_from_the_world_origin()
    {
        var (stage, cam, target) = Setup(new Vector3(-10, 0, 4));
        target.Position = new Vector3(20, 0, 0);
        var start = cam.SceneObject.Position;
        var goal = Goal(cam, target);
        stage.Run(1);
        var expected = MathX.Slerp(start, goal, 8f / 30f);
        var p = cam.SceneObject.Position;
        Assert.True(Vector3.Distance(expected, p) < 1e-3f, $"{p} is not {expected}");
        Assert.True(Vector3.Distance(MathX.Lerp(start, goal, 8f / 30f), p) > 0.05f, "a straight-line step would be a different point");
    }

    [Fact]
    public void Zoom_in_follows_its_timeline_and_ignores_a_second_request()
    {
        var (stage, cam, _) = Setup(Vector3.Zero);
        cam.ZoomIn(1f);
        cam.ZoomIn(1f); // ignored: a second routine would zoom in again from the halved offset
        Assert.True(cam.isZooming);
        // The first step runs at once with i = 0; each frame adds 1/30 s and the move in ends once i reaches
        // 0.1 s, so at 30 frames per second it holds two thirds of the way to half the offset.
        var seen = new List<float> { cam.zoomAmmount };
        for (int i = 0; i < 4; i++)
        {
            stage.Run(1);
            seen.Add(cam.zoomAmmount);
        }

        float[] expected = [-8f, -8f + 4f / 3f, -8f + 8f / 3f, -8f + 8f / 3f, -8f + 8f / 3f];
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], seen[i], 3);
        }

        cam.ZoomOut(); // lost: the routine restores the offset it started from
        stage.RunFor(0.6f);
        Assert.True(cam.isZooming);
        stage.RunFor(0.3f);
        Assert.Equal(-8f, cam.zoomAmmount, 3);
        Assert.False(cam.isZooming);
    }

    [Fact]
    public void After_a_target_switch_the_camera_glides_to_the_new_target_and_stays_with_it()
    {
        var (stage, cam, _) = Setup(Vector3.Zero);
        var killer = stage.Scene.CreateObject("Killer");
        killer.Position = new Vector3(15, 0, 15);
        cam.player = killer;
        stage.Run(1);
        Assert.True(Vector3.Distance(cam.SceneObject.Position, Goal(cam, killer)) > 5f, "no jump: the switch is smoothed");
        killer.SetActive(false); // the killer dies in turn and stands still
        stage.Run(90);
        Assert.True(Vector3.Distance(cam.SceneObject.Position, Goal(cam, killer)) < 1e-2f);
    }

    /// <summary>Every level-up of the user backs the camera off by the increment: five of them from the stored starting rank.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Each_level_up_of_the_user_moves_the_camera_to_its_zoomed_out_offset(int rank)
    {
        var store = new HerdArena.Engine.Storage.MemoryStore();
        store.SetInt(HerdArena.Game.Match.ProgressKeys.Rank, rank);
        var w = HerdArena.Testing.GameWorld.Start(store);
        var cam = w.Host.ActiveScene!.FindWithTag("MainCamera")!.GetComponent<CameraManager>()!;
        Assert.Equal(rank, w.User.level);
        float offset = -8f - rank * CameraManager.ZOOM_INCREMENT;
        Assert.Equal(offset, cam.zoomAmmount, 4);

        // And the camera stands that far back from the user once it has caught up.
        w.Seconds(3f);
        Assert.Equal(-offset, Vector3.Distance(cam.SceneObject.Position, w.User.SceneObject.Position), 1);
    }
}
