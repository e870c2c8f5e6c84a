using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Game.Match;

/// <summary>Shared look-up settings beside the match controller; all scene data.</summary>
public sealed class Globals : Component
{
    /// <summary>The circle colour of a neutral animal.</summary>
    public Color playerColor = Color.White;

    /// <summary>One icon per animal kind, indexed by level; the last one also stands for a killed contestant.</summary>
    public string[] animalIcons = [];

    /// <summary>The contestant palette.</summary>
    public Color[] playerColors = [];

    /// <summary>The scene's settings, cached per host and looked up again once the cached one is gone.</summary>
    public static Globals? Instance => InstanceCache<Globals>.Get();
}
