using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Game.Camera;

/// <summary>Holds an object's world rotation as it was on its first tick, whatever its parent does.</summary>
public sealed class FreezeRotation : Component
{
    public Quaternion startRot;

    protected override void OnStart() => startRot = SceneObject.Rotation;

    protected override void OnLateUpdate() => SceneObject.Rotation = startRot;
}
