using System.Runtime.CompilerServices;
using HerdArena.Engine.Core;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.SceneData;

/// <summary>A scene that has been replaced must be collectable: nothing long-lived may keep it reachable.</summary>
public class SceneReleaseTests
{
    [Fact]
    public void After_each_reload_only_the_current_scene_is_alive()
    {
        var host = NewGame();
        var unloaded = new List<WeakReference>();
        for (int match = 0; match < 3; match++)
        {
            // Leave alternately by Continue and Home; both reload the scene.
            unloaded.Add(PlayABitAndLeave(host, viaHome: match % 2 == 1));
            ForceFullCollection();
            Assert.All(unloaded, scene => Assert.False(scene.IsAlive, "an unloaded scene is still reachable"));
        }

        Assert.NotNull(host.ActiveScene);
    }

    // Kept out of line, like the helper below, so that no temporary of the test's own frame holds a scene.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static GameHost NewGame()
    {
        var host = TestHost.With().Seed(3).Build();
        HerdArenaGame.Install(host, new GameSetup { Autopilot = true });
        // Checked after every frame, as the headless runs do: the checker must not hold on to a scene either.
        var invariants = new GameInvariants(GameScene.BotCount + 1);
        host.FrameEnded += () => Assert.Null(invariants.Check(GameManager.Instance!));
        host.LoadSceneNow(GameScene.Name);
        return host;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayABitAndLeave(GameHost host, bool viaHome)
    {
        var scene = host.ActiveScene!;
        for (int i = 0; i < 40; i++)
        {
            host.RunFrame();
        }

        var screens = GameManager.Instance!.screenManager!;
        screens.OnClickStart();
        // Long enough for the trigger queries, the bot loop, pop-ups and the pointer to have touched the scene.
        for (int i = 0; i < 300; i++)
        {
            host.RunFrame();
        }

        if (viaHome)
        {
            screens.OnClickHome();
        }
        else
        {
            screens.OnClickContinue();
        }

        host.RunFrame();
        Assert.NotSame(scene, host.ActiveScene);
        return new WeakReference(scene);
    }

    private static void ForceFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
