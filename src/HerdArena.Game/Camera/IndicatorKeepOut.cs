using System.Numerics;
using HerdArena.Engine.UI;

namespace HerdArena.Game.Camera;

/// <summary>
/// Keeps an off-screen indicator out of the areas of the screen that must stay readable (the HUD cards, the field
/// map). An indicator that would land on one is moved the shortest way that clears every area: along the edge it
/// sits on past the cards there (cards side by side count as one), or straight in from that edge to just below or
/// beside the cards (the top edge is mostly cards, so a rival above the leader rows is pointed at from under them,
/// not from the far side of the screen). One pushed into a corner may use either edge. Where no way is clear it
/// stays and passes under the cards. The indicator keeps pointing at its rival from wherever it ends up.
/// </summary>
public static class IndicatorKeepOut
{
    private const float EdgeTolerance = 0.5f;

    /// <summary>One area; see the overload for several.</summary>
    public static Vector2 Apply(Vector2 p, Rect area, float margin, Vector2 min, Vector2 max) =>
        Apply(p, new ReadOnlySpan<Rect>(in area), margin, min, max);

    /// <param name="p">The indicator's place, already kept within <paramref name="min"/> and <paramref name="max"/>.</param>
    /// <param name="areas">The areas to keep out of; all in the same units (+y up).</param>
    /// <param name="margin">How far the indicator's centre stays from every area.</param>
    public static Vector2 Apply(Vector2 p, ReadOnlySpan<Rect> areas, float margin, Vector2 min, Vector2 max)
    {
        if (Inside(p, areas, margin) < 0)
        {
            return p;
        }

        bool onBottom = p.Y <= min.Y + EdgeTolerance, onTop = p.Y >= max.Y - EdgeTolerance;
        bool onLeft = p.X <= min.X + EdgeTolerance, onRight = p.X >= max.X - EdgeTolerance;
        var best = p;
        float bestMove = float.MaxValue;
        if (onBottom || onTop)
        {
            Consider(Slide(p, -Vector2.UnitX, areas, margin), areas);
            Consider(Slide(p, Vector2.UnitX, areas, margin), areas);
        }

        if (onLeft || onRight)
        {
            Consider(Slide(p, -Vector2.UnitY, areas, margin), areas);
            Consider(Slide(p, Vector2.UnitY, areas, margin), areas);
        }

        // Straight in from the edge, wherever the pointer sits: beside or below the cards it is on.
        if (onBottom || onTop)
        {
            Consider(Slide(p, onBottom ? Vector2.UnitY : -Vector2.UnitY, areas, margin), areas);
        }

        if (onLeft || onRight)
        {
            Consider(Slide(p, onLeft ? Vector2.UnitX : -Vector2.UnitX, areas, margin), areas);
        }

        return best;

        void Consider(Vector2 candidate, ReadOnlySpan<Rect> all)
        {
            bool onScreen = candidate.X >= min.X && candidate.X <= max.X && candidate.Y >= min.Y && candidate.Y <= max.Y;
            float move = Vector2.Distance(p, candidate);
            if (onScreen && move < bestMove && Inside(candidate, all, margin) < 0)
            {
                best = candidate;
                bestMove = move;
            }
        }
    }

    /// <summary>Moves along one axis past every area in the way, until the point is clear of all of them.</summary>
    private static Vector2 Slide(Vector2 p, Vector2 direction, ReadOnlySpan<Rect> areas, float margin)
    {
        // Each pass clears one area and every area is cleared at most once, moving one way.
        for (int pass = 0; pass <= areas.Length; pass++)
        {
            int i = Inside(p, areas, margin);
            if (i < 0)
            {
                return p;
            }

            var a = areas[i];
            p = direction.X switch
            {
                > 0f => p with { X = a.X + a.Width + margin },
                < 0f => p with { X = a.X - margin },
                _ => direction.Y > 0f ? p with { Y = a.Y + a.Height + margin } : p with { Y = a.Y - margin },
            };
        }

        return p;
    }

    /// <summary>The first area whose margin the point lies strictly within, or -1.</summary>
    private static int Inside(Vector2 p, ReadOnlySpan<Rect> areas, float margin)
    {
        for (int i = 0; i < areas.Length; i++)
        {
            var a = areas[i];
            if (p.X > a.X - margin && p.X < a.X + a.Width + margin && p.Y > a.Y - margin && p.Y < a.Y + a.Height + margin)
            {
                return i;
            }
        }

        return -1;
    }
}
