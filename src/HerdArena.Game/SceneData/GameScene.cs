using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;
using HerdArena.Game.Animals;
using HerdArena.Game.Camera;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData.Panels;
using HerdArena.Game.Services;

namespace HerdArena.Game.SceneData;

/// <summary>
/// The game scene "Scene": the match controller with its settings, the camera, the interface, the play field,
/// the spawner and fifteen contestants (the user's first, then fourteen bots).
/// </summary>
public static class GameScene
{
    public const string Name = "Scene";
    public const int BotCount = 14;

    /// <summary>Bots wait on the home screen in a ring around the user's contestant, out of reach of even the biggest kind.</summary>
    private const float HomeRingRadius = 10f;

    /// <summary>The camera looks down at this pitch from <see cref="CameraDistance"/> units away.</summary>
    public const float CameraPitch = 50f;
    public const float CameraDistance = 8f;

    /// <summary>Radius of the camera's own trigger sphere.</summary>
    public const float CameraProbeRadius = 0.5f;

    /// <summary>Builds the scene, reporting its progress as it goes: the contestants made, then the animal pool copied.</summary>
    public static void Build(Scene scene, GameSetup setup)
    {
        foreach (float progress in BuildSteps(scene, setup))
        {
            scene.BuildProgress = progress;
        }
    }

    /// <summary>The share of the build's progress that making the contestants takes; copying the animal pool takes the rest.</summary>
    public const float ContestantsShare = 0.5f;

    /// <summary>
    /// The build in steps: the shared objects first, then one contestant per step, then the animal pool a tenth at a
    /// time. Each step yields the progress so far, from 0 to 1, which the loading screen counts as players found.
    /// </summary>
    public static IEnumerable<float> BuildSteps(Scene scene, GameSetup setup)
    {
        var gm = scene.CreateObject("GameManager");
        gm.Tag = "GameManager";
        var gameManager = gm.AddComponent<GameManager>();
        gameManager.ForcedMode = setup.Mode;
        gameManager.ForcedDifficulty = setup.Difficulty;
        gm.AddComponent<Globals>(g =>
        {
            g.playerColor = Palette.NeutralCircle;
            g.animalIcons = Palette.AnimalIcons();
            g.playerColors = Palette.ColorsFor(GameSettings.Of(scene.Host).ColourBlindColors);
            g.Badges = Palette.Badges;
        });
        gm.AddComponent<PaletteSwitch>();
        gm.AddComponent<TargetManager>();
        gm.AddComponent<Wardrobe>(w =>
        {
            w.Colors = SkinCatalog.Colors;
            w.Marks = SkinCatalog.Marks;
        });

        BuildCamera(scene);
        if (setup.BuildCanvas != null)
        {
            setup.BuildCanvas(scene);
        }
        else
        {
            CanvasBuilder.Build(scene);
        }

        PlayField.Build(scene);
        KillTrigger.Build(scene);

        var spawnerObject = scene.CreateObject("Spawner");
        gameManager.spawner = spawnerObject.AddComponent<Spawner>(s => s.PoolCount = setup.PoolAnimals);
        int contestants = setup.Contestants;
        int bots = contestants - 1;
        yield return 0f;

        var user = ContestantBuilder.Build(scene, "Player", isPlayer: true, Vector3.Zero, yaw: 0f);
        gameManager.player = user;
        if (setup.Autopilot)
        {
            user.SceneObject.AddComponent<Autopilot>();
        }

        yield return ContestantsShare / contestants;

        for (int i = 0; i < bots; i++)
        {
            float angle = 360f * i / bots;
            float rad = angle * MathF.PI / 180f;
            var pos = new Vector3(MathF.Sin(rad) * HomeRingRadius, 0, MathF.Cos(rad) * HomeRingRadius);
            var bot = ContestantBuilder.Build(scene, "Bot " + (i + 1), isPlayer: false, pos, yaw: angle + 180f);
            IndicatorSetup.AddTo(bot.SceneObject);
            yield return ContestantsShare * (i + 2f) / contestants;
        }

        // Last, so that the copies are numbered after everything the scene data makes, as when the spawner copied
        // them itself at the start.
        foreach (float copied in gameManager.spawner.MakeCopiesInSteps())
        {
            yield return ContestantsShare + (1f - ContestantsShare) * copied;
        }
    }

    private static void BuildCamera(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        float pitch = CameraPitch * MathF.PI / 180f;
        cam.Position = new Vector3(0, MathF.Sin(pitch) * CameraDistance, -MathF.Cos(pitch) * CameraDistance);
        cam.EulerAngles = new Vector3(CameraPitch, 0, 0);
        cam.AddComponent<Engine.Rendering.Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.3f;
            c.FarClip = 400f;
        });
        cam.AddComponent<CameraManager>();
        // What the trees' fade volumes touch. A trigger, so it never pushes anything, and without a body: the
        // round wall holds every body in, and the camera often stands outside it. The physics step reads its
        // placement afresh, after the late tick that moved it.
        cam.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = CameraProbeRadius;
        });
    }
}
