using System.Numerics;

namespace HerdArena.Game.Players;

/// <summary>What a rival's choice sees of a contestant.</summary>
public readonly record struct ContestantView(Vector3 Position, int Level, int Followers, bool Alive);
