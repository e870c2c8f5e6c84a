using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The pop-ups over the match: the time left under the level bar, the defeated banner sliding in from beyond the
/// left edge (its pivot is its right edge, which starts at the screen's left edge) and the evolved banner sliding
/// in from beyond the right edge, both above mid height and clear of the middle, where the user's animal is.
/// </summary>
internal static class FeedbackPanels
{
    public static void Build(Scene scene, SceneObject canvas, ScreenManager screens)
    {
        screens.popupTimer = BuildTimeLeft(scene, canvas);
        screens.defeatedHUD = BuildDefeated(scene, canvas);
        screens.evolvedHUD = BuildEvolved(scene, canvas);
    }

    private static PopupTimer BuildTimeLeft(Scene scene, SceneObject canvas)
    {
        // The component stays active; only its `timer` child is shown and hidden. It flashes beside the clock, where
        // the eye already looks for the time, and keeps clear of the play around the user's animal.
        var holder = Rect(scene, canvas, "Popup Timer", Place.Top.WithPivot(0f, 1f), new Vector2(MatchHudPanels.ClockWidth * 0.5f + 14f, -18f), new Vector2(150f, MatchHudPanels.ClockHeight));
        var popup = holder.AddComponent<PopupTimer>();
        var bubble = Card(scene, holder, "Time Left", Place.Fill, Vector2.Zero, Vector2.Zero, Theme.Danger.WithAlpha(0.92f));
        popup.textComp = Label(scene, bubble.SceneObject, "Seconds", Place.Fill, Vector2.Zero, Vector2.Zero, "60s", 46f, Theme.Text);
        popup.timer = bubble.SceneObject;
        bubble.SceneObject.SetActive(false);
        return popup;
    }

    private static DefeatedHUD BuildDefeated(Scene scene, SceneObject canvas)
    {
        var banner = Card(scene, canvas, "Defeated HUD", Place.Left.WithPivot(1f, 0.5f), new Vector2(464f, 60f), new Vector2(440f, 100f));
        var hud = banner.SceneObject.AddComponent<DefeatedHUD>();
        Icon(scene, banner.SceneObject, "Skull", Place.Left.WithPivot(0f, 0.5f), new Vector2(16f, 0f), 68f, "ui:skull");
        Label(scene, banner.SceneObject, "Caption", Place.TopLeft.WithPivot(0f, 1f), new Vector2(100f, -10f), new Vector2(320f, 34f), Strings.Match.Defeated, Theme.BodySize, Theme.Gold, HorizontalAlignment.Left).Shrinks();
        hud.playerNameText = Label(scene, banner.SceneObject, "Name", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(100f, 10f), new Vector2(320f, 48f), "", Theme.HeadingSize * 0.8f, Theme.Text, HorizontalAlignment.Left).FitsName();
        banner.SceneObject.SetActive(false);
        return hud;
    }

    private static EvolvedHUD BuildEvolved(Scene scene, SceneObject canvas)
    {
        var banner = Card(scene, canvas, "Evolved HUD", Place.Right.WithPivot(1f, 0.5f), new Vector2(-24f, 60f), new Vector2(360f, 110f));
        var hud = banner.SceneObject.AddComponent<EvolvedHUD>();
        Label(scene, banner.SceneObject, "Caption", Place.Left.WithPivot(0f, 0.5f), new Vector2(20f, 0f), new Vector2(220f, 60f), Strings.Match.Evolved, Theme.HeadingSize, Theme.Gold, HorizontalAlignment.Left).Shrinks();
        var frame = Box(scene, banner.SceneObject, "Icon Frame", Place.Right.WithPivot(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(90f, 90f), Theme.CardEdge, 45f);
        hud.rankIcon = Icon(scene, frame.SceneObject, "Rank Icon", Place.Center, Vector2.Zero, 80f, "icon:rabbit");
        banner.SceneObject.SetActive(false);
        return hud;
    }
}
