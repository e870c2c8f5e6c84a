using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Players;

namespace HerdArena.Game.Camera;

/// <summary>
/// Lays out the distance labels of the shown indicators once every pointer has been placed: each label sits on
/// the inner side of its pointer (towards the middle of the screen), wholly on screen, clear of the HUD cards and
/// of the labels of nearer rivals. A label that would collide moves along the edge towards the middle, so labels
/// sharing a corner stack up instead of printing over each other. Nearer rivals are placed first and keep the
/// natural place. Before that, pointers that the edge or the cards pushed onto one another are fanned out along
/// their edge (towards its middle), so that every shown rival has a pointer of its own beside its label.
/// </summary>
public sealed class IndicatorLabels : Component
{
    /// <summary>Gap in window pixels (at the reference height) between a label and the screen edge, a card or another label.</summary>
    public const float MARGIN = 6f;

    private readonly List<Rect> placed = new(TargetManager.MaxVisible);
    private readonly List<Rect> pointers = new(TargetManager.MaxVisible);
    private TargetManager? manager;
    private HudCards? hudCards;

    protected override void OnStart()
    {
        manager = Scene.FindWithTag("GameManager")?.GetComponent<TargetManager>();
        hudCards = GetComponent<HudCards>();
    }

    protected override void OnLateUpdate()
    {
        if (manager == null)
        {
            return;
        }

        placed.Clear();
        pointers.Clear();
        var players = manager.otherPlayers;
        for (int i = 0; i < players.Count; i++)
        {
            if (Shown(players[i]) is { } indicator)
            {
                Separate(indicator.m_icon!);
            }
        }

        for (int i = 0; i < players.Count; i++)
        {
            if (Shown(players[i]) is { } indicator)
            {
                Place(indicator.m_icon!, indicator.distance!);
            }
        }
    }

    private TargetIndicator? Shown(Player p) =>
        p.Indicator is { m_outOfScreen: true, m_icon: not null, distance: not null } indicator
        && indicator.m_icon.SceneObject.ActiveInHierarchy ? indicator : null;

    /// <summary>Moves a pointer that lies on a nearer rival's pointer along its edge, a pointer's width at a time.</summary>
    private void Separate(RectTransform pointer)
    {
        float width = Host.Screen.Width, height = Host.Screen.Height;
        float margin = MARGIN * (pointer.SceneObject.Parent?.LossyScale.X ?? 1f);
        var box = HudCards.Bounds(pointer);
        if (Crowded(box, margin))
        {
            // On the left or right side it moves up or down, on the top or bottom side sideways: towards the middle
            // first, the other way where the middle's side is taken (by the map, say).
            var off = box.Center - new Vector2(width * 0.5f, height * 0.5f);
            bool onSide = MathF.Abs(off.X) / width > MathF.Abs(off.Y) / height;
            var step = onSide
                ? new Vector2(0f, (off.Y > 0f ? -1f : 1f) * (box.Height + 2f * margin))
                : new Vector2((off.X > 0f ? -1f : 1f) * (box.Width + 2f * margin), 0f);
            for (int k = 1; k <= 2 * TargetManager.MaxVisible; k++)
            {
                if (TryMove(pointer, ref box, step * k, width, height, margin)
                    || TryMove(pointer, ref box, -step * k, width, height, margin))
                {
                    break;
                }
            }
        }

        pointers.Add(box);
    }

    private bool TryMove(RectTransform pointer, ref Rect box, Vector2 by, float width, float height, float margin)
    {
        var moved = box with { X = box.X + by.X, Y = box.Y + by.Y };
        bool onScreen = moved.X >= 0f && moved.Y >= 0f && moved.Max.X <= width && moved.Max.Y <= height;
        if (!onScreen || Crowded(moved, margin))
        {
            return false;
        }

        pointer.SceneObject.Position += new Vector3(by.X, by.Y, 0f);
        box = moved;
        return true;
    }

