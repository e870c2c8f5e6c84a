using HerdArena.Engine.Core;

namespace HerdArena.Game.Players;

// PLACEHOLDER: filled in by the window work.
public sealed class PlayerAnimal : Component
{
    public SceneObject? followPointsHolder;

    public void Init() { }
}
