using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Presentation.Rendering;

/// <summary>
/// The camera of one frame in our axes (+X right, +Y up, +Z forward), with the matrices the GPU needs and a
/// sphere test for culling. The view flips z to the GPU's convention, which mirrors winding: the 3D passes cull
/// front faces for it.
/// </summary>
public struct FrameCamera
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Forward;
    public Vector3 Right;
    public Vector3 Up;
    public float FieldOfView;
    public float Aspect;
    public float Near;
    public float Far;
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    private float tanHalfY;
    private float tanHalfX;
    private float invCosY;
    private float invCosX;

    public static FrameCamera Create(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near = 0.3f, float far = 400f)
    {
        var c = new FrameCamera
        {
            Position = position,
            Rotation = rotation,
            Forward = Vector3.Transform(MathX.Forward, rotation),
            Right = Vector3.Transform(MathX.Right, rotation),
            Up = Vector3.Transform(MathX.Up, rotation),
            FieldOfView = fieldOfView,
            Aspect = aspect,
            Near = near,
            Far = far,
        };
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var worldToCamera);
        c.View = worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        float fovY = fieldOfView * MathX.Deg2Rad;
        c.Projection = Matrix4x4.CreatePerspectiveFieldOfView(fovY, aspect, near, far);
        c.tanHalfY = MathF.Tan(fovY * 0.5f);
        c.tanHalfX = c.tanHalfY * aspect;
        c.invCosY = MathF.Sqrt(1f + c.tanHalfY * c.tanHalfY);
        c.invCosX = MathF.Sqrt(1f + c.tanHalfX * c.tanHalfX);
        return c;
    }

    /// <summary>A camera looking at a point from a position.</summary>
    public static FrameCamera LookingAt(Vector3 position, Vector3 target, float fieldOfView, float aspect) =>
        Create(position, MathX.LookRotation(target - position, MathX.Up), fieldOfView, aspect);

    /// <summary>Whether a sphere may be seen: inside or touching the view frustum.</summary>
    public readonly bool Sees(Vector3 centre, float radius)
    {
        var d = centre - Position;
        float z = Vector3.Dot(d, Forward);
        if (z < Near - radius || z > Far + radius)
        {
            return false;
        }

        float x = Vector3.Dot(d, Right);
        float y = Vector3.Dot(d, Up);
        return MathF.Abs(x) <= z * tanHalfX + radius * invCosX && MathF.Abs(y) <= z * tanHalfY + radius * invCosY;
    }

    /// <summary>A world point in window pixels (top-left origin, y down); false when behind the camera.</summary>
    public readonly bool ToScreen(Vector3 world, float width, float height, out Vector2 screen)
    {
        var d = world - Position;
        float z = Vector3.Dot(d, Forward);
        if (z <= 1e-4f)
        {
            screen = default;
            return false;
        }

        float x = Vector3.Dot(d, Right) / (z * tanHalfX);
        float y = Vector3.Dot(d, Up) / (z * tanHalfY);
        screen = new Vector2((0.5f + 0.5f * x) * width, (0.5f - 0.5f * y) * height);
        return true;
    }

    /// <summary>Pixels per world unit at a depth, for sizing things drawn over the world.</summary>
    public readonly float PixelsPerUnit(Vector3 world, float height)
    {
        float z = MathF.Max(Vector3.Dot(world - Position, Forward), 1e-3f);
        return height / (2f * z * tanHalfY);
    }
}
