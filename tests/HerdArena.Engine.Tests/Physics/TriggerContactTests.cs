/*
 * Checks when trigger contacts begin and end, who hears of them and in what order. Listen attaches
 * a Recorder to a collider's object, and Recorders sharing one list show the order of reports
 * across objects. Tests place shapes, run frames, then move, disable or re-enable things and
 * compare the list. Begins come from a step, whereas switching a collider off reports the end at
 * once, within that call.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;

namespace HerdArena.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>Writes every report it hears into a shared log, and may act on a begin.</summary>
    private sealed class Recorder : Component
    {
        public List<string> Log { get; set; } = new();

        public Action<Collider>? OnBegin { get; set; }

        protected internal override void OnTriggerBegin(Collider other)
        {
            Log.Add($"{SceneObject.Name} begin {other.SceneObject.Name}");
            // Runs after the line is logged, so anything the action sets off is recorded behind
            // the report that caused it.
            OnBegin?.Invoke(other);
        }

        protected internal override void OnTriggerEnd(Collider other) => Log.Add($"{SceneObject.Name} end {other.SceneObject.Name}");
    }

    private static Recorder Listen(Collider c, List<string> log) => c.SceneObject.AddComponent<Recorder>(r => r.Log = log);

    [Fact]
    public void Begins_once_while_overlapping_and_ends_when_apart()
    {
        var s = new PhysicsScene();
        var log = new List<string>();
        var zone = s.Sphere("zone", Vector3.Zero, 2f, BodyKind.Kinematic, trigger: true);
        var sheep = s.Sphere("sheep", new Vector3(5, 0, 0), 0.5f);
        Listen(zone, log);
        Listen(sheep, log);

        s.Run(2);
        Assert.Empty(log);

        sheep.SceneObject.Position = new Vector3(1, 0, 0);
        s.Run(5);
        // Five frames of overlap give one begin per side. Both sides hear it although only the
        // zone is a trigger, and the zone, registered first, is told first.
        Assert.Equal(new[] { "zone begin sheep", "sheep begin zone" }, log);

        log.Clear();
        sheep.SceneObject.Position = new Vector3(6, 0, 0);
        s.Run(3);
        Assert.Equal(new[] { "zone end sheep", "sheep end zone" }, log);
    }

    [Fact]
    public void Disabling_either_side_ends_the_contact_at_once_and_enabling_begins_it_again()
    {
        var s = new PhysicsScene();
        var log = new List<string>();
        var zone = s.Sphere("zone", Vector3.Zero, 2f, BodyKind.Kinematic, trigger: true);
        var sheep = s.Sphere("sheep", new Vector3(1, 0, 0), 0.5f);
        Listen(zone, log);
        s.Run(1);
        log.Clear();

        sheep.SceneObject.SetActive(false);
        // Checked with no frame in between: the end must be reported inside SetActive, not by the
        // next step.
        Assert.Equal(new[] { "zone end sheep" }, log);

        s.Run(2);
        sheep.SceneObject.SetActive(true);
        s.Run(1);
        // The log was not cleared, so the old end is still first; the two frames spent switched
        // off added nothing.
        Assert.Equal(new[] { "zone end sheep", "zone begin sheep" }, log);

        // A trigger whose collider alone is switched off still lets its object's live components hear the end.
        log.Clear();
        zone.Enabled = false;
        Assert.Equal(new[] { "zone end sheep" }, log);
        // Destroyed while the zone is off, so enabling the zone again finds nothing to begin with
        // and the log keeps its single line.
        s.Scene.Destroy(sheep.SceneObject);
        zone.Enabled = true;
        s.Run(2);
        Assert.Single(log);
    }

    [Fact]
    public void Reports_come_in_registration_order_and_two_static_colliders_never_meet()
    {
        var s = new PhysicsScene();
        var log = new List<string>();
        var zone = s.Sphere("zone", Vector3.Zero, 3f, BodyKind.Kinematic, trigger: true);
        Listen(zone, log);
        s.Box("rock", new Vector3(0, 0, 2), Vector3.One);
        var lake = s.Box("lake", new Vector3(0, 0, -2), Vector3.One, trigger: true);
        Listen(lake, log);
        // Registered before "a" on purpose, so sorting by name would give a different order from
        // the one expected.
        s.Sphere("b", new Vector3(-1, 0, 0), 0.5f);
        s.Sphere("a", new Vector3(1, 0, 0), 0.5f);
        s.Run(1);
        // Both sides of one pair are told before the next pair begins, which is why the lake's own
        // report stands between two of the zone's.
        Assert.Equal(new[] { "zone begin rock", "zone begin lake", "lake begin zone", "zone begin b", "zone begin a" }, log);
    }

    [Fact]
    public void A_component_switched_off_by_an_earlier_report_hears_no_more()
    {
        var s = new PhysicsScene();
        var log = new List<string>();
        var zone = s.Sphere("zone", Vector3.Zero, 3f, BodyKind.Kinematic, trigger: true);
        var first = s.Sphere("first", new Vector3(1, 0, 0), 0.5f);
        var second = s.Sphere("second", new Vector3(-1, 0, 0), 0.5f);
        var third = s.Sphere("third", new Vector3(0, 0, 1), 0.5f);
        var listener = Listen(zone, log);
        Listen(second, log);

        // The first contact switches the zone's listener off and the second sheep out of the world.
        listener.OnBegin = other =>
        {
            if (other == first)
            {
                listener.Enabled = false;
                // Done while the step is still handing out reports. The second sheep overlaps the
                // zone too, but neither side may hear of that contact any more.
                second.SceneObject.SetActive(false);
            }
        };
        s.Run(1);
        Assert.Equal(new[] { "zone begin first" }, log);

        listener.OnBegin = null;
        listener.Enabled = true;
        s.Run(1);
        // The first and third contacts began while the listener was off. They still hold, so
        // switching it on again brings no late begin.
        Assert.Single(log);
        Assert.Equal(2, zone.ContactCount); // first and third, each begun once
        Assert.True(third.IsLive);
    }

    [Fact]
    public void Colliders_of_one_body_never_report_each_other()
    {
        var s = new PhysicsScene();
        var log = new List<string>();
        var body = s.Sphere("body", Vector3.Zero, 0.5f);
        var child = body.SceneObject.CreateChild("sense");
        // The child sits at the body's own position, so the two spheres overlap fully; sharing one
        // Rigidbody is what keeps them silent.
        var sense = child.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 3f;
            c.IsTrigger = true;
        });
        Listen(sense, log);
        s.Run(2);
        Assert.Empty(log);
        Assert.Same(body.AttachedRigidbody, sense.AttachedRigidbody);
    }

    [Fact]
    public void Field_wide_volumes_meet_bodies_and_each_other()
    {
        var s = new PhysicsScene();
        var log = new List<string>();
        // The pit spans y -6..-4 and the sky y -4.5..-3.5, so they overlap from the start, while
        // the stone and the faller at y 0 are clear of both.
        var pit = s.Box("pit", new Vector3(0, -5, 0), new Vector3(400, 2, 400), trigger: true);
        var sky = s.Box("sky", new Vector3(0, -4, 0), new Vector3(300, 1, 300), trigger: true);
        s.Sphere("stone", new Vector3(0, 0, 0), 0.5f, BodyKind.Static);
        Listen(pit, log);
        var faller = s.Sphere("faller", new Vector3(50, 0, 50), 0.5f);
        s.Run(1);
        Assert.Empty(log); // two static volumes never meet

        // With a body the sky is no longer static and may meet the pit. Switching its collider off
        // and on then registers it anew.
        sky.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        sky.Enabled = false;
        sky.Enabled = true;
        // At y -4.5 the faller lies inside the pit and also touches the sky, but only the pit has
        // a listener.
        faller.SceneObject.Position = new Vector3(50, -4.5f, 50);
        s.Run(1);
        Assert.Equal(new[] { "pit begin faller", "pit begin sky" }, log); // the sky registered again after the faller
        // The point is 120 from the middle, still within the half widths of 200 and 150, so large
        // volumes must be found far from their centres.
        Assert.Equal(2, s.World.OverlapSphere(new Vector3(120, -4.5f, 0), 0.1f, new Collider[4]));
    }

    [Fact]
    public void Overlaps_nobody_hears_are_not_tracked_and_a_listener_added_later_hears_the_begin()
    {
        var s = new PhysicsScene();
        var log = new List<string>();
        var zone = s.Sphere("zone", Vector3.Zero, 2f, BodyKind.Kinematic, trigger: true);
        var sheep = s.Sphere("sheep", new Vector3(1, 0, 0), 0.5f, trigger: true);
        s.Run(2);
        // They overlap and both are triggers, but neither object has a component that listens, so
        // no contact is kept.
        Assert.Equal(0, zone.ContactCount);

        // Switching either off owes nobody an end, and a listener that comes along hears the overlap begin.
        sheep.SceneObject.SetActive(false);
        sheep.SceneObject.SetActive(true);
        Listen(sheep, log);
        s.Run(1);
        Assert.Equal(new[] { "sheep begin zone" }, log);
        // The zone still has no listener; one on the other side is enough for the contact to be
        // counted on both.
        Assert.Equal(1, zone.ContactCount);
    }
}
