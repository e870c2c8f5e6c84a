using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;
using HerdArena.Game;
using HerdArena.Game.Match;
using HerdArena.Presentation.Rendering;
using HerdArena.Testing;

namespace HerdArena.Presentation.Tests.Rendering;

/// <summary>
/// Bodies move in the 1/30 s physics step; a window drawing at 60 frames per second must still show them, and the
/// camera that follows them, moving evenly.
/// </summary>
public class DrawnMotionTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void At_sixty_frames_a_second_a_steadily_running_contestant_and_the_camera_are_drawn_advancing_by_equal_steps()
    {
        var host = TestHost.With().Clock(new FixedClock(Frame)).Seed(3).KeepStepPlacements().Build();
        HerdArenaGame.Start(host, new GameSetup { Autopilot = false });
        host.Run(1);
        var gm = GameManager.Instance!;
        gm.SetOnHomeScreen(false);
        gm.StartGame();
        var user = gm.player!.SceneObject;
        for (int i = 0; i < gm.allPlayers.Count; i++)
        {
            // The rivals well out of the way, the user at the middle.
            float a = i * MathF.Tau / gm.allPlayers.Count;
            gm.allPlayers[i].SceneObject.Position = gm.allPlayers[i] == gm.player ? Vector3.Zero : new Vector3(MathF.Sin(a) * 40f, 0, MathF.Cos(a) * 40f);
        }

        var camera = host.ActiveScene!.FindWithTag("MainCamera")!;
        var drawnCamera = new DrawnCamera();
        host.Input.Joystick.SetAxes(new Vector2(1f, 0f));
        host.Input.SetPointer(true, new Vector2(640, 360));
        for (int i = 0; i < 90; i++)
        {
            host.RunFrame();
            drawnCamera.Update(host.ActiveScene!, camera);
        }

        var stood = new List<float>();
        var drawn = new List<float>();
        var onScreen = new List<float>();
        for (int i = 0; i < 13; i++)
        {
            host.RunFrame();
            var cameraAt = drawnCamera.Update(host.ActiveScene!, camera);
            var userAt = DrawnMotion.Position(user);
            stood.Add(user.Position.X);
            drawn.Add(userAt.X);
            onScreen.Add(userAt.X - cameraAt.X);
        }

        // Where the contestant stands moves only every other frame...
        var moves = Steps(stood);
        Assert.Contains(moves, m => MathF.Abs(m) < 1e-5f);
        Assert.Contains(moves, m => m > 0.05f);

        // ...where it is drawn moves by the same step every frame, and it holds still against the drawn camera.
        var even = Steps(drawn);
        float mean = even.Average();
        Assert.True(mean > 0.02f, $"the contestant is drawn running ({mean})");
        Assert.All(even, m => Assert.InRange(m, mean * 0.97f, mean * 1.03f));
        Assert.All(Steps(onScreen), m => Assert.InRange(m, -mean * 0.05f, mean * 0.05f));
    }

    [Fact]
    public void A_body_placed_anew_is_drawn_where_it_stands_and_one_standing_still_is_not_moved()
    {
        var host = TestHost.With().Clock(new FixedClock(Frame)).KeepStepPlacements().Build();
        host.RegisterScene("T", scene =>
        {
            var o = scene.CreateObject("runner");
            o.AddComponent<Rigidbody>().Velocity = new Vector3(6f, 0, 0);
            o.CreateChild("model").LocalPosition = new Vector3(0, 1, 0);
            scene.CreateObject("statue").AddComponent<Rigidbody>();
        });
        var scene = host.LoadSceneNow("T");
        var runner = scene.Roots[0];
        var model = runner.GetChild(0);
        var statue = scene.Roots[1];
        host.Run(5); // two steps and a frame between steps: drawn half a step behind
        Assert.Equal(0.5f, host.Time.StepFraction, 3);
        Assert.Equal(runner.Position.X - 0.1f, DrawnMotion.Position(runner).X, 4);
        Assert.Equal(DrawnMotion.Position(runner) + Vector3.UnitY, DrawnMotion.Position(model));
        Assert.False(DrawnMotion.TryCorrection(statue.GetComponent<Rigidbody>()!, host.Time.StepFraction, out _));

        // Set down elsewhere by the game: drawn there at once, and from there on, never sliding across from the old place.
        runner.Position = new Vector3(-20f, 0, 0);
        Assert.Equal(runner.Position, DrawnMotion.Position(runner));
        host.Run(2);
        Assert.InRange(DrawnMotion.Position(runner).X, -20f, runner.Position.X);
    }

    private static List<float> Steps(List<float> values) => values.Zip(values.Skip(1), (a, b) => b - a).ToList();
}
