using HerdArena.Engine.Core;
using HerdArena.Engine.Resources;
using HerdArena.Game.SceneData;

namespace HerdArena.Game;

/// <summary>How the game is installed on a host: the window's and the headless runner's choices.</summary>
public sealed class GameSetup
{
    /// <summary>The autopilot plays the user's contestant through the same input a player gives.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Attaches behaviours to every effect template (for instance returning finished effects to the pool).</summary>
    public Action<SceneObject>? DecorateEffect { get; init; }

    /// <summary>Builds the object tagged "Canvas" with the interface, in place of the game's own panels.</summary>
    public Action<Scene>? BuildCanvas { get; init; }
}

/// <summary>The game's bootstrap: resources and the game scene on a host.</summary>
public static class HerdArenaGame
{
    public const string UsernamesResource = "Usernames";

    /// <summary>Registers the resources and the game scene "Scene" on the host.</summary>
    public static void Install(GameHost host, GameSetup? setup = null)
    {
        setup ??= new GameSetup();
        RegisterResources(host.Resources, setup);
        host.RegisterScene(GameScene.Name, scene => GameScene.Build(scene, setup));
    }

    /// <summary>Installs the game and loads the game scene at once.</summary>
    public static Scene Start(GameHost host, GameSetup? setup = null)
    {
        Install(host, setup);
        return host.LoadSceneNow(GameScene.Name);
    }

    public static void RegisterResources(ResourceLibrary resources, GameSetup setup)
    {
        resources.AddLazy(AnimalTemplate.Path, AnimalTemplate.Build);
        EffectTemplates.Register(resources, setup.DecorateEffect);
        resources.AddLazy(UsernamesResource, () => new TextResource(ReadEmbedded("Usernames.txt")));
        resources.Add("Fonts/OpenSansBold", new FontResource("OpenSansBold"));
        resources.Add("Materials/Fade", new Engine.Rendering.Material("Fade", new Engine.Mathematics.Color(1f, 1f, 1f, 0.35f)) { Transparent = true });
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
