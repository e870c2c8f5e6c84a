using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Resources;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.SceneData.Panels;
using HerdArena.Game.Services;

namespace HerdArena.Game;

/// <summary>The game's bootstrap: resources and the game scene on a host.</summary>
public static class HerdArenaGame
{
    public const string UsernamesResource = "Usernames";

    /// <summary>How much of a see-through obstacle still shows.</summary>
    public const float FadeAlpha = 0.22f;

    /// <summary>The scene the application opens with: the loading screen, which loads the game scene.</summary>
    public const string FirstScene = LoadingScene.NAME;

    /// <summary>Registers the resources, the loading screen and the game scene "Scene" on the host.</summary>
    public static void Install(GameHost host, GameSetup? setup = null)
    {
        setup ??= new GameSetup();
        RegisterResources(host.Resources, setup);
        ChooseLanguage(host, setup);
        host.RegisterScene(LoadingScene.NAME, LoadingScene.Build);
        host.RegisterScene(GameScene.Name, scene => GameScene.Build(scene, setup));
    }

    /// <summary>Installs the game and loads the game scene at once.</summary>
    public static Scene Start(GameHost host, GameSetup? setup = null)
    {
        Install(host, setup);
        return host.LoadSceneNow(GameScene.Name);
    }

    /// <summary>
    /// Offers the languages and picks the one to play in: the run's own, else the player's choice, else the
    /// system's where there is a table for it, else English.
    /// </summary>
    private static void ChooseLanguage(GameHost host, GameSetup setup)
    {
        GameLanguages.Install(host);
        var texts = Localizer.Of(host);
        string chosen = GameSettings.Of(host).Language;
        foreach (var code in new[] { setup.Language, chosen.Length > 0 ? chosen : null, GameLanguages.ForCulture(setup.SystemCulture) })
        {
            if (code != null && texts.Use(code))
            {
                return;
            }
        }
    }

    public static void RegisterResources(ResourceLibrary resources, GameSetup setup)
    {
        resources.AddLazy(AnimalTemplate.Path, AnimalTemplate.Build);
        EffectTemplates.Register(resources);
        resources.AddLazy(UsernamesResource, () => new TextResource(ReadEmbedded("Usernames.txt")));
        resources.Add("Fonts/OpenSansBold", new FontResource("OpenSansBold"));
        // Faint enough that a faded tree's dark trunk fades with its crown instead of standing there like a pole.
        resources.Add("Materials/Fade", new Engine.Rendering.Material("Fade", new Engine.Mathematics.Color(1f, 1f, 1f, FadeAlpha)) { Transparent = true });
    }

    private static byte[] ReadEmbedded(string file)
    {
        var assembly = typeof(HerdArenaGame).Assembly;
        using var stream = assembly.GetManifestResourceStream("HerdArena.Game.Resources." + file)
            ?? throw new InvalidOperationException($"embedded resource {file} is missing");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
