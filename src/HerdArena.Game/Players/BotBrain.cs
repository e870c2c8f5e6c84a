using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Game.Players;

/// <summary>
/// A Stampede rival's choice, from what it sees: first whether to run from a bigger contestant, then whether to go
/// after a smaller one or its followers, then which free animal to gather. A pure function of the view, the
/// personality, the skill and the random source, so that each personality's choice can be read off a table.
/// </summary>
public static class BotBrain
{
    /// <summary>How far from a flight's start its point lies, and how far from the middle a flight starts turning along the fence.</summary>
    public const float FleeDistance = 12f;

    public const float FenceBend = 30f;

    /// <summary>Free animals within this of a target make it a bunch.</summary>
    public const float BunchRadius = 5f;

    /// <summary>The nearest free animals weighed for their bunch; the rest only by distance.</summary>
    public const int BunchCandidates = 8;

    /// <summary>How near a bigger contestant (plus half a unit per level of its size) makes each personality turn away; 0: never.</summary>
    public static float FleeRadius(BotPersonality personality) => personality switch
    {
        BotPersonality.Cautious => 14f,
        BotPersonality.Opportunist => 7f,
        _ => 0f,
    };

    /// <summary>Chooses what the contestant at <paramref name="self"/> does next.</summary>
    public static BotChoice Decide(
        BotPersonality personality,
        BotSkill skill,
        int self,
        IReadOnlyList<ContestantView> contestants,
        IReadOnlyList<AnimalView> animals,
        GameRandom random,
        float fieldRadius)
    {
        var me = contestants[self];
        var here = Flat(me.Position);

        float fleeRadius = FleeRadius(personality) * skill.Awareness;
        if (fleeRadius > 0f && NearestThreat(self, contestants, fleeRadius) is { } threat)
        {
            return BotChoice.ToPoint(BotAim.Flee, FleePoint(here, Flat(contestants[threat].Position), fieldRadius));
        }

        if (personality == BotPersonality.Hunter && NearestPrey(self, contestants, skill.Sight * skill.HuntReach) is { } prey)
        {
            return new BotChoice(BotAim.Hunt, prey, contestants[prey].Position);
        }

        if (personality == BotPersonality.Opportunist && NearestStealable(self, contestants, animals, skill.Sight) is { } loot)
        {
            return BotChoice.ToAnimal(BotAim.Steal, loot);
        }

        if (ChooseFree(here, skill, animals, random) is { } free)
        {
            return BotChoice.ToAnimal(BotAim.Gather, free);
        }

        // Nothing free anywhere: take what is takeable, as any rival would, or cross to the middle.
        if (NearestStealable(self, contestants, animals, float.MaxValue) is { } any)
        {
            return BotChoice.ToAnimal(BotAim.Steal, any);
        }

        return BotChoice.ToPoint(BotAim.Roam, Vector3.Zero);
    }

