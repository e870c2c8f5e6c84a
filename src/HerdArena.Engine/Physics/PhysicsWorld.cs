using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Physics;

/// <summary>
/// The physics of one scene: live colliders and bodies, stepping, contacts and queries. A step moves navigation
/// agents, then dynamic bodies by their velocities, then separates solid contacts, keeps bodies inside the
/// boundary, and finally reports trigger contacts that began or ended.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Grid cells are padded so that the small corrections of the solid pass cannot hide a trigger contact,
    // and a query still finds colliders nudged a little since the last synchronisation.
    private const float StepMargin = 0.5f;
    private const float QueryMargin = 1f;
    private const int SolverPasses = 2;

    private readonly Scene scene;
    private readonly SpatialGrid grid = new();
    private readonly TriggerContacts contacts = new();

    private Collider[] colliders = new Collider[4096];
    private int colliderCount;
    private Rigidbody[] bodies = new Rigidbody[1024];
    private int bodyCount;
    private Collider[] pending = new Collider[256];
    private int pendingCount;
    private readonly List<Collider> attachScratch = new();
    private int nextId;
    private int queryStamp;

    // Set by an explicit synchronisation; the grid is rebuilt only if a query comes before the next step, which
    // rebuilds it anyway.
    private bool gridStale;

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    /// <summary>Radius of the round wall around the origin that keeps every body in; 0 for none.</summary>
    public float BoundaryRadius { get; set; }

    /// <summary>Number of live colliders.</summary>
    public int ColliderCount => colliderCount;

    // Indices are checked against the tables, not trusted: a copy of a live object carries its original's values.
    private bool Holds(Collider c) => c.WorldIndex >= 0 && c.WorldIndex < colliderCount && colliders[c.WorldIndex] == c;

    private bool Holds(Rigidbody b) => b.WorldIndex >= 0 && b.WorldIndex < bodyCount && bodies[b.WorldIndex] == b;

    internal void Add(Collider c)
    {
        if (Holds(c))
        {
            return;
        }

        c.ContactCount = 0;
        c.QueryStamp = 0;

        c.WorldIndex = colliderCount;
        c.WorldId = ++nextId;
        ArrayGrowth.EnsureRoom(ref shapes, colliderCount + 1);
        shapes[colliderCount] = new ColliderStep { Stale = true };
        ArrayGrowth.Append(ref colliders, ref colliderCount, c);

        // Queries see it at once, before the next synchronisation puts it in the grid; its shape is often
        // set up only after it was enabled.
        ArrayGrowth.Append(ref pending, ref pendingCount, c);
    }

    internal void Remove(Collider c)
    {
        if (!Holds(c))
        {
            c.WorldIndex = -1;
            return;
        }

        int i = c.WorldIndex;

        int last = --colliderCount;
        if (i != last)
        {
            colliders[i] = colliders[last];
            colliders[i].WorldIndex = i;
            shapes[i] = shapes[last];
        }

        colliders[last] = null!;
        c.WorldIndex = -1;
        contacts.Remove(c);
    }

    internal void Add(Rigidbody b)
    {
        if (Holds(b))
        {
            return;
        }

        b.WorldIndex = bodyCount;
        b.StepBegun = false;
        b.HasStepPlacements = false;
        ArrayGrowth.Append(ref bodies, ref bodyCount, b);

        // Colliders enabled before the body was added would otherwise stay static.
        attachScratch.Clear();
        b.SceneObject.GetComponentsInChildren(false, attachScratch);
        foreach (var c in attachScratch)
        {
            c.AttachedRigidbody = c.SceneObject.GetComponentInParent<Rigidbody>();
            ShapeChanged(c);
        }

        attachScratch.Clear();
    }

    internal void Remove(Rigidbody b)
    {
        if (!Holds(b))
        {
            b.WorldIndex = -1;
            return;
        }

        int i = b.WorldIndex;

        int last = --bodyCount;
        if (i != last)
        {
            bodies[i] = bodies[last];
            bodies[i].WorldIndex = i;
        }

        // The body's colliders stand still from now on, and the last body's move to its place.
        for (int k = 0; k < colliderCount; k++)
        {
            ref var s = ref shapes[k];
            if (s.Body == i)
            {
                s.Body = -1;
                s.Stale = true;
            }
            else if (s.Body == last)
            {
                s.Body = i;
                s.BodyKey = i;
            }
        }

        bodies[last] = null!;
        b.WorldIndex = -1;
    }

    /// <summary>What is kept of a collider's shape between steps no longer holds (a collider's own setting changed).</summary>
    internal void ShapeChanged(Collider c)
    {
        if (Holds(c))
        {
            shapes[c.WorldIndex].Stale = true;
        }
    }

    /// <summary>What is kept of the shapes of an object's colliders no longer holds (a scale, a parent, a position on the way changed).</summary>
    internal void ShapesChanged(SceneObject o)
    {
        var comps = o.ComponentList;
        for (int k = 0; k < comps.Count; k++)
        {
            if (comps[k] is Collider c)
            {
                ShapeChanged(c);
            }
        }
    }

    /// <summary>
    /// Stores the enabled colliders (triggers included) whose shape overlaps a sphere in the caller's buffer and
    /// returns how many it stored, at most the buffer's length. Results come in registration order. Colliders are
    /// found through the grid of the last synchronisation and tested at their current placement; call
    /// <see cref="SyncTransforms"/> after moving objects far between steps.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results)
    {
        if (results.Length == 0 || radius < 0f)
        {
            return 0;
        }

        if (gridStale)
        {
            Refresh(0f, integrate: false);
        }

        int stamp = ++queryStamp;
        float reach = radius + QueryMargin;
        int minX = SpatialGrid.CellOf(center.X - reach), maxX = SpatialGrid.CellOf(center.X + reach);
        int minZ = SpatialGrid.CellOf(center.Z - reach), maxZ = SpatialGrid.CellOf(center.Z + reach);
        int n = 0;
        long cells = (long)(maxX - minX + 1) * (maxZ - minZ + 1);
        if (cells > grid.UsedCellCount)
        {
            // A query wider than the occupied grid is cheaper as a plain walk.
            for (int i = 0; i < colliderCount && n < results.Length; i++)
            {
                colliders[i].QueryStamp = stamp;
                if (ShapeOverlapsSphere(colliders[i], center, radius))
                {
                    results[n++] = colliders[i];
                }
            }
        }
        else
        {
            for (int cx = minX; cx <= maxX && n < results.Length; cx++)
            {
                for (int cz = minZ; cz <= maxZ && n < results.Length; cz++)
                {
                    int end = grid.Cell(cx, cz, out int start);
                    for (int e = start; e < end && n < results.Length; e++)
                    {
                        var c = grid.ColliderAt(e);
                        if (c.WorldIndex < 0 || c.QueryStamp == stamp)
                        {
                            continue;
                        }

                        c.QueryStamp = stamp;
                        if (ShapeOverlapsSphere(c, center, radius))
                        {
                            results[n++] = c;
                        }
                    }
                }
            }
        }

        for (int i = 0; i < oversizedCount && n < results.Length; i++)
        {
            var c = oversized[i];
            if (c.WorldIndex >= 0 && c.QueryStamp != stamp && ShapeOverlapsSphere(c, center, radius))
            {
                c.QueryStamp = stamp;
                results[n++] = c;
            }
        }

        for (int i = 0; i < pendingCount && n < results.Length; i++)
        {
            var c = pending[i];
            if (c.WorldIndex >= 0 && c.QueryStamp != stamp && ShapeOverlapsSphere(c, center, radius))
            {
                c.QueryStamp = stamp;
                results[n++] = c;
            }
        }

        SortById(results, n);
        return n;
    }

    /// <summary>
    /// Carries every position change made since the last step into the physics world: the next query sees
    /// colliders where they stand then.
    /// </summary>
    public void SyncTransforms() => gridStale = true;

    /// <summary>Notes where every body stands as a step begins, before its physics-step calls, if placements are kept.</summary>
    internal void BeginStep()
    {
        if (!scene.Host.KeepsStepPlacements)
        {
            return;
        }

        for (int k = 0; k < bodyCount; k++)
        {
            var b = bodies[k];
            b.StepFromPosition = b.SceneObject.Position;
            b.StepFromRotation = b.SceneObject.Rotation;
            b.StepBegun = true;
        }
    }

    internal void Step(float dt)
    {
        scene.Navigation.MoveAgents(dt);
        TurnBodies(dt);
        Refresh(dt, integrate: true);
        FindPairs();
        for (int pass = 0; pass < SolverPasses; pass++)
        {
            SolveSolids();
        }

        KeepInsideBoundary();
        WriteBack();
        KeepStepPlacements();
        ReportTriggers();
    }

    private bool ShapeOverlapsSphere(Collider c, Vector3 center, float radius)
    {
        // A shape kept at its body's origin is where its body stands now, at its kept size: the numbers its world
        // placement gives, without working that placement out again for every query.
        ref readonly var kept = ref shapes[c.WorldIndex];
        if (kept.AtBody && !kept.Stale)
        {
            var at = bodies[kept.Body].SceneObject.Position;
            if (!kept.IsBox)
            {
                float reach = kept.Radius + radius;
                return Vector3.DistanceSquared(at, center) <= reach * reach;
            }

            var nearest = Vector3.Clamp(center, at - kept.Half, at + kept.Half);
            return Vector3.DistanceSquared(nearest, center) <= radius * radius;
        }

        if (c is SphereCollider s)
        {
            float r = s.WorldRadius + radius;
            return Vector3.DistanceSquared(s.WorldCenter, center) <= r * r;
        }

        var b = c.WorldBounds;
        var closest = Vector3.Clamp(center, b.Min, b.Max);
        return Vector3.DistanceSquared(closest, center) <= radius * radius;
    }

    private void KeepStepPlacements()
    {
        if (!scene.Host.KeepsStepPlacements)
        {
            return;
        }

        for (int k = 0; k < bodyCount; k++)
        {
            var b = bodies[k];
            if (b.StepBegun)
            {
                b.StepToPosition = b.SceneObject.Position;
                b.StepToRotation = b.SceneObject.Rotation;
                b.HasStepPlacements = true;
            }
        }
    }

    private static void SortById(Collider[] items, int n)
    {
        for (int i = 1; i < n; i++)
        {
            var x = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].WorldId > x.WorldId)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = x;
        }
    }

    private void TurnBodies(float dt)
    {
        for (int i = 0; i < bodyCount; i++)
        {
            var b = bodies[i];
            float yaw = b.AngularVelocity.Y;
            if (!b.IsKinematic && yaw != 0f)
            {
                b.SceneObject.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * dt) * b.SceneObject.Rotation);
            }
        }
    }
}
