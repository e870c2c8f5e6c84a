using System.Numerics;

namespace HerdArena.Game.Players;

/// <summary>What a rival's choice sees of an animal on the field: where it is, and whose it is (-1 for nobody's).</summary>
public readonly record struct AnimalView(Vector3 Position, int Owner)
{
    public bool IsFree => Owner < 0;
}
