using System.Numerics;

namespace HerdArena.Engine.Physics;

/// <summary>A rigid body as one physics step works on it, in a flat table; written back to the body at the end.</summary>
internal struct BodyStep
{
    /// <summary>Where the body stood when the step began.</summary>
    public Vector3 Start;

    public Vector3 Position;

    public Vector3 Velocity;

    /// <summary>One over the mass; 0 for a kinematic body, which pushes without being pushed.</summary>
    public float InverseMass;
}
