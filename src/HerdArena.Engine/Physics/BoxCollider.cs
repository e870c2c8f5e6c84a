using System.Numerics;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.Physics;

/// <summary>An axis-aligned box in the object's position and scale (the object's rotation is not applied).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds WorldBounds
    {
        get
        {
            var s = SceneObject.LossyScale;
            return new Bounds(SceneObject.TransformPoint(Center), Vector3.Abs(Size * s) * 0.5f);
        }
    }
}