    private bool Crowded(Rect box, float margin)
    {
        foreach (var other in pointers)
        {
            if (Overlap(box, other, margin))
            {
                return true;
            }
        }

        var cards = hudCards != null ? hudCards.Shown : default;
        for (int i = 0; i < cards.Length; i++)
        {
            if (Overlap(box, cards[i], margin))
            {
                return true;
            }
        }

        return false;
    }

    private void Place(RectTransform pointer, RectTransform label)
    {
        float width = Host.Screen.Width, height = Host.Screen.Height;
        // Window pixels per reference pixel: the canvas scales the pointers with the window's height.
        float unit = pointer.SceneObject.Parent?.LossyScale.X ?? 1f;
        float margin = MARGIN * unit;
        var current = HudCards.Bounds(label);
        var size = current.Size;

        var centre = new Vector2(pointer.SceneObject.Position.X, pointer.SceneObject.Position.Y);
        var inward = new Vector2(width * 0.5f, height * 0.5f) - centre;
        inward = inward.LengthSquared() > 1e-6f ? Vector2.Normalize(inward) : new Vector2(-1f, 0f);
        // The label's own offset, or further if the turned pointer would still reach the label there.
        var reach = HudCards.Bounds(pointer).Size * 0.5f + size * 0.5f + new Vector2(margin);
        float clear = MathF.Min(
            MathF.Abs(inward.X) > 1e-4f ? reach.X / MathF.Abs(inward.X) : float.MaxValue,
            MathF.Abs(inward.Y) > 1e-4f ? reach.Y / MathF.Abs(inward.Y) : float.MaxValue);
        float offset = MathF.Max(TargetIndicator.DistanceOffset * pointer.SceneObject.LossyScale.X, clear);
        var at = centre + inward * offset - size * 0.5f;
        var rect = OnScreen(new Rect(at.X, at.Y, size.X, size.Y), width, height, margin);

        // Each step moves the label past one obstacle, towards the middle of the screen's height.
        bool down = rect.Center.Y > height * 0.5f;
        int cardCount = hudCards?.Shown.Length ?? 0;
        for (int step = 0; step <= cardCount + placed.Count; step++)
        {
            if (!FirstObstacle(rect, margin, out var obstacle))
            {
                break;
            }

            float y = down ? obstacle.Y - margin - size.Y : obstacle.Max.Y + margin;
            var moved = rect with { Y = y };
            if (moved.Y < margin || moved.Max.Y > height - margin)
            {
                break; // no room left on this edge: better over a card than off the screen
            }

            rect = moved;
        }

        placed.Add(rect);
        var shift = rect.Center - current.Center;
        label.SceneObject.Position += new Vector3(shift.X, shift.Y, 0f);
    }

    private bool FirstObstacle(Rect rect, float margin, out Rect obstacle)
    {
        for (int i = 0; i < placed.Count; i++)
        {
            if (Overlap(rect, placed[i], margin))
            {
                obstacle = placed[i];
                return true;
            }
        }

        var cards = hudCards != null ? hudCards.Shown : default;
        for (int i = 0; i < cards.Length; i++)
        {
            if (Overlap(rect, cards[i], margin))
            {
                obstacle = cards[i];
                return true;
            }
        }

        obstacle = default;
        return false;
    }

    /// <summary>The rectangle moved wholly inside the screen, the margin in from every edge (as far as it fits).</summary>
    public static Rect OnScreen(Rect r, float width, float height, float margin) => r with
    {
        X = Math.Clamp(r.X, margin, MathF.Max(margin, width - margin - r.Width)),
        Y = Math.Clamp(r.Y, margin, MathF.Max(margin, height - margin - r.Height)),
    };

    private static bool Overlap(Rect a, Rect b, float margin) =>
        a.X < b.Max.X + margin && b.X < a.Max.X + margin && a.Y < b.Max.Y + margin && b.Y < a.Max.Y + margin;
}
