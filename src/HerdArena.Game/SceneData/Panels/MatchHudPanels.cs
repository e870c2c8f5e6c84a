using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.Camera;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;
using MatchTimer = HerdArena.Game.Match.Timer;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The displays of a running match, all hidden until the match starts:
/// <code>
///  [1 icon 12|Ann ]            [  1:23  ]                 [skull 2]
///  [2 icon 10|Bob ]     [icon][====level====][icon]
///  [3 icon  9|Cid ]
///  [7 icon  4|You ]   (row 4 only when the user is not in the first three)
///
///                       Hold and drag to run
/// </code>
/// </summary>
internal static class MatchHudPanels
{
    /// <summary>The clock's card; the time-left pop-up lines up beside it.</summary>
    public const float ClockWidth = 190f;
    /// <summary>
    /// The clock hangs 18 below the top edge and so ends at 88, which leaves 12 above the level bar
    /// at 100. A taller clock needs the bar moved down.
    /// </summary>
    public const float ClockHeight = 70f;

    private const float RowHeight = 46f;
    private const float BadgeSize = 30f;
    private const float HintWidth = 560f;

    public static void Build(Scene scene, SceneObject canvas, ScreenManager screens)
    {
        screens.leaderHUD = BuildLeaders(scene, canvas);
        screens.timerHUD = BuildClock(scene, canvas);
        screens.progressBar = BuildLevelBar(scene, canvas);
        screens.killCountHUD = BuildKillCount(scene, canvas);
        screens.infinityLoop = BuildHint(scene, canvas);
        screens.StampedeNotice = StampedePanel.Build(scene, canvas);
        // The news keeps its size and follows the level bar: under it, at its edge.
        screens.StampedeNotice.SceneObject.AddComponent<InterfaceScaled>().Below = screens.progressBar.GetComponent<InterfaceScaled>();
    }

