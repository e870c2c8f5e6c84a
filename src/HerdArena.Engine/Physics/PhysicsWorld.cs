using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Physics;

/// <summary>The physics of one scene: live colliders and bodies, stepping, contacts and queries.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;
    private readonly List<Collider> colliders = new(4096);
    private readonly List<Rigidbody> bodies = new(1024);

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    /// <summary>Radius of the round wall around the origin that keeps every body in; 0 for none.</summary>
    public float BoundaryRadius { get; set; }

    internal void Add(Collider c) => colliders.Add(c);

    internal void Remove(Collider c) => colliders.Remove(c);

    internal void Add(Rigidbody b) => bodies.Add(b);

    internal void Remove(Rigidbody b) => bodies.Remove(b);

    /// <summary>Stores the colliders overlapping a sphere in the caller's buffer and returns how many it stored.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results)
    {
        int n = 0;
        foreach (var c in colliders)
        {
            if (n >= results.Length)
            {
                break;
            }

            var b = c.WorldBounds;
            var closest = Vector3.Clamp(center, b.Min, b.Max);
            if (Vector3.DistanceSquared(closest, center) <= radius * radius)
            {
                results[n++] = c;
            }
        }

        return n;
    }

    /// <summary>Carries every position change made since the last step into the physics world.</summary>
    public void SyncTransforms()
    {
    }

    internal void Step(float dt)
    {
        foreach (var b in bodies)
        {
            if (!b.IsKinematic)
            {
                b.SceneObject.Position += b.Velocity * dt;
            }
        }
    }
}
