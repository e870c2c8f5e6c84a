using System.Numerics;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.Physics;

/// <summary>An axis-aligned box in the object's position and scale (the object's rotation is not applied).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            if (size != value)
            {
                size = value;
                ShapeChanged();
            }
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var s = SceneObject.LossyScale;
            return new Bounds(SceneObject.TransformPoint(Center), Vector3.Abs(Size * s) * 0.5f);
        }
    }
}
