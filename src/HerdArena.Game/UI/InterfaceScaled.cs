using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>
/// A part of the match's display (the leader rows, the clock, the level bar, the kill count, the pause button, the
/// map, the controls hint) drawn at the player's interface size: scaled about the corner or edge it is placed by,
/// its distance from there scaled alike, so the display keeps its shape and each part stays in its corner. The
/// menus keep their size: they are laid out to fill a 16:9 window already.
/// <para>
/// The top row holds the leader rows, the clock, the level bar under it and the pause button and kill count. The
/// bar stays in the middle while the row has room for it beside the leader rows; with less it moves to the right
/// edge, under the kill count (<see cref="NarrowEdge"/>). The size is held to what the narrowest layout fits
/// (<see cref="LeastWidth"/> reference pixels across at size 1), so a wide size in a narrow window grows the
/// display as far as it can without anything overlapping.
/// </para>
/// </summary>
[RunOrder(-8900)]
[RunWhilePaused] // a change made in the pause menu's settings shows at once
public sealed class InterfaceScaled : Component
{
    /// <summary>The room across the top row needs at size 1 with the level bar at the right edge.</summary>
    public const float LeastWidth = 872f;

    /// <summary>The room across the part needs at size 1 to stay where it was placed; 0 for a part that always does.</summary>
    public float WidthToStay;

    /// <summary>Where the part goes when there is less room: 1 for the right edge, 0 for the left.</summary>
    public float NarrowEdge = 1f;

    /// <summary>Its distance from that edge at size 1.</summary>
    public float NarrowMargin = 20f;

    /// <summary>
    /// A part that keeps its own size and sits under another scaled part (the mode's news under the level bar), at
    /// the same edge as that part; null for a part placed on its own.
    /// </summary>
    public InterfaceScaled? Below;

    /// <summary>The gap to <see cref="Below"/>'s part, in reference pixels.</summary>
    public float Gap = 14f;

    /// <summary>The size drawn at (the setting, held to what the window has room for).</summary>
    public float Applied { get; private set; } = -1f;

    private RectTransform? rect;
    private bool kept;
    private Vector2 anchorMin, anchorMax, pivot, position;
    private float appliedWidth = -1f;

    protected override void OnEnable()
    {
        rect = GetComponent<RectTransform>();
        if (rect != null && !kept)
        {
            (anchorMin, anchorMax, pivot, position) = (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition);
            kept = true;
        }

        Fit();
    }

    protected override void OnUpdate() => Fit();

    /// <summary>Whether the part moves to its narrow edge at a size in a parent this wide.</summary>
    public bool NarrowAt(float width, float scale) => WidthToStay > 0f && width < WidthToStay * scale;

    /// <summary>The size a part is drawn at for a chosen size and the room across its parent.</summary>
    public static float Effective(float chosen, float width) => MathF.Min(chosen, MathF.Max(1f, width / LeastWidth));

    private void Fit()
    {
        var parent = rect?.ParentRect;
        if (rect == null || parent == null || parent.Size.X <= 0f)
        {
            return;
        }

        if (Below is { kept: false })
        {
            return; // placed once the part above has shown and kept its own place
        }

        float width = parent.Size.X;
        float s = Effective(GameSettings.Of(Host).InterfaceScale, width);
        if (s == Applied && width == appliedWidth)
        {
            return;
        }

        Applied = s;
        appliedWidth = width;
        if (Below is { rect: { } above } under)
        {
            // Its own size, just under the other part's scaled bottom edge, at that part's edge.
            SceneObject.LocalScale = Vector3.One;
            float top = under.position.Y * s - above.Size.Y * s - Gap;
            bool narrow = under.NarrowAt(width, s);
            var place = narrow ? new Vector2(under.NarrowEdge, anchorMin.Y) : anchorMin;
            rect.SetAnchors(place, narrow ? place : anchorMax);
            rect.Pivot = narrow ? new Vector2(under.NarrowEdge, pivot.Y) : pivot;
            rect.AnchoredPosition = new Vector2(narrow ? (under.NarrowEdge > 0.5f ? -under.NarrowMargin : under.NarrowMargin) * s : position.X, top);
            return;
        }

        SceneObject.LocalScale = new Vector3(s, s, 1f);
        if (!NarrowAt(width, s))
        {
            rect.SetAnchors(anchorMin, anchorMax);
            rect.Pivot = pivot;
            rect.AnchoredPosition = position * s;
        }
        else
        {
            var corner = new Vector2(NarrowEdge, anchorMin.Y);
            rect.SetAnchors(corner, corner);
            rect.Pivot = new Vector2(NarrowEdge, pivot.Y);
            rect.AnchoredPosition = new Vector2((NarrowEdge > 0.5f ? -NarrowMargin : NarrowMargin) * s, position.Y * s);
        }
    }
}
