using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using EngineCamera = HerdArena.Engine.Rendering.Camera;

namespace HerdArena.Game.Camera;

/// <summary>
/// Keeps what a player reads over the play from printing over itself, after the pointers are placed: the user's own
/// count label, the rivals' count labels, the target marks over rivals on screen and the pointers and distances of
/// those off it, and the score pop-ups, kept also from under the interface's cards over the play (the banners, the clock, the leader rows).
/// They go by <see cref="LabelLayout"/>: the user's label first, then every rival's by its distance,
/// nearer first (its label, then its mark or pointer, then the pointer's distance); one that would lie on another
/// already shown is hidden (faded out through a canvas group of its own) until it is clear. Drawing only: nothing it
/// does reaches the play.
/// </summary>
[RunOrder(100)]
public sealed class LabelSpacing : Component
{
    private readonly List<(CanvasGroup? Group, LabelBox Label)> entries = new(64);
    private LabelBox[] boxes = new LabelBox[64];
    private int decided;
    private EngineCamera? mainCamera;
    private TargetManager? manager;
    private GameManager? gameManager;
    private HudCards? hudCards;

    /// <summary>After the user's own label (0) and pop-up, before every rival's (1 and more).</summary>
    private const float CardPriority = 0.5f;

    /// <summary>After the user's own label, before the cards and every rival's label.</summary>
    private const float OwnPopupPriority = 0.25f;

    /// <summary>After every rival's label, mark and pointer (their priorities are 1 plus a distance in metres).</summary>
    private const float RivalPopupPriority = 100000f;

    /// <summary>The labels of the latest late tick, in the order they were placed, with what was decided.</summary>
    public ReadOnlySpan<LabelBox> Decided => boxes.AsSpan(0, decided);

    protected override void OnStart()
    {
        mainCamera = EngineCamera.Main(Scene);
        var go = Scene.FindWithTag("GameManager");
        manager = go?.GetComponent<TargetManager>();
        gameManager = go?.GetComponent<GameManager>();
        hudCards = GetComponent<HudCards>();
    }

    protected override void OnLateUpdate()
    {
        if (mainCamera == null || gameManager == null || manager == null)
        {
            return;
        }

        entries.Clear();
        decided = 0;
        if (gameManager.player is { } user && user.IsAlive())
        {
            AddCountLabel(user, 0f);
        }

        // The cards shown over the play (a banner sliding in, the clock, the leader rows) stay readable: a rival's
        // label or mark that would lie under one hides instead.
        float gap = LabelLayout.GAP * Host.Screen.Height / 720f;
        if (hudCards != null)
        {
            foreach (var card in hudCards.Shown)
            {
                // Less the gap all round: a pointer the indicators moved until just clear of a card stays shown.
                var inner = new Rect(card.X + gap, card.Y + gap, MathF.Max(0f, card.Width - 2f * gap), MathF.Max(0f, card.Height - 2f * gap));
                entries.Add((null, new LabelBox(inner, CardPriority, Fixed: true)));
            }
        }

        // The user's own "+n" rises over their animal, where the eye already is: it always shows (before the cards, as
        // it may rise near the level bar or a banner), and a rival's label or mark under it gives way while it shows.
        if (gameManager.player is { } own && own.IsAlive())
        {
            AddPopup(own, OwnPopupPriority);
        }

        var rivals = manager.otherPlayers;
        for (int i = 0; i < rivals.Count; i++)
        {
            var rival = rivals[i];
            if (!rival.IsAlive())
            {
                continue;
            }

            float priority = 1f + rival.distanceFromPlayer;
            var indicator = rival.Indicator;
            if (indicator is not { m_outOfScreen: true })
            {
                AddCountLabel(rival, priority);
            }

            if (indicator is { m_icon: { } icon } && icon.SceneObject.ActiveInHierarchy)
            {
                // A rival's mark (or pointer) comes just after its own count label, a pointer's distance just after
                // the pointer: where only the distance meets something, the pointer still shows the way.
                // The badge beside a rival's mark on screen goes with it: the two are shown or hidden together. (A
                // pointer at the edge is already moved clear of the cards with its badge beside it.)
                var markBox = HudCards.Bounds(icon);
                if (!indicator.m_outOfScreen && indicator.Badge is { } badge && badge.SceneObject.ActiveInHierarchy && badge.GetComponent<RectTransform>() is { } badgeRect
                    && badge.Outline is { Enabled: true })
                {
                    markBox = Union(markBox, HudCards.Bounds(badgeRect));
                }

                Add(Group(icon.SceneObject), markBox, priority + 0.001f);
                if (indicator.m_outOfScreen && indicator.distance is { } label && label.SceneObject.ActiveInHierarchy)
                {
                    Add(Group(label.SceneObject), HudCards.Bounds(label), priority + 0.002f);
                }
            }
        }

        // Rivals' pop-ups come last: they hide where they would print over anything else.
        for (int i = 0; i < rivals.Count; i++)
        {
            if (rivals[i].IsAlive())
            {
                AddPopup(rivals[i], RivalPopupPriority + rivals[i].distanceFromPlayer);
            }
        }

        if (boxes.Length < entries.Count)
        {
            boxes = new LabelBox[entries.Count * 2];
        }

        for (int i = 0; i < entries.Count; i++)
        {
            boxes[i] = entries[i].Label with { Id = i };
        }

        decided = entries.Count;
        var span = boxes.AsSpan(0, decided);
        LabelLayout.Resolve(span, gap);
        for (int i = 0; i < span.Length; i++)
        {
            if (entries[span[i].Id].Group is { } group)
            {
                group.Alpha = span[i].Shown ? 1f : 0f;
            }
        }
    }

