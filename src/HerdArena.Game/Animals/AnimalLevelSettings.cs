using HerdArena.Engine.Rendering;

namespace HerdArena.Game.Animals;

/// <summary>One row of an animal kind's level table.</summary>
public sealed record AnimalLevelSettings(float scale, float circleScale, Material? material);
