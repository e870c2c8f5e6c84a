using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Physics;

/// <summary>
/// A moving body. A dynamic body moves by its velocity each physics step and is pushed by solid contacts;
/// a kinematic one moves only when code moves it, and pushes dynamic bodies without being pushed.
/// Bodies stay on the ground plane (their height is kept).
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second; only the turn about the up axis (y) is applied.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool IsKinematic { get; set; }

    /// <summary>Relative weight in solid contacts: the lighter body gives way more.</summary>
    public float Mass { get; set; } = 1f;

    public Vector3 Position
    {
        get => SceneObject.Position;
        set => SceneObject.Position = value;
    }

    public Quaternion Rotation
    {
        get => SceneObject.Rotation;
        set => SceneObject.Rotation = value;
    }

    /// <summary>Index of the body in its world's tables while it is live; -1 otherwise.</summary>
    internal int WorldIndex { get; set; } = -1;

    // Pair finding's key for a body that is switched off, and the refresh it was given in (stamps are unique across
    // worlds, so a copy's carried-over values never match).
    [NotCloned]
    internal int Key;
    [NotCloned]
    internal int KeyStamp;

    // Where the body stood when the last physics step began and when it ended, for drawing it between the two.
    [NotCloned]
    internal Vector3 StepFromPosition;
    [NotCloned]
    internal Quaternion StepFromRotation;
    [NotCloned]
    internal Vector3 StepToPosition;
    [NotCloned]
    internal Quaternion StepToRotation;
    [NotCloned]
    internal bool StepBegun;
    [NotCloned]
    internal bool HasStepPlacements;

    protected internal override void OnEnable() => Scene.Physics.Add(this);

    protected internal override void OnDisable() => Scene.Physics.Remove(this);
}
