/*
 * Works out a sphere's world centre and radius from its object's transform at each read, for
 * overlap tests and bounds, and reports radius changes through ShapeChanged.
 */
using System.Numerics;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            // Assigning an equal value sends no notice, so shape data kept between steps isn't
            // invalidated needlessly.
            if (radius != value)
            {
                radius = value;
                ShapeChanged();
            }
        }
    }

    public Vector3 WorldCenter => SceneObject.TransformPoint(Center);

    /// <summary>The radius in world units: the radius times the largest axis of the object's scale.</summary>
    public float WorldRadius
    {
        get
        {
            var s = SceneObject.LossyScale;
            // Absolute values keep a mirrored axis from shrinking the result: radius 0.5 at scale
            // (1, -3, 2) gives 1.5.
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
