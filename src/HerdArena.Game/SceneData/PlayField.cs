using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;
using HerdArena.Game.Camera;

namespace HerdArena.Game.SceneData;

/// <summary>
/// The play field: a grass disc of radius 50 around the origin (drawn with a margin), a fence that keeps every body
/// in, and a few obstacles the navigation walks around. Trees, tall enough to hide the play from the game camera,
/// turn see-through while the camera looks past them; a log, rock or bush does while it hides the user's animal.
/// </summary>
public static class PlayField
{
    public const float Radius = 50f;
    public const float GroundMargin = 6f;

    /// <summary>The colour of the field's grass.</summary>
    public static readonly Color Grass = Color.FromHex("#7CC35A");

    private enum Kind
    {
        Rock,
        Tree,
        Bush,
        LogAlongX,
        LogAlongZ,
    }

    /// <summary>Where the obstacles stand (x, z) and how big they are (radius, or half length for a log).</summary>
    private static readonly (Kind Kind, float X, float Z, float Size)[] Obstacles =
    [
        (Kind.Rock, 18f, 12f, 1.6f),
        (Kind.Rock, -24f, -8f, 2.2f),
        (Kind.Rock, 6f, -30f, 1.8f),
        (Kind.Rock, -10f, 33f, 1.4f),
        (Kind.Rock, 35f, -20f, 2.0f),
        (Kind.Tree, -30f, 20f, 1.0f),
        (Kind.Tree, 28f, 30f, 1.1f),
        (Kind.Tree, -38f, -25f, 1.0f),
        (Kind.Tree, 12f, 40f, 0.9f),
        (Kind.Tree, 40f, 5f, 1.0f),
        (Kind.Tree, -5f, -42f, 1.1f),
        (Kind.Bush, -16f, 10f, 0.9f),
        (Kind.Bush, 22f, -6f, 0.8f),
        (Kind.LogAlongX, -20f, -30f, 3f),
        (Kind.LogAlongZ, 30f, -38f, 2.5f),
        (Kind.LogAlongX, 0f, 20f, 2.5f),
    ];

