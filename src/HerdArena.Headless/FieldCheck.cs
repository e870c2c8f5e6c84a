using System.Numerics;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;

namespace HerdArena.Headless;

/// <summary>Where things may be: every contestant at a finite position, and every living one and every animal on the field.</summary>
public static class FieldCheck
{
    /// <summary>How far past the fence and the ground's edge something may be pushed before it counts as off the field.</summary>
    private const float Reach = PlayField.Radius + PlayField.GroundMargin + 4f;

    private const float Ceiling = 50f;

    public static string? Check(GameManager gm)
    {
        var players = gm.allPlayers;
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            var at = p.SceneObject.Position;
            if (!Finite(at))
            {
                return $"{p.name} is at {at}";
            }

            if (p.IsAlive() && !OnField(at))
            {
                return $"{p.name} is off the field at {at}";
            }
        }

        var animals = gm.GetActiveAnimals();
        for (int i = 0; i < animals.Count; i++)
        {
            var at = animals[i].Position;
            if (!Finite(at) || !OnField(at))
            {
                return $"an animal is at {at}, off the field";
            }
        }

        return null;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // Below the ground only as deep as the kill volume, which takes whatever falls into it.
    private static bool OnField(Vector3 v) =>
        v.X * v.X + v.Z * v.Z <= Reach * Reach && v.Y >= KillTrigger.TOP - 20f && v.Y <= Ceiling;
}