    private static int? NearestThreat(int self, IReadOnlyList<ContestantView> contestants, float radius)
    {
        var me = contestants[self];
        int? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < contestants.Count; i++)
        {
            var c = contestants[i];
            if (i == self || !c.Alive || c.Level <= me.Level)
            {
                continue;
            }

            float d = Vector3.Distance(Flat(me.Position), Flat(c.Position));
            if (d < radius + c.Level * 0.5f && d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }

    private static int? NearestPrey(int self, IReadOnlyList<ContestantView> contestants, float reach)
    {
        var me = contestants[self];
        int? best = null;
        float bestDistance = reach;
        for (int i = 0; i < contestants.Count; i++)
        {
            var c = contestants[i];
            if (i == self || !c.Alive || c.Level >= me.Level)
            {
                continue;
            }

            float d = Vector3.Distance(Flat(me.Position), Flat(c.Position));
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }

    private static int? NearestStealable(int self, IReadOnlyList<ContestantView> contestants, IReadOnlyList<AnimalView> animals, float reach)
    {
        var me = contestants[self];
        var here = Flat(me.Position);
        int? best = null;
        float bestDistance = reach;
        for (int i = 0; i < animals.Count; i++)
        {
            var a = animals[i];
            if (a.IsFree || a.Owner == self || a.Owner >= contestants.Count || contestants[a.Owner].Level >= me.Level)
            {
                continue;
            }

            float d = Vector3.Distance(here, Flat(a.Position));
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>
    /// The free animal to gather: among the nearest few, the one with the most free animals around it for its
    /// distance (as much as the skill can tell a bunch); now and then, a blunder, any free animal in sight.
    /// </summary>
    private static int? ChooseFree(Vector3 here, BotSkill skill, IReadOnlyList<AnimalView> animals, GameRandom random)
    {
        Span<int> nearest = stackalloc int[BunchCandidates];
        Span<float> nearestDistance = stackalloc float[BunchCandidates];
        int found = 0;
        int inSight = 0;
        for (int i = 0; i < animals.Count; i++)
        {
            if (!animals[i].IsFree)
            {
                continue;
            }

            float d = Vector3.Distance(here, Flat(animals[i].Position));
            if (d <= skill.Sight)
            {
                inSight++;
            }

            // Keep the nearest few in order, nearest first.
            int at = found;
            while (at > 0 && nearestDistance[at - 1] > d)
            {
                at--;
            }

            if (at >= BunchCandidates)
            {
                continue;
            }

            for (int k = Math.Min(found, BunchCandidates - 1); k > at; k--)
            {
                nearest[k] = nearest[k - 1];
                nearestDistance[k] = nearestDistance[k - 1];
            }

            nearest[at] = i;
            nearestDistance[at] = d;
            found = Math.Min(found + 1, BunchCandidates);
        }

        if (found == 0)
        {
            return null;
        }

        if (skill.Mistake > 0f && inSight > 0 && random.Range(0f, 1f) < skill.Mistake)
        {
            int pick = random.Range(0, inSight);
            for (int i = 0; i < animals.Count; i++)
            {
                if (animals[i].IsFree && Vector3.Distance(here, Flat(animals[i].Position)) <= skill.Sight && pick-- == 0)
                {
                    return i;
                }
            }
        }

        if (skill.ClusterSense <= 0f)
        {
            return nearest[0];
        }

        int best = nearest[0];
        float bestCost = float.MaxValue;
        for (int c = 0; c < found; c++)
        {
            var at = Flat(animals[nearest[c]].Position);
            int bunch = 0;
            for (int i = 0; i < animals.Count; i++)
            {
                if (animals[i].IsFree && Vector3.DistanceSquared(at, Flat(animals[i].Position)) <= BunchRadius * BunchRadius)
                {
                    bunch++;
                }
            }

            float cost = nearestDistance[c] / (1f + skill.ClusterSense * (bunch - 1));
            if (cost < bestCost)
            {
                bestCost = cost;
                best = nearest[c];
            }
        }

        return best;
    }

    /// <summary>
    /// A point away from the threat. Near the fence a flight that would run into it slides along it instead (the
    /// nearer the fence, the more), so a fleeing rival is not pinned against the fence by its pursuer.
    /// </summary>
    public static Vector3 FleePoint(Vector3 here, Vector3 threat, float fieldRadius)
    {
        var away = here - threat;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitX;
        float fromMiddle = here.Length();
        float limit = fieldRadius * 0.9f;
        if (fromMiddle > FenceBend)
        {
            var outwardAxis = here / fromMiddle;
            float outward = Vector3.Dot(away, outwardAxis);
            if (outward > 0f)
            {
                var along = away - outwardAxis * outward;
                // Straight at the fence: round it either way; this one turns left.
                along = along.LengthSquared() > 1e-4f ? Vector3.Normalize(along) : new Vector3(-outwardAxis.Z, 0f, outwardAxis.X);
                float t = Math.Clamp((fromMiddle - FenceBend) / Math.Max(1f, limit - FenceBend), 0f, 1f);
                away = Vector3.Normalize(Vector3.Lerp(away, along, t));
            }
        }

        var point = here + away * FleeDistance;
        return point.Length() > limit ? Vector3.Normalize(point) * limit : point;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
