using System.Numerics;

namespace HerdArena.Engine.Physics;

/// <summary>
/// A collider as the physics steps see it, in a flat table: what is kept of its shape between steps (worked out again
/// when something it depends on changes) and where it stands in the current step.
/// </summary>
internal struct ColliderStep
{
    /// <summary>Set when what is kept here no longer holds: the collider, its object, a scale or a parent changed.</summary>
    public bool Stale;

    /// <summary>
    /// The shape sits at its body's origin (no offset on the way down from the body): its centre is the body's position
    /// and its size is kept. Otherwise both are read from the collider's object every step.
    /// </summary>
    public bool AtBody;

    /// <summary>Whether the collider has a rigid body at all (which may be switched off).</summary>
    public bool HasRigidbody;

    /// <summary>The trigger and listener roles; whether it moves is added every step.</summary>
    public byte KeptRole;

    /// <summary>The shape's centre at the start of the step.</summary>
    public Vector3 Center;

    /// <summary>Half the shape's size on each axis (a sphere's radius on all three).</summary>
    public Vector3 Half;

    /// <summary>The centre where its body stands after moving by its velocity, before any contact is solved.</summary>
    public Vector3 Position;

    /// <summary>A sphere's radius; 0 for a box.</summary>
    public float Radius;

    /// <summary>Its body's index in the body table, kept up as bodies come and go; -1 for a static collider.</summary>
    public int Body;

    /// <summary>Equal for two colliders of one body (or two static ones): such a pair never meets.</summary>
    public int BodyKey;

    /// <summary>The collider's registration number (see <see cref="Collider.WorldId"/>).</summary>
    public int WorldId;

    /// <summary>The first grid cell its padded bounds reach on each axis.</summary>
    public int MinCx;

    public int MinCz;

    /// <summary>Its place in the list of colliders too wide for the grid; -1 for one in the grid.</summary>
    public int Oversized;

    public byte Role;

    public bool IsBox;
}
