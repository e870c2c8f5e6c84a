using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;

namespace HerdArena.Game.Camera;

/// <summary>
/// The screen areas of the shown HUD cards (everything marked <see cref="HudKeepOut"/>), in window pixels (+y up),
/// gathered at most once a frame for all the indicators that keep clear of them.
/// </summary>
public sealed class HudCards : Component
{
    private readonly List<RectTransform> cards = new();
    private readonly List<Rect> shown = new();
    private long gatheredAt = -1;
    private bool found;

    // Found on first use rather than on this component's own first tick: the indicators ask during theirs.
    private void FindCards()
    {
        found = true;
        var markers = new List<HudKeepOut>();
        foreach (var root in Scene.Roots)
        {
            // The cards belong to the interface, under a screen canvas; the field and the pool (tens of thousands of
            // hidden objects) hold none.
            if (root.GetComponent<Canvas>() is { WorldSpace: false })
            {
                root.GetComponentsInChildren(includeInactive: true, markers);
            }
        }

        foreach (var m in markers)
        {
            if (m.GetComponent<RectTransform>() is { } rect)
            {
                cards.Add(rect);
            }
        }

        shown.Capacity = cards.Count;
    }

    /// <summary>The cards shown this frame.</summary>
    public ReadOnlySpan<Rect> Shown
    {
        get
        {
            if (!found)
            {
                FindCards();
            }

            if (gatheredAt != Host.Time.FrameCount)
            {
                gatheredAt = Host.Time.FrameCount;
                shown.Clear();
                foreach (var card in cards)
                {
                    if (card.SceneObject.ActiveInHierarchy)
                    {
                        shown.Add(Bounds(card));
                    }
                }
            }

            return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(shown);
        }
    }

    /// <summary>An element's upright bounds in window pixels (+y up), however it is turned.</summary>
    public static Rect Bounds(RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
