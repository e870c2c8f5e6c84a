using System.Numerics;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => SceneObject.TransformPoint(Center);

    /// <summary>The radius in world units: the radius times the largest axis of the object's scale.</summary>
    public float WorldRadius
    {
        get
        {
            var s = SceneObject.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            float r = WorldRadius;
            return new Bounds(WorldCenter, new Vector3(r));
        }
    }
}
