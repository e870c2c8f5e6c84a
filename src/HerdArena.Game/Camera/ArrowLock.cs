using HerdArena.Engine.Core;

namespace HerdArena.Game.Camera;

// PLACEHOLDER: the neutral marker facing the camera is filled in by the window work.
public sealed class ArrowLock : Component
{
}
