using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.UI;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle: anchors (fractions of the parent's
/// rectangle), a pivot (fraction of its own), a size delta and an anchored position. The element's object transform
/// holds the resulting local position, rotation and scale, so <see cref="SceneObject.LocalPosition"/>, rotation
/// (Euler z turns an element in its plane) and scale may be set directly and the rectangle follows.
/// <para>
/// Units: on a screen canvas one unit is one pixel of the reference resolution and world units are window pixels
/// with +y up from the bottom-left corner; on a world-space canvas units are world units.
/// </para>
/// <para>
/// The anchor reference point is where the anchors lie in the parent's rectangle (between the two anchor points,
/// at the element's pivot fraction when they differ). <see cref="AnchoredPosition"/> is the pivot's offset from it,
/// and the local position is that reference point plus the anchored position. When the parent's rectangle changes
/// (a window resize, a new parent size) the anchored position is kept and the local position moves with the
/// reference point. After a change of parent that kept the world placement (and so changed the local position) the
/// local position is kept; when the local position did not change (an instance made under a parent, or a move that
/// kept local placement) the anchored position is kept.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100, 100);

    // The reference point the local position was last reconciled with, and under which parent.
    private Vector2 appliedReference;
    private Vector3 appliedLocal;
    private SceneObject? appliedParent;
    private bool reconciled;

    // Set by a screen canvas on its own rectangle: its size follows the window, not the anchors.
    internal Vector2? DrivenSize;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            if (value == anchorMin)
            {
                return;
            }

            Reconcile();
            anchorMin = value;
            Reconcile();
            ReconcileChildren();
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            if (value == anchorMax)
            {
                return;
            }

            Reconcile();
            anchorMax = value;
            Reconcile();
            ReconcileChildren();
        }
    }

    /// <summary>The point of the element (fractions of its own rectangle) that sits at its local position.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (value == pivot)
            {
                return;
            }

            Reconcile();
            pivot = value;
            Reconcile();
            ReconcileChildren();
        }
    }

    /// <summary>Size beyond the anchors' span (the full size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (value == sizeDelta)
            {
                return;
            }

            Reconcile();
            sizeDelta = value;
            ReconcileChildren();
        }
    }

    /// <summary>Offset of the pivot from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Reconcile();
            var p = SceneObject.LocalPosition;
            return new Vector2(p.X, p.Y) - appliedReference;
        }
        set
        {
            Reconcile();
            var local = new Vector3(appliedReference + value, SceneObject.LocalPosition.Z);
            SceneObject.LocalPosition = local;
            appliedLocal = local;
        }
    }

    /// <summary>The element's own size in its local units; setting it keeps the anchors and changes the size delta.</summary>
    public Vector2 Size
    {
        get => DrivenSize ?? AnchorSpan() + sizeDelta;
        set => SizeDelta = value - AnchorSpan();
    }

    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, Size.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(Size.X, value);
    }

    /// <summary>The element's rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            var p = DrivenSize.HasValue ? new Vector2(0.5f) : pivot;
            return new Rect(-p.X * size.X, -p.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle of the parent element, or null at the top of an interface tree.</summary>
    public RectTransform? ParentRect => SceneObject.Parent?.GetComponent<RectTransform>();

    /// <summary>Sets both anchors at once (one reconciliation, so the anchored position is kept exactly).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Reconcile();
        anchorMin = min;
        anchorMax = max;
        Reconcile();
        ReconcileChildren();
    }

    /// <summary>Stretches the element over its parent's whole rectangle, inset by the given margins.</summary>
    public void StretchToParent(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2(left - (left + right) * pivot.X, bottom - (bottom + top) * pivot.Y);
    }

    /// <summary>
    /// The four corners of the rectangle in world units, in the order bottom-left, top-left, top-right,
    /// bottom-right (as seen without rotation). On a screen canvas these are window pixels with +y up.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners) => GetWorldCorners(corners, Vector2.Zero);

    /// <summary>The world corners of the rectangle moved by an offset in the element's own units (a drop shadow's).</summary>
    public void GetWorldCorners(Span<Vector3> corners, Vector2 localOffset)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Room for four corners is needed", nameof(corners));
        }

        Reconcile();
        var r = Rect;
        r = r with { X = r.X + localOffset.X, Y = r.Y + localOffset.Y };
        var m = SceneObject.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m);
    }

    /// <summary>
    /// The four corners (same order as <see cref="GetWorldCorners(Span{Vector3})"/>) in window pixels with +y DOWN, as the window
    /// draws them; only meaningful for elements of a screen canvas.
    /// </summary>
    public void GetScreenCorners(Span<Vector2> corners, float screenHeight)
    {
        Span<Vector3> world = stackalloc Vector3[4];
        GetWorldCorners(world);
        for (int i = 0; i < 4; i++)
        {
            corners[i] = new Vector2(world[i].X, screenHeight - world[i].Y);
        }
    }

    /// <summary>Whether a world point (on the element's plane) lies inside its rectangle, rotation and scale included.</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        Reconcile();
        if (!Matrix4x4.Invert(SceneObject.LocalToWorld, out var inverse))
        {
            return false; // scaled to nothing
        }

        var local = Vector3.Transform(world, inverse);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Moves the element so its rectangle's lower-left corner sits at a point of the parent's local space.</summary>
    public void PlaceLowerLeftAt(Vector2 parentLocal)
    {
        Reconcile();
        var r = Rect;
        var local = new Vector3(parentLocal - r.Min, SceneObject.LocalPosition.Z);
        SceneObject.LocalPosition = local;
        appliedLocal = local;
    }

    /// <summary>
    /// Brings the local position up to date with the parent's rectangle: when the anchor reference point moved, the
    /// element moves with it so its anchored position is kept. Every read goes through here, and each frame's layout
    /// pass calls it for every element, so stretched and anchored elements follow a resized window.
    /// </summary>
    public void Reconcile()
    {
        if (SceneObject == null)
        {
            return; // not attached yet: nothing to reconcile with
        }

        var parentObject = SceneObject.Parent;
        var reference = AnchorReference();
        var local = SceneObject.LocalPosition;
        if (!reconciled || (parentObject != appliedParent && local != appliedLocal))
        {
            // First sight, or re-parented with a new local position (the world placement was kept): the local
            // position stands and the anchored position follows from it.
            reconciled = true;
            appliedParent = parentObject;
            appliedReference = reference;
            appliedLocal = local;
            return;
        }

        // Same parent, or re-parented with the local placement unchanged (an instance made under a parent): the
        // anchored position stands and the element moves with its reference point.
        appliedParent = parentObject;
        if (reference != appliedReference)
        {
            local = new Vector3(new Vector2(local.X, local.Y) + reference - appliedReference, local.Z);
            appliedReference = reference;
            SceneObject.LocalPosition = local;
        }

        appliedLocal = local;
    }

    // An element that comes alive (an instance made under a parent, a panel shown) is placed at once.
    protected internal override void OnEnable() => Reconcile();

    /// <summary>
    /// After this rectangle changed, moves the descendants with their reference points at once, so a position read
    /// right after a resize is already right (not only after the next layout pass).
    /// </summary>
    internal void ReconcileChildren()
    {
        var obj = SceneObject;
        if (obj == null)
        {
            return;
        }

        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i).GetComponent<RectTransform>();
            if (child != null)
            {
                child.Reconcile();
                child.ReconcileChildren();
            }
        }
    }

    private Vector2 AnchorSpan()
    {
        var parent = ParentRect;
        if (parent == null)
        {
            return Vector2.Zero;
        }

        return (anchorMax - anchorMin) * parent.Size;
    }

    private Vector2 AnchorReference()
    {
        if (DrivenSize.HasValue)
        {
            return Vector2.Zero;
        }

        var parent = ParentRect;
        if (parent == null)
        {
            return Vector2.Zero;
        }

        var pr = parent.Rect;
        var a = pr.PointAt(anchorMin);
        var b = pr.PointAt(anchorMax);
        return a + (b - a) * pivot;
    }
}
