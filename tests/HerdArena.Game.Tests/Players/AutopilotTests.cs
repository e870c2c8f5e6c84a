/*
 * Checks that the autopilot plays through the same input a person would use, holding the pointer
 * and moving the joystick. Piloted starts a world with it switched on and parks the user at the
 * origin, so the expected joystick direction follows directly from where an animal or a rival is
 * placed.
 */
using System.Numerics;
using HerdArena.Game.Players;
using HerdArena.Game.Tests.SceneData;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Players;

public class AutopilotTests
{
    private static GameWorld Piloted()
    {
        var w = GameWorld.Start(setup: new GameSetup { Autopilot = true });
        w.Spread();
        GameWorld.Park(w.User, Vector3.Zero);
        return w;
    }

    [Fact]
    public void It_holds_the_pointer_and_steers_toward_the_nearest_animal_it_may_take()
    {
        var w = Piloted();
        Assert.NotNull(w.User.GetComponent<Autopilot>());
        w.Frames(3);
        Assert.False(w.Host.Input.PointerHeld); // nothing before the match starts

        w.PressStart();
        w.Spawner.StopAllRoutines(); // no initial fill: only the animal below is on the field
        foreach (var o in w.Spawner.animalPool)
        {
            o.SetActive(false);
        }

        var target = w.NeutralAt(new Vector3(-6, 0, 0));
        w.Frames(2);
        Assert.True(w.Host.Input.PointerHeld);
        // The animal lies at x = -6 and the user at the origin, so the stick should point to (-1,
        // 0), with 0.05 allowed for drift.
        var axes = new Vector2(w.Host.Input.Joystick.Horizontal, w.Host.Input.Joystick.Vertical);
        Assert.True(Vector2.Distance(new Vector2(-1, 0), axes) < 0.05f, $"axes {axes}");

        w.Seconds(1.5f);
        Assert.Same(w.User, target.GetFollowingPlayer());
    }

    [Fact]
    public void It_turns_away_from_a_stronger_rival_close_by()
    {
        var w = Piloted();
        w.PressStart();
        w.Spawner.StopAllRoutines();
        var rival = w.Bots.First();
        rival.LevelUp();
        rival.LevelUp();
        GameWorld.Park(rival, new Vector3(3, 0, 0)); // near, but out of its reach
        w.Frames(2);
        // The rival stands on the positive x side, so a clearly negative horizontal axis means
        // running from it.
        Assert.True(w.Host.Input.Joystick.Horizontal < -0.5f);
    }
}
