using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Game.Match;

namespace HerdArena.Game.Animals;

/// <summary>Moves a follower after its owner each physics step; everything else is brought to rest.</summary>
public sealed class AnimalFollow : Component
{
    public GameManager? gameManager;
    public Animal? animal;
    public Rigidbody? rb;
    public float followSpeed;
    public Vector3 forwardVector;

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    protected override void OnPhysicsStep()
    {
    }
}