    private static SceneObject BuildLeaders(Scene scene, SceneObject canvas)
    {
        var panel = Rect(scene, canvas, "Leader HUD", Place.TopLeft.WithPivot(0f, 1f), new Vector2(20f, -20f), new Vector2(300f, 4 * (RowHeight + 6f)));
        panel.AddComponent<InterfaceScaled>();
        var hud = panel.AddComponent<LeaderHUD>();
        hud.playerColor = Theme.LeaderRowUser;
        hud.AI_Color = Theme.LeaderRow;
        hud.HUD_Slots = new LeaderHUDSlot[LeaderHUD.SlotCount];
        for (int i = 0; i < LeaderHUD.SlotCount; i++)
        {
            // The fourth row sits a little apart: it is the user's own place further down.
            float y = -i * (RowHeight + 6f) - (i == 3 ? 8f : 0f);
            var row = Box(scene, panel, "Leader Row " + (i + 1), Place.TopLeft.WithPivot(0f, 1f), new Vector2(0f, y), new Vector2(300f, RowHeight), Theme.LeaderRow, RowHeight / 2f);
            var slot = row.SceneObject.AddComponent<LeaderHUDSlot>();
            row.SceneObject.AddComponent<HudKeepOut>();
            slot.background = row;
            slot.icon = Icon(scene, row.SceneObject, "Icon", Place.Left.WithPivot(0f, 0.5f), new Vector2(8f, 0f), RowHeight - 6f, "icon:chick");
            // The text in the rows' dark ink, which reads on them whatever the contestant's colour; its badge at the row's end.
            slot.text = Label(scene, row.SceneObject, "Text", Place.Left.WithPivot(0f, 0.5f), new Vector2(RowHeight + 10f, 0f), new Vector2(300f - RowHeight - 24f - BadgeSize - 6f, RowHeight), "", Theme.BodySize, Theme.TextDark, HorizontalAlignment.Left, shadow: false).FitsName();
            slot.Badge = Badge(scene, row.SceneObject, "Badge", Place.Right.WithPivot(1f, 0.5f), new Vector2(-10f, 0f), BadgeSize);
            hud.HUD_Slots[i] = slot;
        }

        hud.HUD_Slots[3].SceneObject.SetActive(false);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildClock(Scene scene, SceneObject canvas)
    {
        var card = Card(scene, canvas, "Timer HUD", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -18f), new Vector2(ClockWidth, ClockHeight));
        card.SceneObject.AddComponent<InterfaceScaled>();
        var label = Label(scene, card.SceneObject, "Clock", Place.Fill, Vector2.Zero, Vector2.Zero, "2:00", Theme.HeadingSize, Theme.Text);
        label.SceneObject.AddComponent<MatchTimer>();
        card.SceneObject.AddComponent<HudKeepOut>();
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    private static SceneObject BuildLevelBar(Scene scene, SceneObject canvas)
    {
        var panel = Rect(scene, canvas, "Progress Bar", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -100f), new Vector2(520f, 64f));
        // In the middle while the top row has room for it beside the leader rows (20 + 300 + a 12 gap on each
        // side of the middle), else at the right edge under the kill count.
        var sized = panel.AddComponent<InterfaceScaled>();
        sized.WidthToStay = 2f * (20f + 300f + 12f + 260f);
        sized.NarrowEdge = 1f;
        sized.NarrowMargin = 20f;
        var bar = panel.AddComponent<ProgressBar>();
        panel.AddComponent<HudKeepOut>();
        var (back, fill) = Bar(scene, panel, "Level Bar", Place.Center, Vector2.Zero, new Vector2(380f, 28f), 0f);
        AddShadow(back.SceneObject, new Vector2(0f, -3f), new Color(0f, 0f, 0f, 0.35f));
        bar.fillBackground = back;
        bar.fill = fill;
        var fromFrame = Box(scene, panel, "From Frame", Place.Left.WithPivot(0f, 0.5f), Vector2.Zero, new Vector2(64f, 64f), Theme.Card, 32f);
        bar.fromIcon = Icon(scene, fromFrame.SceneObject, "From Icon", Place.Center, Vector2.Zero, 54f, "icon:chick");
        var toFrame = Box(scene, panel, "To Frame", Place.Right.WithPivot(1f, 0.5f), Vector2.Zero, new Vector2(64f, 64f), Theme.Card, 32f);
        bar.toIcon = Icon(scene, toFrame.SceneObject, "To Icon", Place.Center, Vector2.Zero, 54f, "icon:rabbit");
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildKillCount(Scene scene, SceneObject canvas)
    {
        var card = Card(scene, canvas, "Kill Count HUD", Place.TopRight.WithPivot(1f, 1f), new Vector2(-20f, -20f), new Vector2(150f, 70f));
        card.SceneObject.AddComponent<InterfaceScaled>();
        Icon(scene, card.SceneObject, "Skull", Place.Left.WithPivot(0f, 0.5f), new Vector2(12f, 0f), 48f, "ui:skull");
        var count = Label(scene, card.SceneObject, "Kills", Place.Right.WithPivot(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(80f, 60f), "0", Theme.HeadingSize, Theme.Text, HorizontalAlignment.Right);
        count.SceneObject.AddComponent<KillCount>();
        card.SceneObject.AddComponent<HudKeepOut>();
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    // Shown from the match start on: a quiet reminder of the controls of the device in use, until the player has moved.
    private static SceneObject BuildHint(Scene scene, SceneObject canvas)
    {
        var hint = Label(scene, canvas, "Infinity Loop", Place.Bottom.WithPivot(0.5f, 0f), new Vector2(0f, 22f), new Vector2(HintWidth, 36f), Strings.Match.MoveHint, Theme.SmallSize, Theme.Text).Shrinks().OverField();
        // In the middle while it clears the map (24 + its width + a gap on each side of the middle), else at the left edge.
        var sized = hint.SceneObject.AddComponent<InterfaceScaled>();
        sized.WidthToStay = 2f * (HintWidth / 2f + 8f + 24f + FieldMapPanel.Outer);
        sized.NarrowEdge = 0f;
        sized.NarrowMargin = 24f;
        hint.SceneObject.AddComponent<MoveHint>();
        hint.SceneObject.SetActive(false);
        return hint.SceneObject;
    }
}
