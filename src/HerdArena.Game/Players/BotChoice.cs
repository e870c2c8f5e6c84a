using System.Numerics;

namespace HerdArena.Game.Players;

/// <summary>A rival's choice: what it does, and the animal or contestant (an index into what it saw) or the point it heads for.</summary>
public readonly record struct BotChoice(BotAim Aim, int Target, Vector3 Point)
{
    public static BotChoice ToAnimal(BotAim aim, int animal) => new(aim, animal, Vector3.Zero);

    public static BotChoice ToPoint(BotAim aim, Vector3 point) => new(aim, -1, point);
}