    public static void Build(Scene scene)
    {
        scene.Navigation.GroundRadius = Radius;
        scene.Physics.BoundaryRadius = Radius;

        var field = scene.CreateObject("Field");
        var ground = field.CreateChild("Ground");
        ground.LocalScale = new Vector3(Radius + GroundMargin, 1f, Radius + GroundMargin);
        ground.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = "ground";
            m.SharedMaterial = new Material("Grass", Grass) { Pattern = "grass" };
        });

        var fence = field.CreateChild("Fence");
        fence.LocalScale = new Vector3(Radius + 0.5f, 1f, Radius + 0.5f);
        fence.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = "fence";
            m.SharedMaterial = new Material("Wood", Color.FromHex("#A1887F"));
        });

        var rock = new Material("Rock", Color.FromHex("#9E9E9E"));
        var leaves = new Material("Tree", Color.FromHex("#4E8F3A"));
        var bush = new Material("Bush", Color.FromHex("#5DA54A"));
        var wood = new Material("Log", Color.FromHex("#8D6E63"));
        foreach (var (kind, x, z, size) in Obstacles)
        {
            var pos = new Vector3(x, 0, z);
            var o = field.CreateChild(kind.ToString());
            o.Position = pos;
            switch (kind)
            {
                case Kind.Rock:
                    Round(scene, o, "rock", rock, size, pos);
                    o.AddComponent<SightFader>(f => f.Radius = size);
                    break;
                case Kind.Tree:
                    Round(scene, o, "tree", leaves, size, pos);
                    AddFadeVolume(o, size);
                    break;
                case Kind.Bush:
                    Round(scene, o, "bush", bush, size, pos);
                    o.AddComponent<SightFader>(f => f.Radius = size);
                    break;
                default:
                    bool alongX = kind == Kind.LogAlongX;
                    var half = alongX ? new Vector3(size, 0.5f, 0.5f) : new Vector3(0.5f, 0.5f, size);
                    o.EulerAngles = new Vector3(0, alongX ? 90f : 0f, 0);
                    o.LocalScale = new Vector3(1f, 1f, 2f * size);
                    o.AddComponent<MeshRenderer>(m =>
                    {
                        m.Mesh = "log";
                        m.SharedMaterial = wood;
                    });
                    AddLogShadow(o);
                    o.AddComponent<SightFader>(f =>
                    {
                        f.Centre = new Vector3(0f, LogHalfHeight, 0f);
                        f.HalfExtents = alongX ? new Vector3(size, LogHalfHeight, LogHalfHeight) : new Vector3(LogHalfHeight, LogHalfHeight, size);
                    });
                    // The box collider ignores rotation: it is sized in world axes on a child of unit scale.
                    var box = field.CreateChild("LogCollider");
                    box.Position = pos;
                    box.AddComponent<BoxCollider>().Size = half * 2f;
                    scene.Navigation.AddBoxObstacle(pos, half);
                    break;
            }
        }
    }

    /// <summary>
    /// A soft shadow on the ground under a log, so it lies on the grass instead of seeming to float: a disc
    /// stretched along the log, a little longer and wider than the log itself (the "log" mesh is 1.8 long and 0.56
    /// across at scale 1, in the log's own axes).
    /// </summary>
    private static void AddLogShadow(SceneObject log)
    {
        var shadow = log.CreateChild("Shadow");
        shadow.LocalPosition = new Vector3(0f, 0.01f, 0f);
        shadow.LocalScale = new Vector3(LogShadowWidth, 1f, LogShadowLength);
        // Darker than a contestant's: stretched this far, the soft disc thins out.
        shadow.AddComponent<SpriteRenderer>().Configure("shadow", Palette.ShadowColor.WithAlpha(0.55f), billboard: false);
    }

    /// <summary>Half a log's thickness as drawn, for the test of whether it hides the user's animal.</summary>
    public const float LogHalfHeight = 0.3f;

    public const float LogShadowWidth = 1.5f;
    public const float LogShadowLength = 2.2f;

    /// <summary>Height of a tree's crown centre at scale 1 (the "tree" mesh's main sphere).</summary>
    public const float CrownHeight = 1.7f;

    /// <summary>The camera distances, measured from a tree's crown back along the line of sight, that the fade volume covers.</summary>
    public const float FadeNear = 4f;
    public const float FadeFar = 28f;

    /// <summary>
    /// Gives a tree the trigger volume in which the camera sees the play through it, and its <see cref="Fader"/>.
    /// <para>
    /// The camera keeps its pitch and looks at its target from a distance that grows with every level-up, so the
    /// places from which a tree hides the target lie along the line of sight through the crown, traced back toward the
    /// camera: a slanted tube. A chain of overlapping spheres fills that tube, a little wider farther out, where the
    /// target is bigger and its herd wider. The chain starts above the crown, out of reach of the play on the
    /// ground. The volume needs a (kinematic) body of its own: the camera's collider is static, and two static
    /// colliders never report a contact.
    /// </para>
    /// </summary>
    private static void AddFadeVolume(SceneObject tree, float size)
    {
        float pitch = GameScene.CameraPitch * MathF.PI / 180f;
        var back = new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch));
        var crown = new Vector3(0, CrownHeight * size, 0);
        for (float s = FadeNear; s <= FadeFar;)
        {
            float radius = 1.8f + 0.06f * s;
            var centre = crown + back * s;
            // Collider sizes are in the tree's own (scaled) units.
            tree.AddComponent<SphereCollider>(c =>
            {
                c.IsTrigger = true;
                c.Center = centre / size;
                c.Radius = radius / size;
            });
            s += radius * 0.8f;
        }

        tree.AddComponent<Rigidbody>().IsKinematic = true;
        tree.AddComponent<Fader>();
    }

    private static void Round(Scene scene, SceneObject o, string mesh, Material material, float radius, Vector3 pos)
    {
        o.LocalScale = new Vector3(radius);
        o.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = mesh;
            m.SharedMaterial = material;
        });
        o.AddComponent<SphereCollider>().Radius = 1f;
        scene.Navigation.AddCircleObstacle(pos, radius);
    }
}
