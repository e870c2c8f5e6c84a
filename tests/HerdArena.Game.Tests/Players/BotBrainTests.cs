/*
 * Checks the choices of BotBrain without a scene: each test passes plain lists of contestants and
 * animals to Decide and reads the aim, target and point it returns. Build supplies three standard
 * situations for the table of personalities, and the other tests lay out their own. The skill
 * Clear takes blunders and bunch sense out, so a test that needs one trait to differ changes only
 * that one. FleePoint is also tested alone, against the fence.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Game.Players;

namespace HerdArena.Game.Tests.Players;

/// <summary>What each personality of a Stampede rival chooses in a few situations, read off a table.</summary>
public class BotBrainTests
{
    public enum Situation
    {
        SmallerHerdNear,
        BiggerOneNear,
        NobodyNear,
    }

    // Sharp eyes and no blunders, so that the table shows the personality and nothing else.
    private static readonly BotSkill Clear = new(ReplanPasses: 1, Sight: 30f, Mistake: 0f, ClusterSense: 0f, Awareness: 1f, HuntReach: 1f);

    private const float FieldRadius = 50f;

    /// <summary>
    /// The bot (contestant 0, a fox: level 3) stands in the middle with a free animal 9 units off; contestant 1, 6
    /// units away on the other side, is a rabbit with two followers, an elephant, or is far off at the fence.
    /// </summary>
    private static (List<ContestantView> Contestants, List<AnimalView> Animals) Build(Situation s)
    {
        // At 45 units the rival lies beyond the sight of 30 that Clear gives, so it counts as
        // nobody near; at 6 units it is well inside.
        var rivalAt = s == Situation.NobodyNear ? new Vector3(-45f, 0f, 0f) : new Vector3(-6f, 0f, 0f);
        int rivalLevel = s == Situation.BiggerOneNear ? 11 : 1;
        var contestants = new List<ContestantView>
        {
            new(Vector3.Zero, 3, 0, true),
            new(rivalAt, rivalLevel, 2, true),
        };
        // Index 0 is the free animal, marked by owner -1; indices 1 and 2 belong to contestant 1
        // and stand right beside it. The checks on Target rely on this order.
        var animals = new List<AnimalView>
        {
            new(new Vector3(9f, 0f, 0f), -1),
            new(rivalAt + new Vector3(0.5f, 0f, 0.5f), 1),
            new(rivalAt + new Vector3(0.5f, 0f, -0.5f), 1),
        };
        return (contestants, animals);
    }

    [Theory]
    [InlineData(BotPersonality.Gatherer, Situation.SmallerHerdNear, BotAim.Gather)]
    [InlineData(BotPersonality.Gatherer, Situation.BiggerOneNear, BotAim.Gather)]
    [InlineData(BotPersonality.Gatherer, Situation.NobodyNear, BotAim.Gather)]
    [InlineData(BotPersonality.Hunter, Situation.SmallerHerdNear, BotAim.Hunt)]
    [InlineData(BotPersonality.Hunter, Situation.BiggerOneNear, BotAim.Gather)]
    [InlineData(BotPersonality.Hunter, Situation.NobodyNear, BotAim.Gather)]
    [InlineData(BotPersonality.Opportunist, Situation.SmallerHerdNear, BotAim.Steal)]
    [InlineData(BotPersonality.Opportunist, Situation.BiggerOneNear, BotAim.Flee)]
    [InlineData(BotPersonality.Opportunist, Situation.NobodyNear, BotAim.Gather)]
    [InlineData(BotPersonality.Cautious, Situation.SmallerHerdNear, BotAim.Gather)]
    [InlineData(BotPersonality.Cautious, Situation.BiggerOneNear, BotAim.Flee)]
    [InlineData(BotPersonality.Cautious, Situation.NobodyNear, BotAim.Gather)]
    public void Each_personality_makes_its_own_choice(BotPersonality personality, Situation situation, BotAim aim)
    {
        var (contestants, animals) = Build(situation);

        var choice = BotBrain.Decide(personality, Clear, 0, contestants, animals, new GameRandom(1), FieldRadius);

        Assert.Equal(aim, choice.Aim);
        // What Target means depends on the aim: for Gather and Steal it is an index into the
        // animals, for Hunt an index into the contestants, and for Flee the Point is what counts.
        switch (aim)
        {
            case BotAim.Gather:
                Assert.Equal(0, choice.Target);
                break;
            case BotAim.Hunt:
                Assert.Equal(1, choice.Target);
                break;
            case BotAim.Steal:
                // Either of the rival's two followers will do, so the owner is checked and not the
                // index.
                Assert.Equal(1, animals[choice.Target].Owner);
                break;
            case BotAim.Flee:
                // Away from the rival on the left: to the right of where the bot stands.
                Assert.True(choice.Point.X > 5f, $"flees to {choice.Point}");
                break;
        }
    }

    [Fact]
    public void A_worse_eye_misses_the_smaller_herd_a_sharp_one_goes_for()
    {
        var (contestants, animals) = Build(Situation.SmallerHerdNear);
        // Only HuntReach changes, from 1 to 0.1; the lists and the seed stay the same, so the
        // switch from Hunt to Gather comes from it.
        var shortSighted = Clear with { HuntReach = 0.1f };

        Assert.Equal(BotAim.Hunt, BotBrain.Decide(BotPersonality.Hunter, Clear, 0, contestants, animals, new GameRandom(1), FieldRadius).Aim);
        Assert.Equal(BotAim.Gather, BotBrain.Decide(BotPersonality.Hunter, shortSighted, 0, contestants, animals, new GameRandom(1), FieldRadius).Aim);
    }

    [Fact]
    public void A_gatherer_with_an_eye_for_bunches_walks_past_a_lone_animal_to_a_thick_bunch()
    {
        var contestants = new List<ContestantView> { new(Vector3.Zero, 0, 0, true) };
        // The lone animal is 3 units away, while the six of the bunch stand on the other side from
        // x = -8 to -5.5, so even the nearest of them is farther off.
        var animals = new List<AnimalView> { new(new Vector3(3f, 0f, 0f), -1) };
        for (int i = 0; i < 6; i++)
        {
            animals.Add(new(new Vector3(-8f + i * 0.5f, 0f, 0f), -1));
        }

        var nearest = BotBrain.Decide(BotPersonality.Gatherer, Clear, 0, contestants, animals, new GameRandom(1), FieldRadius);
        var bunching = BotBrain.Decide(BotPersonality.Gatherer, Clear with { ClusterSense = 1f }, 0, contestants, animals, new GameRandom(1), FieldRadius);

        Assert.Equal(0, nearest.Target);
        // Whichever of the six it picks is fine; only index 0, the lone animal, would mean that
        // the bunch was ignored.
        Assert.NotEqual(0, bunching.Target);
    }

    [Fact]
    public void With_nothing_free_a_rival_takes_a_smaller_herds_follower_or_crosses_to_the_middle()
    {
        // The only follower is about 50 units from the bot, beyond the sight of 30, yet it is
        // still expected to be taken: this fallback reaches farther than the usual look around.
        var contestants = new List<ContestantView> { new(new Vector3(20f, 0f, 0f), 2, 0, true), new(new Vector3(-30f, 0f, 0f), 1, 1, true) };
        var owned = new List<AnimalView> { new(new Vector3(-30f, 0f, 1f), 1) };

        var steal = BotBrain.Decide(BotPersonality.Gatherer, Clear, 0, contestants, owned, new GameRandom(1), FieldRadius);
        // With no animals at all there is nothing to steal either, so the bot heads for the
        // middle, Vector3.Zero.
        var roam = BotBrain.Decide(BotPersonality.Gatherer, Clear, 0, contestants, [], new GameRandom(1), FieldRadius);

        Assert.Equal((BotAim.Steal, 0), (steal.Aim, steal.Target));
        Assert.Equal((BotAim.Roam, Vector3.Zero), (roam.Aim, roam.Point));
    }

    [Theory]
    // In the open: straight away.
    [InlineData(0f, 0f, -3f, 0f)]
    // At the fence with the pursuer straight inside: along the fence, neither into it nor back at the pursuer.
    [InlineData(44f, 0f, 38f, 0f)]
    [InlineData(0f, -44f, 1f, -38f)]
    [InlineData(-30f, 33f, -27f, 29f)]
    public void A_flight_never_runs_at_the_threat_nor_past_the_fence(float x, float z, float tx, float tz)
    {
        var here = new Vector3(x, 0f, z);
        var threat = new Vector3(tx, 0f, tz);

        var point = BotBrain.FleePoint(here, threat, FieldRadius);

        // The limit is nine tenths of the field radius, 45 units from the middle; 1e-3 absorbs
        // float rounding.
        Assert.True(point.Length() <= FieldRadius * 0.9f + 1e-3f, $"{point} is outside the fence");
        // The flight has to gain more than 4 units. From x = 44 with the threat at 38 the gap is
        // 6, so the point must be over 10 away; running straight out would stop at 45 and gain
        // only 1, which is why it must turn along the fence.
        Assert.True(Vector3.Distance(point, threat) > Vector3.Distance(here, threat) + 4f, $"{point} does not get away from {threat}");
    }
}
