/*
 * Checks the life of pooled scene objects: spawning from a template, returning with Despawn, and
 * being handed out again. The pool belongs to the scene, and it is keyed by the template, which
 * itself stays outside the scene. A Recorder component journals the lifecycle calls an instance
 * receives, so the tests can tell a reused object, enabled again, from a new one, created first.
 * Prewarming and the handling of destroyed, doubly returned and foreign objects are covered too.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Testing;
using static HerdArena.Engine.Tests.Core.HierarchyTests;

namespace HerdArena.Engine.Tests.Content;

public class ObjectPoolTests
{
    /// <summary>
    /// The scale of 0.5 differs from the default of 1, so a test can see whether an instance took
    /// its scale from the template.
    /// </summary>
    private static (GameHost Host, SceneObject Template) Setup()
    {
        var template = new SceneObject("effect") { LocalScale = new Vector3(0.5f) };
        template.AddComponent<Recorder>();
        return (TestHost.Start(_ => { }), template);
    }

    [Fact]
    public void Spawn_places_an_active_instance_under_an_optional_parent()
    {
        var (host, template) = Setup();
        var scene = host.ActiveScene!;
        var parent = scene.CreateObject("holder");
        // The parent is moved and scaled so that world and local positions differ: for the world
        // position (1, 2, 3) the held instance needs the local position (-1, 1, 1.5).
        parent.LocalPosition = new Vector3(3, 0, 0);
        parent.LocalScale = new Vector3(2f);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);

        var free = scene.Pool.Spawn(template, new Vector3(1, 2, 3), rot);
        var held = scene.Pool.Spawn(template, new Vector3(1, 2, 3), rot, parent);

        Assert.True(free.ActiveInHierarchy && held.ActiveInHierarchy);
        Assert.Null(free.Parent);
        Assert.Same(parent, held.Parent);
        AssertNear(new Vector3(1, 2, 3), free.Position);
        AssertNear(new Vector3(1, 2, 3), held.Position);
        Assert.True(Quaternion.Dot(rot, held.Rotation) > 0.9999f);
        Assert.True(scene.Pool.IsPooled(held));
        Assert.Equal(new Vector3(0.5f), template.LocalScale);
    }

    [Fact]
    public void Despawned_instance_comes_back_with_the_templates_scale()
    {
        var (host, template) = Setup();
        var pool = host.ActiveScene!.Pool;
        var first = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // Game code may leave any scale on an instance; the next spawn has to put the template's
        // 0.5 back.
        first.LocalScale = new Vector3(9f);
        pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal([":Create", ":Enable", ":Disable"], first.GetComponent<Recorder>()!.Journal);

        var again = pool.Spawn(template, new Vector3(4, 0, 4), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(0.5f), again.LocalScale);
        AssertNear(new Vector3(4, 0, 4), again.Position);
        // The journal carries on from the first life with a second Enable and no second Create, so
        // components must not count on OnCreate to reset state between spawns.
        Assert.Equal([":Create", ":Enable", ":Disable", ":Enable"], again.GetComponent<Recorder>()!.Journal);
    }

    [Fact]
    public void Prewarmed_instances_wait_inactive_and_spawn_without_allocating()
    {
        var (host, _) = Setup();
        var pool = host.ActiveScene!.Pool;
        // A component that hears its object switched on and off, and writes nothing down (a journal would allocate).
        var template = new SceneObject("spark");
        template.AddComponent<Counter>();
        var kept = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        pool.Prewarm(template, 4);
        // CountOf includes the instance in play, and Prewarm fills up to a total: one exists
        // already, so asking for 4 makes only three more.
        Assert.Equal(4, pool.CountOf(template));
        pool.Prewarm(template, 2); // enough exist already
        Assert.Equal(4, pool.CountOf(template));

        // Three wait, one is still in play: spawning three takes the waiting ones, made and switched off beforehand.
        var spawned = new SceneObject[3];
        long bytes = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                spawned[i] = pool.Spawn(template, new Vector3(i, 0, 0), Quaternion.Identity);
            }

            // Returning the three inside the action leaves them waiting again, so a repeated run
            // would find the same state as the first.
            foreach (var o in spawned)
            {
                pool.Despawn(o);
            }
        });

        Assert.Equal(0, bytes);
        Assert.Equal(4, pool.CountOf(template));
        Assert.DoesNotContain(kept, spawned);
        // Each was made once, switched on (its creation and enabling ran), and is switched off whenever it waits.
        Assert.All(spawned, o =>
        {
            var c = o.GetComponent<Counter>()!;
            Assert.Equal(1, c.Creations);
            // One enabling comes from the prewarming and at least one more from the spawn.
            Assert.True(c.Enablings > 1);
            // The counts match only if the last thing each instance heard was being switched off.
            Assert.Equal(c.Enablings, c.Disablings);
        });
    }

    private sealed class Counter : Component
    {
        public int Creations, Enablings, Disablings;

        protected internal override void OnCreate() => Creations++;

        protected internal override void OnEnable() => Enablings++;

        protected internal override void OnDisable() => Disablings++;
    }

    [Fact]
    public void Destroyed_and_double_returned_instances_are_never_handed_out_twice()
    {
        var (host, template) = Setup();
        var scene = host.ActiveScene!;
        var pool = scene.Pool;
        var a = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var b = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        pool.Despawn(a);
        // The second return must have no effect. If it queued the object again, the two spawns
        // below would both receive it.
        pool.Despawn(a);
        pool.Despawn(b);
        // Here b is destroyed while it waits in the pool, so the pool has to pass over it and make
        // a new instance for the second spawn.
        scene.Destroy(b);

        var first = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var second = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(a, first);
        Assert.NotSame(a, second);
        Assert.NotSame(b, second);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void Instance_switched_off_by_game_code_is_still_taken_back()
    {
        var (host, template) = Setup();
        var pool = host.ActiveScene!.Pool;
        var a = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // Being inactive does not mean being returned: if the pool took it for that, Despawn would
        // ignore the object and the next spawn would make another.
        a.SetActive(false);
        pool.Despawn(a);
        Assert.Same(a, pool.Spawn(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Despawn_of_an_object_not_from_the_pool_destroys_it()
    {
        var (host, _) = Setup();
        var stray = host.ActiveScene!.CreateObject("stray");
        host.ActiveScene.Pool.Despawn(stray);
        // No frame runs after Despawn, so the object already counts as destroyed when the call
        // returns.
        Assert.True(stray.IsDestroyed);
    }

    [Fact]
    public void Inactive_template_gives_active_instances()
    {
        var (host, template) = Setup();
        template.SetActive(false);
        var a = host.ActiveScene!.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.True(a.ActiveInHierarchy);
        Assert.False(template.ActiveSelf);
        // Creation and enabling run once each, although the template is switched off.
        Assert.Equal([":Create", ":Enable"], a.GetComponent<Recorder>()!.Journal);
    }
}
