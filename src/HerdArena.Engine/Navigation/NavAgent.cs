using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.Navigation;

/// <summary>
/// Walks its object over the walkable field toward a destination at a speed, around obstacles. It moves in the
/// physics step, before bodies collide, and always sets its object's position directly (whether or not the
/// object has a rigid body), keeping the object's height. It turns its object to face its motion (yaw only).
/// A destination off the walkable ground is replaced by the nearest walkable point; when no path leads there
/// the agent stands still until the destination changes.
/// </summary>
public sealed class NavAgent : Component
{
    private Vector2[] corners = new Vector2[16];
    private int cornerCount;
    private int cornerIndex;
    private Vector3 lastDestination;
    private bool destinationRead;
    private Vector2 goal;
    private bool hasGoal;
    private int pathGoalCell = -1;
    private int failedGoalCell = -1;

    private Vector3 destination;
    private bool hasDestination;

    /// <summary>Where the agent walks; it stands still until a destination is first set.</summary>
    public Vector3 Destination
    {
        get => destination;
        set
        {
            destination = value;
            hasDestination = true;
        }
    }

    /// <summary>World units per second.</summary>
    public float Speed { get; set; }

    /// <summary>Degrees per second the agent turns toward its path.</summary>
    public float AngularSpeed { get; set; } = 720f;

    /// <summary>Distance to the destination at which the agent stops.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's motion during the last physics step, in world units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>True while the agent stands within the stopping distance of its (walkable) destination.</summary>
    public bool HasArrived { get; private set; }

    internal int FieldIndex { get; set; } = -1;

    public void SetDestination(Vector3 destination) => Destination = destination;

    /// <summary>Forgets the destination: the agent stands still until it is given a new one.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        destinationRead = false;
        cornerCount = 0;
        HasArrived = false;
    }

    protected internal override void OnEnable()
    {
        // Start the route afresh: a copy of a walking agent must not follow its original's path.
        destinationRead = false;
        cornerCount = 0;
        cornerIndex = 0;
        pathGoalCell = -1;
        failedGoalCell = -1;
        Scene.Navigation.Add(this);
    }

    protected internal override void OnDisable()
    {
        Scene.Navigation.Remove(this);
        Velocity = Vector3.Zero;
    }

    internal void Walk(NavField field, float dt)
    {
        Velocity = Vector3.Zero;
        if (Speed <= 0f || dt <= 0f || !hasDestination)
        {
            return;
        }

        var obj = SceneObject;
        var start3 = obj.Position;
        var start = new Vector2(start3.X, start3.Z);
        var pos = start;

        // Pushed off the field by a contact: step back onto it first.
        if (!field.IsWalkable(pos) && field.SamplePosition(start3, float.PositiveInfinity, out var back))
        {
            pos = new Vector2(back.X, back.Z);
        }

        if (!destinationRead || Destination != lastDestination)
        {
            destinationRead = true;
            lastDestination = Destination;
            hasGoal = field.SamplePosition(Destination, float.PositiveInfinity, out var g);
            goal = new Vector2(g.X, g.Z);
        }

        HasArrived = hasGoal && Vector2.Distance(pos, goal) <= StoppingDistance;
        if (hasGoal && !HasArrived && Route(field, pos))
        {
            pos = Advance(field, pos, Speed * dt);
            HasArrived = Vector2.Distance(pos, goal) <= StoppingDistance + 1e-4f;
        }

        if (pos == start)
        {
            return;
        }

        var moved = pos - start;
        obj.Position = new Vector3(pos.X, start3.Y, pos.Y);
        Velocity = new Vector3(moved.X, 0f, moved.Y) / dt;
        Face(moved, dt);
    }

    /// <summary>Chooses the way to the goal: straight when clear, else the grid path (recomputed only when needed).</summary>
    private bool Route(NavField field, Vector2 pos)
    {
        if (field.IsSegmentClear(pos, goal))
        {
            cornerCount = 0;
            return true;
        }

        int goalCell = field.CellIndexOf(goal);
        bool stale = cornerCount == 0 || goalCell != pathGoalCell || cornerIndex >= cornerCount ||
            !field.IsSegmentClear(pos, corners[cornerIndex]);
        if (!stale)
        {
            // Same goal cell: keep the old path and let only its end follow the goal.
            corners[cornerCount - 1] = goal;
            var from = cornerIndex == cornerCount - 1 ? pos : corners[cornerCount - 2];
            if (field.IsSegmentClear(from, goal))
            {
                return true;
            }
        }

        if (goalCell == failedGoalCell)
        {
            return false;
        }

        cornerCount = field.FindPath(pos, goal, ref corners);
        cornerIndex = 0;
        pathGoalCell = goalCell;
        failedGoalCell = cornerCount == 0 ? goalCell : -1;
        return cornerCount > 0;
    }

    private Vector2 Advance(NavField field, Vector2 pos, float budget)
    {
        while (budget > 1e-6f)
        {
            bool last = cornerCount == 0 || cornerIndex >= cornerCount - 1;
            var target = cornerCount == 0 ? goal : corners[cornerIndex];
            var to = target - pos;
            float d = to.Length();
            float reach = last ? MathF.Max(d - StoppingDistance, 0f) : d;
            if (reach <= budget)
            {
                pos += d > 1e-6f ? to / d * reach : Vector2.Zero;
                budget -= reach;
                if (last)
                {
                    break;
                }

                cornerIndex++;
                continue;
            }

            pos += to / d * budget;
            break;
        }

        if (!field.IsWalkable(pos) && field.SamplePosition(new Vector3(pos.X, 0f, pos.Y), float.PositiveInfinity, out var hit))
        {
            pos = new Vector2(hit.X, hit.Z);
        }

        return pos;
    }

    private void Face(Vector2 moved, float dt)
    {
        if (moved.LengthSquared() < 1e-10f || AngularSpeed <= 0f)
        {
            return;
        }

        var f = SceneObject.Forward;
        float current = MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
        float wanted = MathF.Atan2(moved.X, moved.Y) * MathX.Rad2Deg;
        float delta = wanted - current;
        delta -= 360f * MathF.Floor((delta + 180f) / 360f);
        float limit = AngularSpeed * dt;
        delta = Math.Clamp(delta, -limit, limit);
        SceneObject.Rotation = MathX.FromEuler(0f, current + delta, 0f);
    }
}
