using HerdArena.Engine.Core;

namespace HerdArena.Game.Camera;

// PLACEHOLDER: the leader's spinning star is filled in by the window work.
public sealed class Star : Component
{
    public float rotationSpeed = 90f;
}
