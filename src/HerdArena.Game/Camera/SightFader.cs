using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Rendering;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using EngineCamera = HerdArena.Engine.Rendering.Camera;

namespace HerdArena.Game.Camera;

/// <summary>
/// Turns a low obstacle (a log, a rock, a bush) see-through while it stands between the main camera and the user's
/// contestant, so that nothing on the field ever hides the user's own animal; it keeps its own colour, faded. Each
/// late tick it tests the line of sight from the camera to the contestant's body against its shape (a sphere or an
/// upright box, widened by the body's radius, so a body half hidden counts too). Drawing only: the obstacle blocks
/// and steers as before. Trees, whose crowns hide the play from farther off, have a <see cref="Fader"/> instead.
/// </summary>
public sealed class SightFader : Component
{
    /// <summary>The shape's centre relative to the object, in world units (set in the scene data).</summary>
    public Vector3 Centre;

    /// <summary>A sphere's radius; 0 for a box (set in the scene data).</summary>
    public float Radius;

    /// <summary>A box's half extents along the world axes (set in the scene data).</summary>
    public Vector3 HalfExtents;

    private MeshRenderer? mesh;
    private Material? faded;
    private EngineCamera? mainCamera;
    private GameManager? gameManager;
    private bool isFaded;

    /// <summary>Whether the obstacle is drawn see-through now.</summary>
    public bool IsFaded => isFaded;

    protected override void OnStart()
    {
        mesh = GetComponent<MeshRenderer>();
        mainCamera = EngineCamera.Main(Scene);
        gameManager = Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        if (mesh?.SharedMaterial is { } own)
        {
            faded = new Material(own.Name + " (faded)", own.Color.WithAlpha(HerdArenaGame.FadeAlpha * 1.6f)) { Transparent = true, Pattern = own.Pattern };
        }
    }

    protected override void OnLateUpdate()
    {
        if (mesh == null || faded == null || mainCamera == null)
        {
            return;
        }

        bool hides = gameManager?.player is { } user && user.IsAlive() && Hides(mainCamera.SceneObject.Position, user);
        if (hides != isFaded)
        {
            isFaded = hides;
            mesh.Material = hides ? faded : null;
        }
    }

    private bool Hides(Vector3 eye, Player user)
    {
        float body = user.BodyRadius();
        var target = user.SceneObject.Position + new Vector3(0f, body, 0f);
        var at = SceneObject.Position + Centre;
        return Radius > 0f
            ? SegmentTouchesSphere(eye, target, at, Radius + body)
            : SegmentTouchesBox(eye, target, at, HalfExtents + new Vector3(body));
    }

    /// <summary>Whether the segment from a to b passes within r of the centre.</summary>
    public static bool SegmentTouchesSphere(Vector3 a, Vector3 b, Vector3 centre, float r)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 1e-9f ? Math.Clamp(Vector3.Dot(centre - a, ab) / len2, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(a + ab * t, centre) <= r * r;
    }

    /// <summary>Whether the segment from a to b passes through the box (slabs along the world axes).</summary>
    public static bool SegmentTouchesBox(Vector3 a, Vector3 b, Vector3 centre, Vector3 half)
    {
        var d = b - a;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? a.X - centre.X : axis == 1 ? a.Y - centre.Y : a.Z - centre.Z;
            float dir = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float h = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (MathF.Abs(o) > h)
                {
                    return false;
                }

                continue;
            }

            float t1 = (-h - o) / dir, t2 = (h - o) / dir;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
