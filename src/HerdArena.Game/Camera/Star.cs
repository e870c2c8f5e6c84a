using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Game.Camera;

/// <summary>Spins the leader's star about its own vertical axis.</summary>
public sealed class Star : Component
{
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 90f;

    protected override void OnUpdate() => SceneObject.RotateLocal(MathX.Up, rotationSpeed * FrameTime);
}
