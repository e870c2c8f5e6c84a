using HerdArena.Engine.Core;

namespace HerdArena.Game.Players;

/// <summary>On the kinds holder: prepares every animal kind at creation and leaves it inactive, so only the kind of the level shows.</summary>
public sealed class PlayerAnimalsManager : Component
{
    protected override void OnCreate()
    {
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            var child = SceneObject.GetChild(i);
            child.SetActive(true);
            child.GetComponent<PlayerAnimal>()?.Init();
            child.SetActive(false);
        }
    }
}
