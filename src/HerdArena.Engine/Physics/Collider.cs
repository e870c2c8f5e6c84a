using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.Physics;

/// <summary>
/// A shape taking part in physics. A trigger reports contacts and never pushes; a solid collider pushes other
/// solids. A collider moves with the nearest rigid body among its object and ancestors; without one it is static.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Offset of the shape's centre in the object's own axes.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center != value)
            {
                center = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The rigid body this collider moves with, if any (looked up when enabled).</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    public abstract Bounds WorldBounds { get; }

    /// <summary>Index of the collider in its world's tables while it is live; -1 otherwise.</summary>
    internal int WorldIndex { get; set; } = -1;

    /// <summary>Registration number in its world, renewed on every enabling; orders contact reports and query results.</summary>
    internal int WorldId { get; set; }

    /// <summary>Marks the collider as already seen by the running overlap query.</summary>
    internal int QueryStamp { get; set; }

    /// <summary>Number of trigger contacts the collider is part of, so that disabling one without contacts costs nothing.</summary>
    internal int ContactCount { get; set; }

    /// <summary>Tells the world, if the collider is in one, that what it keeps of the collider's shape is out of date.</summary>
    private protected void ShapeChanged()
    {
        if (WorldIndex >= 0)
        {
            SceneObject?.Scene?.Physics.ShapeChanged(this);
        }
    }

    protected internal override void OnEnable()
    {
        AttachedRigidbody = SceneObject.GetComponentInParent<Rigidbody>();
        Scene.Physics.Add(this);
    }

    protected internal override void OnDisable() => Scene.Physics.Remove(this);
}
