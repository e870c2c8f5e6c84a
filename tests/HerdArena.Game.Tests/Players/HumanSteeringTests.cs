/*
 * Feeds joystick axes and a held or released pointer into a running world, lets a few frames pass,
 * and reads the result from the user's heading, body velocity and animation. Holding gives full
 * speed, releasing a third of it, and the home screen, an evolve and the end of the match each
 * force the velocity to zero.
 */
using System.Numerics;
using HerdArena.Game.Animals;
using HerdArena.Game.Tests.SceneData;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Players;

public class HumanSteeringTests
{
    private static GameWorld Running()
    {
        var w = GameWorld.Start();
        w.Spread();
        w.PressStart();
        return w;
    }

    /// <summary>
    /// The input stays in force until the next call. The pointer position is the same each time, so
    /// the direction can come from the axes alone.
    /// </summary>
    private static void Input(GameWorld w, bool held, Vector2? axes)
    {
        w.Host.Input.Joystick.SetAxes(axes);
        w.Host.Input.SetPointer(held, new Vector2(640, 360));
    }

    [Fact]
    public void Holding_runs_at_full_speed_in_the_joystick_direction_whatever_the_deflection()
    {
        var w = Running();
        var rb = w.User.GetComponent<Engine.Physics.Rigidbody>()!;
        // A deflection of about 0.28 would give a slow run if its length counted. It is normalised
        // to 0.7071 on each axis, with joystick x and y mapped to world x and z.
        Input(w, true, new Vector2(0.2f, 0.2f));
        w.Frames(2);
        var heading = w.User.SceneObject.Forward;
        Assert.True(Vector3.Distance(new Vector3(0.7071f, 0, 0.7071f), heading) < 1e-3f);
        Assert.Equal(w.User.moveSpeed, rb.Velocity.Length(), 3);
        Assert.Equal(Anim.run, w.User.CurrentAnimation());
    }

    [Fact]
    public void Touching_without_dragging_keeps_the_heading_and_releasing_walks_at_a_third()
    {
        var w = Running();
        var rb = w.User.GetComponent<Engine.Physics.Rigidbody>()!;
        Input(w, true, new Vector2(-1, 0));
        w.Frames(2);
        // Zero axes have no direction to normalise, so the last heading, -X, has to be kept.
        Input(w, true, Vector2.Zero);
        w.Frames(2);
        Assert.True(Vector3.Distance(-Vector3.UnitX, w.User.SceneObject.Forward) < 1e-3f);
        Assert.Equal(w.User.moveSpeed, rb.Velocity.Length(), 3);

        Input(w, false, new Vector2(0, 1)); // released: the joystick no longer steers
        w.Frames(2);
        Assert.True(Vector3.Distance(-Vector3.UnitX, w.User.SceneObject.Forward) < 1e-3f);
        Assert.Equal(w.User.moveSpeed / 3f, rb.Velocity.Length(), 3);
        Assert.Equal(Anim.walk, w.User.CurrentAnimation());
    }

    [Fact]
    public void The_user_stands_still_on_the_home_screen_while_evolving_and_after_the_match()
    {
        var w = GameWorld.Start();
        w.Spread();
        var rb = w.User.GetComponent<Engine.Physics.Rigidbody>()!;
        Input(w, true, new Vector2(1, 0));
        w.Frames(2);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        w.PressStart();
        w.Frames(2);
        var heading = w.User.SceneObject.Forward;
        w.Gm.SpawnAnimalsToPlayer(61, w.User, null);
        // Steers away from the current heading during the evolve, so a turn would show even though
        // the velocity is zero.
        Input(w, true, new Vector2(0, -1));
        w.Frames(2);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.True(Vector3.Distance(heading, w.User.SceneObject.Forward) < 1e-3f);
        Assert.Equal(Anim.evolve, w.User.CurrentAnimation());

        // Outlasts the 1.0 s evolve. The input is still held, so movement resumes without a new
        // touch.
        w.Seconds(1.1f);
        Assert.True(rb.Velocity.Length() > 0f);

        w.Gm.gameOver = true;
        w.Frames(1);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }
}
