/*
 * Checks how scene objects behave as a tree: tag and component searches, world placement worked
 * out from local values, reparenting, activity inherited from parents, and sibling order. Tests
 * that need hooks, tags or root lists build a scene in the callback of TestHost.Start and then
 * read host.ActiveScene, while the placement and component searches use bare SceneObject trees
 * with no host. Expected positions are worked out by hand and compared through AssertNear, which
 * the math tests import as well.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// Has no behaviour, so a search result depends only on where the component sits and whether
    /// its object is active.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void Find_by_tag_returns_active_objects_in_creation_order()
    {
        SceneObject? a = null, b = null, c = null, d = null;
        var host = TestHost.Start(s =>
        {
            a = s.CreateObject("a");
            b = s.CreateObject("b");
            c = s.CreateObject("c");
            d = s.CreateObject("d", b);
            // Tagged out of creation order on purpose.
            c.Tag = "X";
            d.Tag = "X";
            a.Tag = "X";
        });
        var scene = host.ActiveScene!;
        // Creation order differs here both from the order of tagging (c, d, a) and from a walk
        // down the tree, which would meet d under b before c.
        Assert.Equal([a!, c!, d!], scene.FindAllWithTag("X"));
        Assert.Same(a, scene.FindWithTag("X"));

        a!.SetActive(false);
        b!.SetActive(false); // hides d through its parent
        Assert.Equal([c!], scene.FindAllWithTag("X"));
        Assert.Same(c, scene.FindWithTag("X"));

        c!.Tag = "Y";
        Assert.Null(scene.FindWithTag("X"));
        Assert.Same(c, scene.FindWithTag("Y"));
        Assert.Null(scene.FindWithTag("missing"));
    }

    [Fact]
    public void Component_lookups_respect_activity_and_nearness()
    {
        var root = new SceneObject("root");
        var mid = root.CreateChild("mid");
        var leaf = mid.CreateChild("leaf");
        var hidden = root.CreateChild("hidden");
        // Added before the other two markers but expected last below, so results follow the tree
        // and not the order of adding.
        var hiddenMarker = hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var rootMarker = root.AddComponent<Marker>();
        var midMarker = mid.AddComponent<Marker>();

        Assert.Same(rootMarker, root.GetComponentInChildren<Marker>());
        // leaf has no marker, so the search climbs and stops at mid. The next line shows that it
        // begins with the object itself.
        Assert.Same(midMarker, leaf.GetComponentInParent<Marker>());
        Assert.Same(rootMarker, root.GetComponentInParent<Marker>());
        // An inactive starting object hides even its own component unless inactive ones are asked
        // for.
        Assert.Null(hidden.GetComponentInChildren<Marker>());
        Assert.Same(hiddenMarker, hidden.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Equal([rootMarker, midMarker], root.GetComponentsInChildren<Marker>());
        Assert.Equal([rootMarker, midMarker, hiddenMarker], root.GetComponentsInChildren<Marker>(includeInactive: true));
    }

    [Fact]
    public void Nested_transforms_with_rotation_and_scale()
    {
        var parent = new SceneObject("p")
        {
            LocalPosition = new Vector3(10, 0, 0),
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), // forward turns to +X
            LocalScale = new Vector3(2f),
        };
        var child = parent.CreateChild("c");
        child.LocalPosition = new Vector3(0, 0, 1);
        child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var grandchild = child.CreateChild("g");
        grandchild.LocalPosition = new Vector3(0, 0, 1);

        // The child's offset (0, 0, 1) is doubled by the parent's scale, turned to (2, 0, 0) and
        // added to (10, 0, 0).
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(new Vector3(12, 0, -2), grandchild.Position); // two quarter turns: forward is -Z
        AssertNear(new Vector3(0, 0, -1), grandchild.Forward);
        AssertNear(new Vector3(2f), grandchild.LossyScale);
        AssertNear(new Vector3(0, 0, 1), child.InverseTransformPoint(grandchild.Position));
        AssertNear(grandchild.Position, child.TransformPoint(new Vector3(0, 0, 1)));

        // Moving an ancestor moves the cached world placement of every descendant.
        parent.LocalPosition = Vector3.Zero;
        AssertNear(new Vector3(2, 0, -2), grandchild.Position);

        // World setters under a rotated, scaled parent.
        grandchild.Position = new Vector3(5, 1, 5);
        // Set after the position, which is checked only afterwards, so turning the object must not
        // shift it.
        grandchild.Rotation = Quaternion.Identity;
        AssertNear(new Vector3(5, 1, 5), grandchild.Position);
        AssertNear(Vector3.UnitZ, grandchild.Forward);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_and_rejects_cycles()
    {
        var a = new SceneObject("a") { LocalPosition = new Vector3(1, 0, 0), LocalScale = new Vector3(2f) };
        var b = new SceneObject("b") { LocalPosition = new Vector3(0, 0, 5), LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f) };
        // Under a parent at (1, 0, 0) with scale 2, holding the world placement takes a local
        // position of (-0.5, 0, 2.5) and a local scale of 0.5.
        b.SetParent(a);
        AssertNear(new Vector3(0, 0, 5), b.Position);
        AssertNear(Vector3.One, b.LossyScale);
        Assert.True(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), b.Rotation) > 0.9999f);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Fact]
    public void Every_descendant_follows_moves_after_it_was_looked_at_or_moved_to_another_parent()
    {
        // Placements are worked out lazily and a move only visits descendants looked at since the last one.
        var p = new SceneObject("p");
        var q = new SceneObject("q") { LocalPosition = new Vector3(10, 0, 0) };
        var kinds = p.CreateChild("kinds");
        var seen = kinds.CreateChild("seen");
        var unseen = kinds.CreateChild("unseen");
        var leaf = seen.CreateChild("leaf");
        leaf.LocalPosition = new Vector3(0, 0, 1);
        // This read gives leaf a worked-out placement that the moves below must invalidate, while
        // unseen stays unread until all three moves are done.
        AssertNear(new Vector3(0, 0, 1), leaf.Position);

        for (int step = 1; step <= 3; step++)
        {
            p.Position = new Vector3(step, 0, 0);
            AssertNear(new Vector3(step, 0, 1), leaf.Position);
        }

        AssertNear(new Vector3(3, 0, 0), unseen.Position);
        // Without keeping the world placement, seen keeps its local zero, so leaf lands at q's
        // (10, 0, 0) plus (0, 0, 1).
        seen.SetParent(q, keepWorldPlacement: false);
        AssertNear(new Vector3(10, 0, 1), leaf.Position);
        q.Position = new Vector3(20, 0, 0);
        // The old parent moves too: it must no longer carry leaf, while unseen still follows it.
        p.Position = Vector3.Zero;
        AssertNear(new Vector3(20, 0, 1), leaf.Position);
        AssertNear(Vector3.Zero, unseen.Position);
        q.LocalScale = new Vector3(2f);
        AssertNear(new Vector3(20, 0, 2), leaf.Position);
        // The point lies 1 behind leaf, which is at (20, 0, 2); divided by the inherited scale of
        // 2 this gives -0.5.
        AssertNear(new Vector3(0, 0, -0.5f), leaf.InverseTransformPoint(new Vector3(20, 0, 1)));
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back()
    {
        var journal = new List<string>();
        SceneObject? off = null, obj = null;
        var host = TestHost.Start(s =>
        {
            off = s.CreateObject("off");
            off.SetActive(false);
            obj = s.CreateObject("obj");
            obj.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "o"; });
        });
        // Drops the entries from the start, leaving only the calls caused by the two parent
        // changes.
        journal.Clear();
        obj!.SetParent(off);
        Assert.False(obj.ActiveInHierarchy);
        obj.SetParent(null);
        Assert.True(obj.ActiveInHierarchy);
        Assert.Equal(["o:Disable", "o:Enable"], journal);
        Assert.Equal([off!, obj], host.ActiveScene!.Roots);
    }

    /// <summary>
    /// Measures the distance, so errors on the three axes share one tolerance. A NaN coordinate
    /// fails, because a comparison with NaN is false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, "c a b")]
    [InlineData(1, "a c b")]
    [InlineData(99, "a b c")] // past the end: last
    [InlineData(-5, "c a b")] // before the start: first
    public void Sibling_index_reorders_children(int index, string order)
    {
        var host = TestHost.Start(s =>
        {
            var root = s.CreateObject("root");
            s.CreateObject("a", root);
            s.CreateObject("b", root);
            // The index is applied when c is already last of three, so 1 puts it between a and b
            // and pushes b back.
            s.CreateObject("c", root).SetSiblingIndex(index);
        });
        var root = host.ActiveScene!.Roots.Single(r => r.Name == "root");
        Assert.Equal(order, string.Join(" ", root.Children.Select(c => c.Name)));
    }
}
