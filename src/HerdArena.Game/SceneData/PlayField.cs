using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;

namespace HerdArena.Game.SceneData;

/// <summary>
/// The play field: a grass disc of radius 50 around the origin (drawn with a margin), a fence that keeps every body
/// in, and a few obstacles the navigation walks around.
/// </summary>
public static class PlayField
{
    public const float Radius = 50f;
    public const float GroundMargin = 6f;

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
            m.SharedMaterial = new Material("Grass", Color.FromHex("#7CC35A")) { Pattern = "grass" };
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
                    break;
                case Kind.Tree:
                    Round(scene, o, "tree", leaves, size, pos);
                    break;
                case Kind.Bush:
                    Round(scene, o, "bush", bush, size, pos);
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
                    // The box collider ignores rotation: it is sized in world axes on a child of unit scale.
                    var box = field.CreateChild("LogCollider");
                    box.Position = pos;
                    box.AddComponent<BoxCollider>().Size = half * 2f;
                    scene.Navigation.AddBoxObstacle(pos, half);
                    break;
            }
        }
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
