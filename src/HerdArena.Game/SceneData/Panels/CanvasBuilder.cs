using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Camera;
using HerdArena.Game.Services;
using HerdArena.Game.UI;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// Builds the game scene's interface: the object tagged "Canvas" with the screen manager, the rewarded-ad
/// component and the ad start-up, and every panel under it, wired to the screen manager. Panels are listed in
/// drawing order: the match displays first, then the pop-ups, the home screen, the end-of-match screens and
/// the modal notices, and the menus (pause, settings, help, questions) on top. Only the home screen is visible when the scene starts. The off-screen indicators
/// add themselves under the canvas object itself, beneath every panel, in window pixels.
/// </summary>
public static class CanvasBuilder
{
    public const string TAG = "Canvas";

    /// <summary>The width the panels are laid out for (16:9 at the reference height of 720).</summary>
    public const float DesignWidth = 1280f;

    public static SceneObject Build(Scene scene)
    {
        // The labels look their texts up in the string tables: a scene built without the game installed has them too.
        GameLanguages.Install(scene.Host);
        var root = scene.CreateObject("Canvas");
        root.Tag = TAG;
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var screens = root.AddComponent<ScreenManager>();
        root.AddComponent<ShowRewardedVideoScript>();
        root.AddComponent<MyAppStart>();
        root.AddComponent<HudCards>();
        root.AddComponent<IndicatorLabels>();
        root.AddComponent<LabelSpacing>();
        root.AddComponent<InterfaceSounds>();

        // The panels are laid out for 1280 x 720; a narrower window scales them down as a whole.
        var panels = PanelKit.Rect(scene, root, "Panels", Place.Fill, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        panels.AddComponent<ScaleToFitWidth>().DesignWidth = DesignWidth;

        MatchHudPanels.Build(scene, panels, screens);
        FieldMapPanel.Build(scene, panels);
        FeedbackPanels.Build(scene, panels, screens);
        HomePanel.Build(scene, panels, screens);
        NoticePanels.Build(scene, panels, screens);
        LeaderboardPanel.Build(scene, panels, screens);
        ReplaysPanel.Build(scene, panels, screens);
        MenuPanels.Build(scene, panels, screens);
        return root;
    }
}
