using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>The dead screen, the "coming soon" notice and the (unused) countdown, all hidden at first.</summary>
internal static class NoticePanels
{
    public static void Build(Scene scene, SceneObject canvas, ScreenManager screens)
    {
        screens.deadScreen = BuildDeadScreen(scene, canvas);
        screens.comingSoon = BuildComingSoon(scene, canvas, screens);
        screens.countdown = BuildCountdown(scene, canvas);
    }

    // Low on the screen: the level bar stays visible above, and the camera's view of the killer in the middle.
    private static SceneObject BuildDeadScreen(Scene scene, SceneObject canvas)
    {
        var panel = HiddenPanel(scene, canvas, "Dead Screen");
        var dead = panel.AddComponent<DeadScreen>();
        var card = Card(scene, panel, "Card", Place.Bottom.WithPivot(0.5f, 0f), new Vector2(0f, 76f), new Vector2(560f, 170f), Theme.Danger.WithAlpha(0.92f));
        Label(scene, card.SceneObject, "Title", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -8f), new Vector2(520f, 64f), "YOU WERE EATEN!", Theme.HeadingSize, Theme.Text);
        dead.playerName = Label(scene, card.SceneObject, "Killer", Place.Center, new Vector2(0f, -6f), new Vector2(520f, 44f), "by ", Theme.ButtonSize, Theme.Gold).FitsName();
        Label(scene, card.SceneObject, "Hint", Place.Bottom.WithPivot(0.5f, 0f), new Vector2(0f, 10f), new Vector2(520f, 30f), "The match goes on until the clock runs out", Theme.SmallSize, Theme.Text.WithAlpha(0.85f));
        return panel;
    }

    private static SceneObject BuildComingSoon(Scene scene, SceneObject canvas, ScreenManager screens)
    {
        var panel = Modal(scene, canvas, "Coming Soon", new Vector2(520f, 300f), out var card);
        Label(scene, card, "Title", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -20f), new Vector2(480f, 60f), "SKINS", Theme.HeadingSize, Theme.Gold);
        Label(scene, card, "Message", Place.Center, new Vector2(0f, 10f), new Vector2(480f, 50f), "Coming soon!", Theme.ButtonSize, Theme.Text);
        Button(scene, card, "OK Button", Place.Bottom.WithPivot(0.5f, 0f), new Vector2(0f, 24f), new Vector2(200f, 70f), Theme.Primary, "OK", screens.OnClickSkinsOK);
        return panel;
    }

    // Nothing switches it on: the Start button starts the match at once. Child 0 is its backdrop, hidden at "Go!".
    private static SceneObject BuildCountdown(Scene scene, SceneObject canvas)
    {
        var panel = HiddenPanel(scene, canvas, "Countdown");
        Box(scene, panel, "Backdrop", Place.Fill, Vector2.Zero, Vector2.Zero, Theme.Dim, 0f);
        var label = Label(scene, panel, "Count", Place.Center, Vector2.Zero, new Vector2(400f, 220f), "3", 180f, Theme.Gold);
        label.SceneObject.LocalScale = new Vector3(0.4f);
        label.SceneObject.AddComponent<Countdown>();
        return panel;
    }

    private static SceneObject Modal(Scene scene, SceneObject canvas, string name, Vector2 size, out SceneObject card)
    {
        var panel = HiddenPanel(scene, canvas, name);
        var backdrop = Box(scene, panel, "Backdrop", Place.Fill, Vector2.Zero, Vector2.Zero, Theme.Dim, 0f);
        backdrop.RaycastTarget = true; // a click beside the card must not reach the home screen below
        card = Card(scene, panel, "Card", Place.Center, Vector2.Zero, size).SceneObject;
        return panel;
    }
}
