using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.UI;

/// <summary>
/// Places its active children one after another in sibling order: a column from the top down, or a row from the left,
/// with <see cref="Spacing"/> between them and <see cref="Padding"/> inside its edges. Children keep their own sizes
/// (unscaled rectangles) unless <see cref="ExpandChildCrossSize"/> stretches them across the group. Rows added at run
/// time are placed by the next layout pass (every frame, before ticks and again before drawing) or at once by
/// <see cref="Arrange"/>. Children without a rectangle are left where they are.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutDirection Direction { get; set; } = LayoutDirection.Vertical;

    public float Spacing { get; set; }

    public Padding Padding { get; set; }

    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.Start;

    public bool ExpandChildCrossSize { get; set; }

    /// <summary>The size that holds every active child with the padding and spacing.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            float along = 0, across = 0;
            int n = 0;
            for (int i = 0; i < SceneObject.ChildCount; i++)
            {
                var child = SceneObject.GetChild(i);
                var rt = child.ActiveSelf ? child.GetComponent<RectTransform>() : null;
                if (rt == null)
                {
                    continue;
                }

                var size = rt.Size;
                bool vertical = Direction == LayoutDirection.Vertical;
                along += vertical ? size.Y : size.X;
                across = MathF.Max(across, vertical ? size.X : size.Y);
                n++;
            }

            along += Spacing * Math.Max(0, n - 1);
            return Direction == LayoutDirection.Vertical
                ? new Vector2(across + Padding.Left + Padding.Right, along + Padding.Top + Padding.Bottom)
                : new Vector2(along + Padding.Left + Padding.Right, across + Padding.Top + Padding.Bottom);
        }
    }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var self = SceneObject.GetComponent<RectTransform>();
        if (self == null)
        {
            return;
        }

        var rect = self.Rect;
        bool vertical = Direction == LayoutDirection.Vertical;
        float cursor = vertical ? rect.Y + rect.Height - Padding.Top : rect.X + Padding.Left;
        float crossRoom = vertical ? rect.Width - Padding.Left - Padding.Right : rect.Height - Padding.Top - Padding.Bottom;
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            var child = SceneObject.GetChild(i);
            var rt = child.ActiveSelf ? child.GetComponent<RectTransform>() : null;
            if (rt == null)
            {
                continue;
            }

            rt.Reconcile();
            if (ExpandChildCrossSize)
            {
                if (vertical)
                {
                    rt.Width = crossRoom;
                }
                else
                {
                    rt.Height = crossRoom;
                }
            }

            var size = rt.Size;
            if (vertical)
            {
                float x = rect.X + Padding.Left + Offset(crossRoom - size.X);
                rt.PlaceLowerLeftAt(new Vector2(x, cursor - size.Y));
                cursor -= size.Y + Spacing;
            }
            else
            {
                float top = rect.Y + rect.Height - Padding.Top - Offset(crossRoom - size.Y);
                rt.PlaceLowerLeftAt(new Vector2(cursor, top - size.Y));
                cursor += size.X + Spacing;
            }
        }
    }

    private float Offset(float free) => ChildAlignment switch
    {
        ChildAlignment.Center => free * 0.5f,
        ChildAlignment.End => free,
        _ => 0f,
    };
}
