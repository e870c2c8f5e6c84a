/*
 * Checks how RectTransform turns anchors, pivot, size and anchored position into a rectangle
 * inside its parent, and how that rectangle reacts when one of them, the parent or the object's
 * position changes. Parent builds a fresh host and scene with a root rectangle, Child hangs an
 * element under it, and InParent shifts the child's rectangle into the parent's space so that Near
 * can compare it with hand-worked numbers. No test here runs a frame, so the layout must be
 * current as soon as a value is written. Y grows upwards.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Coordinates here are in the hundreds, where neighbouring floats lie about 0.00003 apart, so
    /// this absorbs rounding and still catches a real offset.
    /// </summary>
    private const float Eps = 1e-3f;

    /// <summary>
    /// The pivot keeps its default, which the expected numbers take to be the centre; another
    /// default would shift them.
    /// </summary>
    private static (Scene scene, RectTransform parent) Parent(float w = 400, float h = 200)
    {
        var host = TestHost.With().Build();
        host.RegisterScene("T", _ => { });
        var scene = host.LoadSceneNow("T");
        var rt = scene.CreateObject("Parent").AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(w, h);
        return (scene, rt);
    }

    /// <summary>
    /// The anchored position is written last, when the pivot, anchors and size that give it its
    /// meaning are already set.
    /// </summary>
    private static RectTransform Child(Scene scene, RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored)
    {
        var rt = scene.CreateObject("Child", parent.SceneObject).AddComponent<RectTransform>();
        rt.Pivot = pivot;
        rt.SetAnchors(anchorMin, anchorMax);
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = anchored;
        return rt;
    }

    /// <summary>The child's rectangle in its parent's local space.</summary>
    private static Rect InParent(RectTransform rt)
    {
        // Rect is measured from the element's own pivot, so adding the pivot's local position
        // moves it into the parent's space. Rotation and scale are left out, so this holds only
        // for unturned, unscaled elements.
        var r = rt.Rect;
        var p = rt.SceneObject.LocalPosition;
        return r with { X = r.X + p.X, Y = r.Y + p.Y };
    }

    /// <summary>
    /// The comparisons are strict, so a NaN in any field fails the check instead of slipping
    /// through.
    /// </summary>
    private static void Near(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < Eps && MathF.Abs(expected.Y - actual.Y) < Eps &&
            MathF.Abs(expected.Width - actual.Width) < Eps && MathF.Abs(expected.Height - actual.Height) < Eps,
            $"expected {expected}, got {actual}");
    }

    // Parent 400 x 200 with its pivot at its centre: its rectangle runs from (-200, -100) to (200, 100).
    public static TheoryData<float[], Rect> AnchorCases => new()
    {
        // anchorMin.xy, anchorMax.xy, pivot.xy, sizeDelta.xy, anchored.xy
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0], new Rect(-50, -25, 100, 50) },
        { [0, 0, 0, 0, 0, 0, 100, 50, 10, 20], new Rect(-190, -80, 100, 50) },
        { [1, 1, 1, 1, 1, 1, 50, 50, -10, -10], new Rect(140, 40, 50, 50) },
        { [0, 0, 1, 1, 0.5f, 0.5f, -20, -10, 0, 0], new Rect(-190, -95, 380, 190) },
        { [0, 1, 1, 1, 0.5f, 1, 0, 40, 0, -5], new Rect(-200, 55, 400, 40) },
        { [0, 0, 0, 1, 0, 0.5f, 60, 0, 5, 0], new Rect(-195, -100, 60, 200) },
        { [0.25f, 0.5f, 0.75f, 0.5f, 0, 0, 10, 30, 0, 0], new Rect(-100, 0, 210, 30) },
    };

    /// <summary>
    /// The last case shows the sum: anchors at 0.25 and 0.75 of a 400 wide parent span x -100 to
    /// 100, and a size delta of 10 widens that 200 to 210. With pivot x 0 the extra width goes to
    /// the right, so X stays -100.
    /// </summary>
    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchors_pivot_and_size_place_the_rectangle_in_the_parent(float[] v, Rect expected)
    {
        var (scene, parent) = Parent();
        var rt = Child(scene, parent, new(v[0], v[1]), new(v[2], v[3]), new(v[4], v[5]), new(v[6], v[7]), new(v[8], v[9]));

        Near(expected, InParent(rt));
        Assert.Equal(new Vector2(v[8], v[9]), rt.AnchoredPosition);
    }

    /// <summary>
    /// The parent now runs from (-400, -200) to (400, 200). The stretched child becomes 800 - 20 by
    /// 400 - 10, the corner child keeps its 50 x 50 and ends 10 inside the new corner at (390,
    /// 190), and the left bar grows only in height.
    /// </summary>
    [Fact]
    public void Resizing_the_parent_stretches_stretched_children_and_keeps_anchored_positions()
    {
        var (scene, parent) = Parent();
        var stretched = Child(scene, parent, Vector2.Zero, Vector2.One, new(0.5f), new(-20, -10), Vector2.Zero);
        var corner = Child(scene, parent, Vector2.One, Vector2.One, Vector2.One, new(50, 50), new(-10, -10));
        var leftBar = Child(scene, parent, Vector2.Zero, new(0, 1), new(0, 0.5f), new(60, 0), new(5, 0));

        parent.SizeDelta = new Vector2(800, 400);

        Near(new Rect(-390, -195, 780, 390), InParent(stretched));
        Near(new Rect(340, 140, 50, 50), InParent(corner));
        Near(new Rect(-395, -200, 60, 400), InParent(leftBar));
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
    }

    [Fact]
    public void Local_position_and_anchored_position_stay_consistent()
    {
        var (scene, parent) = Parent();
        var rt = Child(scene, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 20));
        // The anchor is the parent's lower-left corner (-200, -100), and the anchored (10, 20) is
        // added to it.
        Assert.Equal(new Vector3(-190, -80, 0), rt.SceneObject.LocalPosition);

        // Moving the object directly moves the anchored position by the same amount, and back.
        rt.SceneObject.LocalPosition = new Vector3(-150, -50, 3);
        // -150 - (-200) and -50 - (-100) both give 50.
        Assert.Equal(new Vector2(50, 50), rt.AnchoredPosition);
        rt.AnchoredPosition = new Vector2(1, 2);
        // Writing the anchored position replaces x and y only; the z of 3 set by hand must
        // survive.
        Assert.Equal(new Vector3(-199, -98, 3), rt.SceneObject.LocalPosition);

        // Changing anchors or pivot keeps the anchored position: the element moves with its new reference point.
        rt.SetAnchors(Vector2.One, Vector2.One);
        Assert.Equal(new Vector2(1, 2), rt.AnchoredPosition);
        Assert.Equal(new Vector3(201, 102, 3), rt.SceneObject.LocalPosition);

        // A direct move survives a later resize of the parent as an anchored position.
        rt.SceneObject.LocalPosition = new Vector3(190, 90, 0);
        // The move to (190, 90) reads as (-10, -10) from the corner (200, 100). The corner goes to
        // (250, 150), so the element lands on (240, 140).
        parent.SizeDelta = new Vector2(500, 300);
        Assert.Equal(new Vector3(240, 140, 0), rt.SceneObject.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position()
    {
        var (scene, parent) = Parent();
        var other = scene.CreateObject("Other").AddComponent<RectTransform>();
        other.SizeDelta = new Vector2(300, 300);
        other.SceneObject.LocalPosition = new Vector3(1000, 0, 0);
        var rt = Child(scene, parent, Vector2.One, Vector2.One, new(0.5f), new(10, 10), new(-50, -50));
        var before = rt.SceneObject.Position;

        rt.SceneObject.SetParent(other.SceneObject);
        // Reconcile is called after the parent change so that the anchored position is worked out
        // again from the kept world position.
        rt.Reconcile();
        // The same size is written again: the element must not jump to where its old anchored
        // position of (-50, -50) would put it under the new parent.
        other.SizeDelta = new Vector2(300, 300);

        Assert.Equal(before, rt.SceneObject.Position);
        // Anchored to the new parent's top-right corner (150, 150) from now on.
        Assert.Equal(new Vector2(before.X - 1000 - 150, before.Y - 150), rt.AnchoredPosition);
    }

    /// <summary>
    /// The template has no parent while it is set up, so its place under the real parent has to
    /// come from its anchors and anchored position: 200 - 10 - 50 gives x 140, and 100 - 10 - 50
    /// gives y 40.
    /// </summary>
    [Fact]
    public void An_instance_made_under_a_parent_keeps_the_template_anchored_position()
    {
        var (scene, parent) = Parent();
        var template = new SceneObject("Badge");
        var rt = template.AddComponent<RectTransform>();
        rt.SetAnchors(Vector2.One, Vector2.One);
        rt.Pivot = Vector2.One;
        rt.SizeDelta = new Vector2(50, 50);
        rt.AnchoredPosition = new Vector2(-10, -10);

        var copy = scene.Instantiate(template, parent.SceneObject).GetComponent<RectTransform>()!;

        Near(new Rect(140, 40, 50, 50), InParent(copy));
        Assert.Equal(new Vector2(-10, -10), copy.AnchoredPosition);
    }

    [Fact]
    public void World_corners_follow_rotation_scale_and_parent_placement()
    {
        var (scene, parent) = Parent();
        parent.SceneObject.LocalPosition = new Vector3(500, 300, 0);
        var rt = Child(scene, parent, new(0.5f), new(0.5f), new(0.5f), new(100, 50), new(20, 0));
        rt.SceneObject.LocalEulerAngles = new Vector3(0, 0, 90); // counter-clockwise: +x turns to +y
        rt.SceneObject.LocalScale = new Vector3(2, 2, 1);

        // The four slots are filled in the order of the unturned corners: bottom left, top left,
        // top right, bottom right. The turn does not reorder them, so c[0] ends up at the lower
        // right.
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);

        // Local corner (-50, -25) scaled to (-100, -50), turned to (50, -100), then moved to (520, 300).
        AssertNear(new Vector3(570, 200, 0), c[0]);
        AssertNear(new Vector3(470, 200, 0), c[1]);
        AssertNear(new Vector3(470, 400, 0), c[2]);
        AssertNear(new Vector3(570, 400, 0), c[3]);

        // Turned and doubled, the element covers x 470 to 570 and y 200 to 400. Unturned it would
        // cover y 250 to 350, so this point is inside only if the rotation counts.
        Assert.True(rt.ContainsWorldPoint(new Vector3(520, 390, 0)));
        Assert.False(rt.ContainsWorldPoint(new Vector3(600, 300, 0))); // inside the unturned rectangle only
        // A zero scale cannot be inverted, so the element must contain nothing, not even the point
        // at its own pivot.
        rt.SceneObject.LocalScale = Vector3.Zero;
        Assert.False(rt.ContainsWorldPoint(new Vector3(520, 300, 0)));
    }

    [Fact]
    public void Size_helpers_keep_anchors()
    {
        var (scene, parent) = Parent();
        var fill = Child(scene, parent, Vector2.Zero, new(0, 1), new(0, 0.5f), new(60, -10), Vector2.Zero);

        // Width is set on an axis whose anchors coincide; the height still follows the parent, 200
        // - 10 = 190.
        fill.Width = 123;

        Assert.Equal(new Vector2(123, 190), fill.Size);
        Assert.Equal(new Vector2(0, 1), fill.AnchorMax);

        var inset = Child(scene, parent, new(0.5f), new(0.5f), new(0.25f, 0.75f), new(1, 1), Vector2.Zero);
        // The margins must hold whatever the pivot is, hence the off-centre one: 400 - 10 - 30 =
        // 360 wide and 200 - 20 - 40 = 140 high. After the parent narrows to 200 the width is 160
        // with the same margins.
        inset.StretchToParent(left: 10, bottom: 20, right: 30, top: 40);
        Near(new Rect(-190, -80, 360, 140), InParent(inset));
        parent.SizeDelta = new Vector2(200, 200);
        Near(new Rect(-90, -80, 160, 140), InParent(inset));
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    internal static Color Unused => Color.White;
}
