/*
 * Checks what Instantiate does with a tree of objects and components. BuildTemplate fills a Wired
 * component with one field for each cloning rule, and the tests compare the copy with the template
 * field by field. References into the tree must point to the copied objects, references out of it
 * stay as they are, and arrays are duplicated. Placement under a parent, and the delay of creation
 * while that parent is inactive, are tested with a Recorder.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Core;

public class ClonerTests
{
    private sealed class Settings
    {
        public float Scale = 1f;
    }

    private interface IMarker
    {
    }

    /// <summary>
    /// When the cloner gains a rule for another kind of field, add a field here and give it a value
    /// in BuildTemplate that differs from its default.
    /// </summary>
    private sealed class Wired : Component, IMarker
    {
        public SceneObject? Inside;
        public SceneObject? Outside;
        public Wired? Peer;
        public IMarker? PeerAsInterface;
        public Settings? Shared;
        public SceneObject[] Parts = [];
        public int[] Numbers = [];
        /// <summary>
        /// Unlike the arrays, lists are not carried over: the copy keeps the empty one its
        /// constructor makes, whether the field is typed as a class or an interface.
        /// </summary>
        public List<int> Runtime = new();
        public IList<int> RuntimeByInterface = new List<int>();
        public Action? Callback;
        /// <summary>
        /// Excluded from copying, so the copy shows 0 although the template holds 5.
        /// </summary>
        [NotCloned]
        public int Counter;
        public int Value;

        public void Ping() => Value++;
    }

    private static (SceneObject Template, SceneObject Child, SceneObject Outside, Settings Settings) BuildTemplate()
    {
        var outside = new SceneObject("outside");
        var settings = new Settings();
        var template = new SceneObject("root") { Tag = "T" };
        template.LocalScale = new Vector3(2f);
        var child = template.CreateChild("child");
        child.LocalPosition = new Vector3(1, 0, 0);
        var childWired = child.AddComponent<Wired>();
        var wired = template.AddComponent<Wired>();
        wired.Inside = child;
        wired.Outside = outside;
        wired.Peer = childWired;
        wired.PeerAsInterface = childWired;
        wired.Shared = settings;
        // Mixes an object inside the tree with one outside it, so the array test covers both
        // remapping and keeping within one array.
        wired.Parts = [child, outside];
        wired.Numbers = [1, 2, 3];
        wired.Runtime.Add(7);
        wired.RuntimeByInterface.Add(7);
        wired.Callback = childWired.Ping;
        wired.Counter = 5;
        wired.Value = 42;
        return (template, child, outside, settings);
    }

    [Fact]
    public void Instance_is_a_deep_copy_with_references_remapped_inside_the_tree()
    {
        var (template, child, outside, settings) = BuildTemplate();
        var host = TestHost.Start(_ => { });
        var copy = host.ActiveScene!.Instantiate(template);

        var w = copy.GetComponent<Wired>()!;
        var copyChild = copy.GetChild(0);
        Assert.NotSame(template, copy);
        Assert.NotSame(child, copyChild);
        Assert.Equal("child", copyChild.Name);
        Assert.Equal("T", copy.Tag);
        Assert.Equal(new Vector3(2f), copy.LocalScale);
        // The child's local offset of 1 is doubled by the root's scale of 2.
        Assert.Equal(new Vector3(2, 0, 0), copyChild.Position);

        Assert.Same(copyChild, w.Inside);
        Assert.Same(copyChild.GetComponent<Wired>(), w.Peer);
        Assert.Same(w.Peer, w.PeerAsInterface);
        Assert.Same(outside, w.Outside);
        Assert.Same(settings, w.Shared); // scene data is shared
        Assert.Equal(42, w.Value);

        var tw = template.GetComponent<Wired>()!;
        Assert.NotSame(tw.Parts, w.Parts);
        Assert.Equal([copyChild, outside], w.Parts);
        Assert.NotSame(tw.Numbers, w.Numbers);
        Assert.Equal([1, 2, 3], w.Numbers);

        // Run-time state starts as the constructor makes it.
        Assert.Empty(w.Runtime);
        Assert.Empty(w.RuntimeByInterface);
        Assert.Equal(0, w.Counter);

        // A callback bound to a component of the tree calls the copy's component.
        w.Callback!();
        // Ping raised the copied child's Value from 0 to 1. Had the delegate kept its old target,
        // the template's child would hold the 1 instead.
        Assert.Equal(1, w.Peer!.Value);
        Assert.Equal(0, tw.Peer!.Value);
    }

    [Fact]
    public void Template_is_untouched_and_instances_are_independent()
    {
        var (template, child, _, _) = BuildTemplate();
        var host = TestHost.Start(_ => { });
        var scene = host.ActiveScene!;
        var a = scene.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var b = scene.Instantiate(template, new Vector3(-5, 0, 0), Quaternion.Identity);

        // Only the first instance is changed; the checks below look for leaks into the template
        // and the second instance.
        a.GetComponent<Wired>()!.Numbers[0] = 99;
        a.GetComponent<Wired>()!.Runtime.Add(1);
        a.GetChild(0).Name = "renamed";

        var tw = template.GetComponent<Wired>()!;
        Assert.Equal(1, tw.Numbers[0]);
        Assert.Equal(1, b.GetComponent<Wired>()!.Numbers[0]);
        Assert.Empty(b.GetComponent<Wired>()!.Runtime);
        Assert.Equal("child", child.Name);
        Assert.Null(template.Scene);
        Assert.Single(template.Children);
        Assert.Equal(Vector3.Zero, template.Position);
        Assert.Equal(new Vector3(5, 0, 0), a.Position);
        // The template has the same tag but belongs to no scene, so the search must return the two
        // instances alone, in the order they were made.
        Assert.Equal([a, b], scene.FindAllWithTag("T"));
    }

    [Fact]
    public void Instance_under_a_parent_is_placed_in_the_world_and_inherits_inactivity()
    {
        var template = new SceneObject("t");
        template.AddComponent<Recorder>();
        var host = TestHost.Start(_ => { });
        var scene = host.ActiveScene!;
        var parent = scene.CreateObject("p");
        parent.LocalPosition = new Vector3(10, 0, 0);
        // The quarter turn makes world and local values differ: the world position (1, 2, 3)
        // corresponds to the local position (-3, 2, -9).
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        var placed = scene.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity, parent);
        Assert.Same(parent, placed.Parent);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), placed.Position) < 1e-4f);
        Assert.True(Quaternion.Dot(Quaternion.Identity, placed.Rotation) > 0.9999f);

        parent.SetActive(false);
        var hidden = scene.Instantiate(template, parent);
        Assert.False(hidden.ActiveInHierarchy);
        Assert.Empty(hidden.GetComponent<Recorder>()!.Journal); // not created while inactive
        parent.SetActive(true);
        // Switching the parent on runs the delayed creation first and then the enabling.
        Assert.Equal([":Create", ":Enable"], hidden.GetComponent<Recorder>()!.Journal);
    }
}
