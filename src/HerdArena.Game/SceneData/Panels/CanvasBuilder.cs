using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Services;
using HerdArena.Game.UI;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// Builds the game scene's interface: the object tagged "Canvas" with the screen manager, the rewarded-ad
/// component and the ad start-up, and every panel under it, wired to the screen manager. Panels are listed in
/// drawing order: the match displays first, then the pop-ups, the home screen, the end-of-match screens and
/// the modal notices on top. Only the home screen is visible when the scene starts.
/// </summary>
public static class CanvasBuilder
{
    public const string TAG = "Canvas";

    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject("Canvas");
        root.Tag = TAG;
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var screens = root.AddComponent<ScreenManager>();
        root.AddComponent<ShowRewardedVideoScript>();
        root.AddComponent<MyAppStart>();

        MatchHudPanels.Build(scene, root, screens);
        FeedbackPanels.Build(scene, root, screens);
        HomePanel.Build(scene, root, screens);
        NoticePanels.Build(scene, root, screens);
        LeaderboardPanel.Build(scene, root, screens);
        return root;
    }
}
