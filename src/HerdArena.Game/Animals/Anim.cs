namespace HerdArena.Game.Animals;

/// <summary>The animation states a model can be asked for.</summary>
public enum Anim
{
    idle = 0,
    run = 1,
    walk = 2,
    evolve = 3,
    attack = 4,

    /// <summary>No animation requested yet; asking for it plays nothing.</summary>
    none = 5,
}
