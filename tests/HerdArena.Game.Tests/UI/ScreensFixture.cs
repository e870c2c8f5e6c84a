using System.Numerics;
using HerdArena.Engine.Audio;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Services;
using HerdArena.Engine.Storage;
using HerdArena.Engine.UI;
using HerdArena.Game.Camera;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData.Panels;
using HerdArena.Game.UI;
using HerdArena.Testing;
using EngineCamera = HerdArena.Engine.Rendering.Camera;

namespace HerdArena.Game.Tests.UI;

/// <summary>
/// A small game scene on a headless host: the match controller with its settings and indicator manager, a camera,
/// fifteen bare contestants (no animals, no spawner) and the real interface from <see cref="CanvasBuilder"/>.
/// Reloading the scene rebuilds it; <see cref="Refresh"/> picks up the new objects.
/// </summary>
internal sealed class ScreensFixture
{
    public static readonly string[] Icons =
    [
        "icon:chick", "icon:rabbit", "icon:cat", "icon:fox", "icon:sheep", "icon:pig",
        "icon:deer", "icon:cow", "icon:horse", "icon:bear", "icon:rhino", "icon:elephant", "ui:tombstone",
    ];

    private ScreensFixture(GameHost host, IProgressStore store, MemoryLog log)
    {
        Host = host;
        Store = store;
        Log = log;
    }

    public GameHost Host { get; }

    public IProgressStore Store { get; }

    public MemoryLog Log { get; }

    public Scene Scene { get; private set; } = null!;

    public GameManager Game { get; private set; } = null!;

    public ScreenManager Screens { get; private set; } = null!;

    public Player User => Game.player!;

    /// <summary>The rivals in scene order (the ranking reorders the match controller's list, not this one).</summary>
    public List<Player> Rivals { get; } = new();

    /// <summary>A scene started and run for one frame (every first tick done).</summary>
    public static ScreensFixture Start(Action<IProgressStore>? seedStore = null, IAdNetwork? ads = null, int rivals = 14, int width = 1280, int height = 720, ISoundCues? sound = null, IProgressStore? store = null, bool playersChoice = false)
    {
        store ??= new MemoryStore();
        seedStore?.Invoke(store);
        var log = new MemoryLog();
        var host = TestHost.With().Store(store).Log(log).Ads(ads ?? new OfflineAdNetwork()).Sound(sound).Screen(width, height).Build();
        host.RegisterScene(LevelLoader.GameScene, scene => BuildScene(scene, rivals, playersChoice));
        var f = new ScreensFixture(host, store, log);
        host.LoadSceneNow(LevelLoader.GameScene);
        f.Refresh();
        f.Frames(1);
        return f;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Host.RunFrame();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 30f - 1e-3f));

    /// <summary>Takes up the objects of the active scene (after a reload).</summary>
    public void Refresh()
    {
        Scene = Host.ActiveScene!;
        var go = Scene.FindWithTag("GameManager")!;
        Game = go.GetComponent<GameManager>()!;
        Screens = Scene.FindWithTag("Canvas")!.GetComponent<ScreenManager>()!;
        Rivals.Clear();
        foreach (var o in Scene.FindAllWithTag("Player"))
        {
            var p = o.GetComponent<Player>()!;
            if (!p.isPlayer)
            {
                Rivals.Add(p);
            }
        }
    }

    /// <summary>Presses Start the way the button does.</summary>
    public void PressStart(string name = "")
    {
        Screens.input!.Value = name;
        Screens.OnClickStart();
        Frames(1);
    }

    /// <summary>Lets the match clock run out: the next ticks end the match.</summary>
    public void EndMatch()
    {
        Game.timeSpan = TimeSpan.FromSeconds(0.5);
        Frames(2);
    }

    public T Panel<T>(SceneObject? panel) where T : Component => panel!.GetComponent<T>()!;

    /// <summary>Where an element's centre is in window pixels (+y down), as a pointer would reach it.</summary>
    public Vector2 ScreenCentre(SceneObject element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetComponent<RectTransform>()!.GetScreenCorners(corners, Host.Screen.Height);
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>Presses and releases the pointer over an element over two frames, as a player's click.</summary>
    public void Tap(SceneObject element)
    {
        var at = ScreenCentre(element);
        Host.Input.SetPointer(true, at);
        Frames(1);
        Host.Input.SetPointer(false, at);
        Frames(1);
    }

    /// <summary>The first element of the name below a panel, depth first.</summary>
    public static SceneObject Find(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        foreach (var child in root.Children)
        {
            try
            {
                return Find(child, name);
            }
            catch (InvalidOperationException)
            {
                // not under this child
            }
        }

        throw new InvalidOperationException($"no '{name}' under '{root.Name}'");
    }

    /// <summary>Gives a contestant a herd of template animals (no pool needed); they count as at their top level.</summary>
    public static void GiveHerd(Player p, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject("Follower");
            p.followers.Add(o.AddComponent<HerdArena.Game.Animals.Animal>());
        }
    }

    /// <summary>Classic matches, as a headless run plays them, unless <paramref name="playersChoice"/> lets the settings pick.</summary>
    private static void BuildScene(Scene scene, int rivals, bool playersChoice)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.AddComponent<EngineCamera>();

        var go = scene.CreateObject("Game Manager");
        go.Tag = "GameManager";
        var game = go.AddComponent<GameManager>();
        game.ForcedMode = playersChoice ? null : GameMode.Classic;
        var globals = go.AddComponent<Globals>();
        globals.animalIcons = Icons;
        globals.playerColors =
        [
            Color.FromHex("#E5484D"), Color.FromHex("#3E86F5"), Color.FromHex("#34C46A"), Color.FromHex("#FFC83D"),
        ];
        go.AddComponent<TargetManager>();
        go.AddComponent<Wardrobe>(w =>
        {
            w.Colors = HerdArena.Game.SceneData.SkinCatalog.Colors;
            w.Marks = HerdArena.Game.SceneData.SkinCatalog.Marks;
        });

        game.player = AddContestant(scene, "You", isPlayer: true, Vector3.Zero);
        for (int i = 0; i < rivals; i++)
        {
            AddContestant(scene, "Bot" + (char)('A' + i), isPlayer: false, new Vector3(10f + i, 0f, 0f));
        }

        CanvasBuilder.Build(scene);
    }

    private static Player AddContestant(Scene scene, string name, bool isPlayer, Vector3 position)
    {
        var o = scene.CreateObject(name);
        o.Tag = "Player";
        o.LocalPosition = position;
        var kinds = scene.CreateObject("Kinds", o);
        for (int k = 0; k < Icons.Length - 1; k++) // the last icon is the defeated one
        {
            scene.CreateObject("Kind " + k, kinds).SetActive(false);
        }

        scene.CreateObject("Trigger", o);
        var p = o.AddComponent<Player>();
        p.isPlayer = isPlayer;
        if (isPlayer)
        {
            o.AddComponent<PlayerSkin>();
        }
        else
        {
            IndicatorSetup.AddTo(o);
        }

        return p;
    }
}
