using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.UI;

/// <summary>
/// The root of an interface tree.
/// <para>
/// A screen canvas (the default) covers the window. It is laid out for <see cref="ReferenceResolution"/> and scaled
/// to match the window's HEIGHT: the interface grows and shrinks with the height, and a wider or narrower window
/// just gives more or less room across. Its world units are window pixels with +y up and the origin at the
/// bottom-left corner: each frame the canvas object is put at the window's centre with a uniform scale of
/// window height ÷ reference height, and its rectangle is the reference height tall and as wide as the window's
/// aspect gives.
/// </para>
/// <para>
/// A world-space canvas sits in the 3D world like any object (labels over animals); its rectangle is its own size
/// and its elements are in world units. It takes no part in pointer hit testing.
/// </para>
/// <para>
/// Canvases draw in order of <see cref="SortingOrder"/> (higher on top), ties in creation order; within a canvas
/// elements draw in hierarchy order, later siblings on top. A canvas below another canvas draws as its own layer.
/// </para>
/// </summary>
[RunOrder(-10000)]
[RunWhilePaused] // its tick lays out the interface and routes the pointer, which a pause menu needs
public sealed class Canvas : Component
{
    public bool WorldSpace { get; set; }

    public int SortingOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>Window pixels per reference pixel (1 for a world-space canvas).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>A canvas with no canvas above it; only these follow the window.</summary>
    public bool IsRoot => SceneObject.Parent?.GetComponentInParent<Canvas>() == null;

    internal bool IsScreenRoot => !WorldSpace && IsRoot;

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    protected internal override void OnEnable()
    {
        var system = UiSystem.Of(Host);
        system.Register(this);
        FollowScreen(Host.Screen.Width, Host.Screen.Height);
    }

    protected internal override void OnDisable() => UiSystem.Of(Host).Unregister(this);

    // Runs before every other component's tick, so that the game sees this frame's layout and button clicks.
    protected internal override void OnUpdate() => UiSystem.Of(Host).Tick();

    /// <summary>Fits a root screen canvas to a window of the given size in pixels; other canvases are left alone.</summary>
    public void FollowScreen(int width, int height)
    {
        var rect = RectTransform;
        if (!IsScreenRoot)
        {
            if (rect.DrivenSize != null)
            {
                rect.DrivenSize = null;
                rect.ReconcileChildren();
            }

            ScaleFactor = 1f;
            return;
        }

        if (width <= 0 || height <= 0)
        {
            return; // a minimised window keeps the last layout
        }

        float refHeight = ReferenceResolution.Y > 0 ? ReferenceResolution.Y : 720f;
        float scale = height / refHeight;
        ScaleFactor = scale;
        var size = new Vector2(width / scale, refHeight);
        if (rect.DrivenSize != size)
        {
            rect.DrivenSize = size;
            rect.ReconcileChildren();
        }

        var centre = new Vector3(width * 0.5f, height * 0.5f, 0);
        var scale3 = new Vector3(scale, scale, 1);
        // Only touch the transform on a change, so the tree's world placements stay cached between frames.
        if (SceneObject.Position != centre || SceneObject.Rotation != Quaternion.Identity || SceneObject.LocalScale != scale3)
        {
            SceneObject.Position = centre;
            SceneObject.Rotation = Quaternion.Identity;
            SceneObject.LocalScale = scale3;
        }
    }
}
