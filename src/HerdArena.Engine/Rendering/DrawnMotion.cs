using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;

namespace HerdArena.Engine.Rendering;

/// <summary>
/// Where to draw moving bodies between physics steps. Bodies move only in the fixed physics step, so a window that
/// draws more often than the step runs would show them standing still every other frame. Instead a body (and all
/// that hangs below it) is drawn at its placement between the start and the end of the last step, at the frame's
/// share of the step (<see cref="GameTime.StepFraction"/>): drawing runs a step behind the simulation and shows it
/// moving evenly at any frame rate. The simulation itself never sees this. A body placed anew since the last step
/// (by the game, not by physics) is drawn where it stands. Needs a host that keeps step placements
/// (<see cref="HostOptions.KeepsStepPlacements"/>).
/// </summary>
public static class DrawnMotion
{
    /// <summary>Called for every active object with what turns its world placement into its drawn one.</summary>
    /// <param name="obj">The object.</param>
    /// <param name="correction">Multiplies the object's world matrix into its drawn one; identity when <paramref name="moved"/> is false.</param>
    /// <param name="moved">Whether the object is drawn elsewhere than it stands.</param>
    public delegate void Visitor(SceneObject obj, in Matrix4x4 correction, bool moved);

    /// <summary>Walks the scene's active objects, parents before children, with each one's drawing correction.</summary>
    public static void Visit(Scene scene, Visitor visitor)
    {
        float fraction = scene.Host.Time.StepFraction;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Walk(roots[i], visitor, fraction, Matrix4x4.Identity, moved: false);
        }
    }

    /// <summary>Where an object is drawn this frame (its world position, or where its body is drawn).</summary>
    public static Vector3 Position(SceneObject obj)
    {
        if (obj.Scene is not { } scene)
        {
            return obj.Position;
        }

        float fraction = scene.Host.Time.StepFraction;
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.Body is { } body && TryCorrection(body, fraction, out var c))
            {
                return Vector3.Transform(obj.Position, c);
            }
        }

        return obj.Position;
    }

    private static void Walk(SceneObject obj, Visitor visitor, float fraction, in Matrix4x4 inherited, bool moved)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        // A body's own drawn placement replaces whatever it inherits: its step placements are world placements.
        var correction = inherited;
        if (obj.Body is { } body && TryCorrection(body, fraction, out var own))
        {
            correction = own;
            moved = true;
        }

        visitor(obj, correction, moved);
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], visitor, fraction, correction, moved);
        }
    }

    /// <summary>
    /// The matrix that takes a body's world placement (and that of everything below it) to its drawn one: turned and
    /// moved rigidly about the body's origin. False when the body is drawn where it stands.
    /// </summary>
    public static bool TryCorrection(Rigidbody body, float fraction, out Matrix4x4 correction)
    {
        correction = Matrix4x4.Identity;
        if (!body.HasStepPlacements || body.WorldIndex < 0)
        {
            return false;
        }

        var o = body.SceneObject;
        var position = o.Position;
        var rotation = o.Rotation;

        // Only what has not been changed since the step ended is drawn between its placements.
        var from = body.StepFromPosition;
        var turnedFrom = body.StepFromRotation;
        var drawnPosition = position == body.StepToPosition && from != position ? Vector3.Lerp(from, position, fraction) : position;
        var drawnRotation = rotation == body.StepToRotation && turnedFrom != rotation ? Quaternion.Slerp(turnedFrom, rotation, fraction) : rotation;
        if (drawnPosition == position && drawnRotation == rotation)
        {
            return false;
        }

        correction = Matrix4x4.CreateTranslation(-position)
            * Matrix4x4.CreateFromQuaternion(drawnRotation * Quaternion.Inverse(rotation))
            * Matrix4x4.CreateTranslation(drawnPosition);
        return true;
    }
}
