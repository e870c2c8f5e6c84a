using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>The dead screen, the skins panel and the (unused) countdown, all hidden at first.</summary>
internal static class NoticePanels
{
    public static void Build(Scene scene, SceneObject canvas, ScreenManager screens)
    {
        screens.deadScreen = BuildDeadScreen(scene, canvas, screens);
        screens.comingSoon = SkinsPanel.Build(scene, canvas, screens);
        screens.countdown = BuildCountdown(scene, canvas);
    }

    // Low on the screen: the level bar stays visible above, and the camera's view of the killer in the middle.
    private static SceneObject BuildDeadScreen(Scene scene, SceneObject canvas, ScreenManager screens)
    {
        var panel = HiddenPanel(scene, canvas, "Dead Screen");
        var dead = panel.AddComponent<DeadScreen>();
        var card = Card(scene, panel, "Card", Place.Bottom.WithPivot(0.5f, 0f), new Vector2(0f, 66f), new Vector2(560f, 232f), Theme.DangerCard);
        Label(scene, card.SceneObject, "Title", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -6f), new Vector2(520f, 60f), Strings.Dead.Title, Theme.HeadingSize, Theme.Text);
        dead.playerName = Label(scene, card.SceneObject, "Killer", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -64f), new Vector2(520f, 44f), "by ", Theme.ButtonSize, Theme.Gold).FitsName();
        dead.Hint = Label(scene, card.SceneObject, "Hint", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -108f), new Vector2(520f, 30f), Strings.Dead.Hint, Theme.SmallSize, Theme.Text.WithAlpha(0.85f));
        var skip = panel.AddComponent<ResultsSkip>();
        skip.Button = Button(scene, card.SceneObject, "Skip Button", Place.Bottom.WithPivot(0.5f, 0f), new Vector2(0f, 16f), new Vector2(360f, 64f), Theme.Card.WithAlpha(1f), Strings.Dead.Skip, screens.OnClickSkipToResults);
        skip.Caption = skip.Button.SceneObject.GetChild(0).GetComponent<Text>();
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
}