    private void AddCountLabel(Player p, float priority)
    {
        if (p.playerCanvas is not { } canvas || !canvas.SceneObject.ActiveInHierarchy || canvas.rect is not { } rect)
        {
            return;
        }

        // Only what lies on screen can meet anything there.
        if (ScreenBox(rect) is { } box && box.X < Host.Screen.Width && box.Y < Host.Screen.Height && box.X + box.Width > 0f && box.Y + box.Height > 0f)
        {
            Add(Group(canvas.SceneObject), box, priority);
        }
        else
        {
            Group(canvas.SceneObject).Alpha = 1f;
        }
    }

    private void AddPopup(Player p, float priority)
    {
        if (p.popupScore is not { rect: { } rect, text: { } text } popup || !text.Enabled || !popup.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // As wide as its number, not its whole rectangle.
        if (ScreenBox(rect, text.PreferredWidth) is { } box && box.X < Host.Screen.Width && box.Y < Host.Screen.Height && box.X + box.Width > 0f && box.Y + box.Height > 0f)
        {
            Add(Group(popup.SceneObject), box, priority);
        }
    }

    private static Rect Union(in Rect a, in Rect b)
    {
        float minX = MathF.Min(a.X, b.X), minY = MathF.Min(a.Y, b.Y);
        return new Rect(minX, minY, MathF.Max(a.X + a.Width, b.X + b.Width) - minX, MathF.Max(a.Y + a.Height, b.Y + b.Height) - minY);
    }

    private void Add(CanvasGroup group, Rect box, float priority) => entries.Add((group, new LabelBox(box, priority)));

    /// <summary>A world label's bounds on screen as the window draws it, turned to face the camera; null behind the camera.</summary>
    private Rect? ScreenBox(RectTransform rect, float width = -1f)
    {
        var cam = mainCamera!;
        var centre = rect.SceneObject.Position;
        var scale = rect.SceneObject.LossyScale;
        float hw = (width >= 0f ? MathF.Min(width, rect.Width) : rect.Width) * 0.5f * MathF.Abs(scale.X), hh = rect.Height * 0.5f * MathF.Abs(scale.Y);
        var right = cam.SceneObject.Right * hw;
        var up = cam.SceneObject.Up * hh;
        float w = Host.Screen.Width, h = Host.Screen.Height;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var corner = centre + ((i & 1) == 0 ? -right : right) + ((i & 2) == 0 ? -up : up);
            var v = cam.WorldToViewportPoint(corner);
            if (v.Z <= cam.NearClip)
            {
                return null;
            }

            minX = MathF.Min(minX, v.X * w);
            maxX = MathF.Max(maxX, v.X * w);
            minY = MathF.Min(minY, v.Y * h);
            maxY = MathF.Max(maxY, v.Y * h);
        }

        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    private static CanvasGroup Group(SceneObject o) => o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();
}
