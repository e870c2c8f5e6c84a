/*
 * Drops different kinds of object into the kill trigger and checks what becomes of each: plain
 * objects are destroyed, pooled animals are switched off for reuse, and contestants die but stay
 * in the match. Each test builds the trigger in the fixture's scene, prepares a body with a
 * collider, and uses Fall to place it below the trigger's top. The outcome is then read from the
 * object, the match state and the logged warnings.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Game.Animals;
using HerdArena.Game.Match;
using HerdArena.Game.Tests.UI;

namespace HerdArena.Game.Tests.Match;

public class KillTriggerTests
{
    /// <summary>
    /// Five units under the top of the trigger, so a body placed here is already inside its height
    /// range.
    /// </summary>
    private static readonly Vector3 Below = new(3f, KillTrigger.TOP - 5f, 3f);

    private static SceneObject Faller(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.LocalPosition = new Vector3(3f, 20f, 3f);
        o.AddComponent<Rigidbody>();
        o.AddComponent<SphereCollider>();
        return o;
    }

    /// <summary>
    /// Moves the body straight to the spot instead of waiting for gravity, then runs two frames so
    /// that physics can report the contact and the trigger can react.
    /// </summary>
    private static void Fall(ScreensFixture f, SceneObject o)
    {
        o.Position = Below;
        f.Frames(2);
    }

    [Fact]
    public void Anything_else_that_falls_in_is_destroyed_with_one_warning()
    {
        var f = ScreensFixture.Start();
        KillTrigger.Build(f.Scene);
        var rock = Faller(f.Scene, "Rock");
        var child = f.Scene.CreateObject("Moss", rock);
        // A second collider under the same body: the fall must still give one warning, under the
        // name of the root object.
        child.AddComponent<SphereCollider>();
        f.Frames(1);
        Fall(f, rock);
        Assert.True(rock.IsDestroyed);
        Assert.Equal(["Rock fell off the world"], f.Log.Warnings);
    }

    [Fact]
    public void A_pooled_animal_goes_back_to_the_pool_and_leaves_its_herd_instead_of_being_destroyed()
    {
        var f = ScreensFixture.Start();
        KillTrigger.Build(f.Scene);
        var o = Faller(f.Scene, "Animal 7");
        var animal = o.AddComponent<Animal>();
        f.Frames(1);
        // The herd link has two sides, the animal's leader and the leader's list, and both are set
        // by hand here; the fall must take the animal off the list.
        animal.followingPlayer = f.User;
        f.User.followers.Add(animal);

        Fall(f, o);
        Assert.False(o.IsDestroyed);
        Assert.False(o.ActiveSelf); // free again: the pool can hand it out
        Assert.DoesNotContain(animal, f.User.followers);
        Assert.Equal(["Animal 7 fell off the world"], f.Log.Warnings);
    }

    [Fact]
    public void A_contestant_dies_and_stays_listed_and_the_user_gets_the_dead_screen()
    {
        var f = ScreensFixture.Start();
        KillTrigger.Build(f.Scene);
        f.PressStart();
        var body = f.User.SceneObject;
        body.AddComponent<Rigidbody>();
        body.AddComponent<SphereCollider>();
        f.Frames(1);
        // A level above zero makes the reset on death visible below.
        f.User.level = 2;

        Fall(f, body);
        Assert.False(body.IsDestroyed);
        Assert.False(f.User.IsAlive());
        Assert.Equal(0, f.User.level);
        Assert.Contains(f.User, f.Game.GetAllPlayers());
        // The dead user still counts among the fifteen contestants, so code that walks this list
        // must expect dead entries.
        Assert.Equal(15, f.Game.GetAllPlayers().Count);
        Assert.True(f.Screens.deadScreen!.ActiveSelf);
        Assert.False(f.Screens.leaderHUD!.ActiveSelf);
        Assert.Single(f.Log.Warnings);
    }
}
