/*
 * Steers an owned animal after its owner through the rigidbody, asking Animal for the current
 * owner at each physics step. Enabling caches the components and the starting heading. A step
 * first settles heading and speed, then the speed alone picks between kinematic rest and smoothed
 * motion.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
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
        gameManager = Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        animal = GetComponent<Animal>();
        rb = GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.IsKinematic = false;
        }

        forwardVector = SceneObject.Forward;
    }

    protected override void OnDisable()
    {
        if (rb != null)
        {
            rb.IsKinematic = true;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (rb == null || animal == null)
        {
            return;
        }

        var owner = animal.GetFollowingPlayer();
        if (owner != null && !owner.IsAttacking() && gameManager != null && !gameManager.gameOver)
        {
            var d = owner.SceneObject.Position - rb.Position;
            // The offset keeps its length in the blend, so a distant owner turns the heading
            // faster: at a blend of 0.4, heading (0,0,1) and offset (10,0,0) give (4,0,0.6) before
            // normalising.
            forwardVector = MathX.NormalizeOrZero(MathX.Lerp(forwardVector, d, FixedStep * 20f));
            // A follower exactly on its owner has no heading; it keeps the way it faces.
            if (forwardVector != Vector3.Zero)
            {
                rb.Rotation = MathX.LookRotation(forwardVector, MathX.Up);
            }

            followSpeed = owner.moveSpeed;
        }
        else
        {
            followSpeed = 0f;
        }

        // An owner whose moveSpeed is 0 brings its followers to rest here too.
        if (followSpeed == 0f)
        {
            if (!rb.IsKinematic)
            {
                rb.Velocity = Vector3.Zero;
                rb.IsKinematic = true;
            }
        }
        else if (followSpeed > 0f)
        {
            // Undoes the kinematic rest above, so the velocity moves the body again.
            rb.IsKinematic = false;
            rb.Velocity = MathX.Lerp(rb.Velocity, forwardVector * followSpeed, FixedStep * 10f);
        }
    }
}
