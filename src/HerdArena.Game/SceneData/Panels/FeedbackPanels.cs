using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.Camera;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The pop-ups over the match: the time left beside the clock, and the two banners side by side along the top,
/// under the clock and the level bar, so that the middle of the screen, where the user's animal and its herd are,
/// stays clear: the defeated banner left of the middle (sliding in from the screen's left edge; its pivot is its
/// right edge) and the evolved banner right of it (sliding in from its own width further right).
/// <code>
///                 [  1:23  ]
///          [icon][====level====][icon]
///   [skull DEFEATED  Name] [EVOLVED!  (icon)]
/// </code>
/// </summary>
internal static class FeedbackPanels
{
    private const float BannerTop = -172f;
    private const float BannerWidth = 300f;
    private const float BannerHeight = 72f;
    private const float BannerGap = 8f;

    public static void Build(Scene scene, SceneObject canvas, ScreenManager screens)
    {
        screens.popupTimer = BuildTimeLeft(scene, canvas);
        screens.defeatedHUD = BuildDefeated(scene, canvas);
        screens.evolvedHUD = BuildEvolved(scene, canvas);
        if (screens.StampedeNotice is { } news)
        {
            news.GivesWayTo = [screens.defeatedHUD.SceneObject, screens.evolvedHUD.SceneObject];
        }
    }

    private static PopupTimer BuildTimeLeft(Scene scene, SceneObject canvas)
    {
        // The component stays active; only its `timer` child is shown and hidden. It flashes beside the clock, where
        // the eye already looks for the time, and keeps clear of the play around the user's animal.
        var holder = Rect(scene, canvas, "Popup Timer", Place.Top.WithPivot(0f, 1f), new Vector2(MatchHudPanels.ClockWidth * 0.5f + 14f, -18f), new Vector2(150f, MatchHudPanels.ClockHeight));
        var popup = holder.AddComponent<PopupTimer>();
        var bubble = Card(scene, holder, "Time Left", Place.Fill, Vector2.Zero, Vector2.Zero, Theme.Danger);
        popup.textComp = Label(scene, bubble.SceneObject, "Seconds", Place.Fill, Vector2.Zero, Vector2.Zero, "60s", 46f, Theme.Text);
        popup.timer = bubble.SceneObject;
        bubble.SceneObject.AddComponent<HudKeepOut>();
        bubble.SceneObject.SetActive(false);
        return popup;
    }

    private static DefeatedHUD BuildDefeated(Scene scene, SceneObject canvas)
    {
        // Its pivot is its right edge, just left of the middle: it slides in from the screen's left edge.
        var banner = Card(scene, canvas, "Defeated HUD", Place.Top.WithPivot(1f, 1f), new Vector2(-BannerGap, BannerTop), new Vector2(BannerWidth, BannerHeight), Theme.Card.WithAlpha(1f));
        var hud = banner.SceneObject.AddComponent<DefeatedHUD>();
        banner.SceneObject.AddComponent<HudKeepOut>(); // labels and pointers stay from under it while it shows
        hud.NameBackground = Theme.Card.WithAlpha(1f);
        Icon(scene, banner.SceneObject, "Skull", Place.Left.WithPivot(0f, 0.5f), new Vector2(12f, 0f), 50f, "ui:skull");
        Label(scene, banner.SceneObject, "Caption", Place.TopLeft.WithPivot(0f, 1f), new Vector2(72f, -4f), new Vector2(BannerWidth - 84f, 28f), Strings.Match.Defeated, Theme.SmallSize, Theme.Gold, HorizontalAlignment.Left).Shrinks();
        hud.playerNameText = Label(scene, banner.SceneObject, "Name", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(72f, 4f), new Vector2(BannerWidth - 84f, 38f), "", Theme.BodySize + 2f, Theme.Text, HorizontalAlignment.Left).FitsName();
        banner.SceneObject.SetActive(false);
        return hud;
    }

    private static EvolvedHUD BuildEvolved(Scene scene, SceneObject canvas)
    {
        // Its left edge is just right of the middle; it slides in from its own width further right.
        var banner = Card(scene, canvas, "Evolved HUD", Place.Top.WithPivot(0f, 1f), new Vector2(BannerGap, BannerTop), new Vector2(BannerWidth, BannerHeight), Theme.Card.WithAlpha(1f));
        var hud = banner.SceneObject.AddComponent<EvolvedHUD>();
        banner.SceneObject.AddComponent<HudKeepOut>();
        Label(scene, banner.SceneObject, "Caption", Place.Left.WithPivot(0f, 0.5f), new Vector2(18f, 0f), new Vector2(BannerWidth - 100f, 56f), Strings.Match.Evolved, Theme.ButtonSize, Theme.Gold, HorizontalAlignment.Left).Shrinks();
        var frame = Box(scene, banner.SceneObject, "Icon Frame", Place.Right.WithPivot(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(62f, 62f), Theme.CardEdge, 31f);
        hud.rankIcon = Icon(scene, frame.SceneObject, "Rank Icon", Place.Center, Vector2.Zero, 56f, "icon:rabbit");
        banner.SceneObject.SetActive(false);
        return hud;
    }
}
