using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Navigation;

/// <summary>Walks its object over the walkable field toward a destination at a speed, around obstacles.</summary>
public sealed class NavAgent : Component
{
    public Vector3 Destination { get; set; }

    /// <summary>World units per second.</summary>
    public float Speed { get; set; }

    /// <summary>Degrees per second the agent turns toward its path.</summary>
    public float AngularSpeed { get; set; } = 720f;

    /// <summary>Distance to the destination at which the agent stops.</summary>
    public float StoppingDistance { get; set; }

    public void SetDestination(Vector3 destination) => Destination = destination;
}
