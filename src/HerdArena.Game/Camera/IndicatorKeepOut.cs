using System.Numerics;
using HerdArena.Engine.UI;

namespace HerdArena.Game.Camera;

/// <summary>
/// Keeps an off-screen indicator out of an area of the screen that must stay readable (the field map in its corner):
/// an indicator that would land on it slides along the edge it sits on to just beyond the area, the shorter way; one
/// pushed into a corner takes whichever edge is nearer. The indicator keeps pointing at its rival from there.
/// </summary>
public static class IndicatorKeepOut
{
    private const float EdgeTolerance = 0.5f;

    /// <param name="p">The indicator's place, already kept within <paramref name="min"/> and <paramref name="max"/>.</param>
    /// <param name="area">The area to keep out of; all in the same units (+y up).</param>
    /// <param name="margin">How far the indicator's centre stays from the area.</param>
    public static Vector2 Apply(Vector2 p, Rect area, float margin, Vector2 min, Vector2 max)
    {
        float left = area.X - margin, right = area.X + area.Width + margin;
        float bottom = area.Y - margin, top = area.Y + area.Height + margin;
        if (p.X <= left || p.X >= right || p.Y <= bottom || p.Y >= top)
        {
            return p;
        }

        bool onBottom = p.Y <= min.Y + EdgeTolerance, onTop = p.Y >= max.Y - EdgeTolerance;
        bool onLeft = p.X <= min.X + EdgeTolerance, onRight = p.X >= max.X - EdgeTolerance;
        var best = p;
        float bestMove = float.MaxValue;
        if (onBottom || onTop)
        {
            Consider(new Vector2(left, p.Y));
            Consider(new Vector2(right, p.Y));
        }

        if (onLeft || onRight)
        {
            Consider(new Vector2(p.X, bottom));
            Consider(new Vector2(p.X, top));
        }

        return best;

        void Consider(Vector2 candidate)
        {
            bool onScreen = candidate.X >= min.X && candidate.X <= max.X && candidate.Y >= min.Y && candidate.Y <= max.Y;
            float move = Vector2.Distance(p, candidate);
            if (onScreen && move < bestMove)
            {
                best = candidate;
                bestMove = move;
            }
        }
    }
}
