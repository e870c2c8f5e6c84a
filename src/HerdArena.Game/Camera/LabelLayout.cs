using HerdArena.Engine.UI;

namespace HerdArena.Game.Camera;

/// <summary>
/// The rule that keeps what a player reads over the play apart: labels are placed in the order of their priority
/// (the user's own first, then the nearer before the farther), and one that would lie on a label already placed is
/// hidden until it is clear again. So no two shown labels overlap, the user's own (placed first) is always shown, and
/// of two rivals whose labels meet, the nearer keeps its label. The interface's cards over the play (the banners, the
/// clock, the leader rows) come just after the user's own label and are always shown: a rival's label under one hides.
/// </summary>
public static class LabelLayout
{
    /// <summary>Gap in window pixels (at the reference height) kept between two shown labels.</summary>
    public const float GAP = 2f;

    /// <summary>Decides which labels are shown. The labels are sorted by priority in place first.</summary>
    public static void Resolve(Span<LabelBox> labels, float gap = GAP)
    {
        labels.Sort(static (a, b) => a.Priority.CompareTo(b.Priority));
        for (int i = 0; i < labels.Length; i++)
        {
            bool clear = labels[i].Box.Width > 0f && labels[i].Box.Height > 0f;
            for (int j = 0; j < i && clear; j++)
            {
                clear = !labels[j].Shown || !Overlap(labels[i].Box, labels[j].Box, gap);
            }

            labels[i].Shown = clear || labels[i].Fixed;
        }
    }

    public static bool Overlap(in Rect a, in Rect b, float gap = 0f) =>
        a.X < b.X + b.Width + gap && b.X < a.X + a.Width + gap && a.Y < b.Y + b.Height + gap && b.Y < a.Y + a.Height + gap;
}
