using HerdArena.Engine.Core;

namespace HerdArena.Game.Players;

/// <summary>One animal kind of a contestant; its follow-point markers are scene-building aids removed at creation.</summary>
public sealed class PlayerAnimal : Component
{
    public SceneObject? followPointsHolder;

    public void Init()
    {
        if (followPointsHolder != null)
        {
            Scene.Destroy(followPointsHolder);
            followPointsHolder = null;
        }
    }
}
