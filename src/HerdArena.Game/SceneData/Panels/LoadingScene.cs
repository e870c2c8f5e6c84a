using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Services;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The first screen of the application: the title and "Finding Players..." with the count of players found
/// while the game scene loads in the background.
/// </summary>
public static class LoadingScene
{
    public const string NAME = "Loading";

    public static void Build(Scene scene)
    {
        GameLanguages.Install(scene.Host);
        var root = scene.CreateObject("Loading Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        Box(scene, root, "Background", Place.Fill, Vector2.Zero, Vector2.Zero, Theme.Card.WithAlpha(1f), 0f);
        Label(scene, root, "Title", Place.Center, new Vector2(0f, 150f), new Vector2(900f, 120f), "HerdArena", Theme.TitleSize * 1.2f, Theme.Gold);
        Icon(scene, root, "Chick", Place.Center, new Vector2(0f, 10f), 110f, "icon:chick");
        var status = Label(scene, root, "Status", Place.Center, new Vector2(0f, -110f), new Vector2(700f, 120f), LevelLoader.FormatProgress(0f, Localizer.Of(scene.Host)), Theme.ButtonSize, Theme.Text);
        var loader = root.AddComponent<LevelLoader>();
        loader.text = status;
        // The ad network starts as early as possible; the game scene's own copy then only forwards pauses.
        root.AddComponent<MyAppStart>();
    }
}
