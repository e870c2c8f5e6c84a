using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis. Viewport coordinates run from (0, 0) at the
/// bottom left of the screen to (1, 1) at the top right, with the depth in front of the camera as z (negative
/// behind it); screen coordinates are the same in pixels.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 400f;

    public float Aspect => Host.Screen.Height > 0 ? Host.Screen.Width / (float)Host.Screen.Height : 16f / 9f;

    /// <summary>The main camera: the camera on the object tagged "MainCamera".</summary>
    public static Camera? Main(Scene scene) => scene.FindWithTag("MainCamera")?.GetComponent<Camera>();

    /// <summary>Viewport coordinates of a world point; z is its distance in world units along the view axis.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        // Rotation only: a scaled camera object must not change the projection or the depth.
        var local = WorldToCameraPoint(world);
        float depth = local.Z;
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        float d = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float x = local.X / (d * tanHalf * Aspect);
        float y = local.Y / (d * tanHalf);
        return new Vector3(0.5f + 0.5f * x, 0.5f + 0.5f * y, depth);
    }

    /// <summary>A world point in the camera's own axes (+X right, +Y up, +Z forward), in world units.</summary>
    public Vector3 WorldToCameraPoint(Vector3 world) => SceneObject.InverseTransformDirection(world - SceneObject.Position);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Host.Screen.Width, v.Y * Host.Screen.Height, v.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 v) => new(v.X * Host.Screen.Width, v.Y * Host.Screen.Height, v.Z);

    /// <summary>The view matrix (world to camera axes: +X right, +Y up, +Z forward), unaffected by scale.</summary>
    public Matrix4x4 WorldToCamera
    {
        get
        {
            var placement = Matrix4x4.CreateFromQuaternion(SceneObject.Rotation) * Matrix4x4.CreateTranslation(SceneObject.Position);
            Matrix4x4.Invert(placement, out var inv);
            return inv;
        }
    }
}
