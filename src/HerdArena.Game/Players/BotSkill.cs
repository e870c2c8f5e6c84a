using HerdArena.Game.Match;

namespace HerdArena.Game.Players;

/// <summary>
/// How well a rival plays at a difficulty: none of these is a rule (speed, herd limits and rewards are the same for
/// everyone); they decide how quickly it rethinks, how far it looks, how often it blunders and how well it reads
/// danger and prey.
/// </summary>
/// <param name="ReplanPasses">Bot passes (33 ms each) between fresh choices; it also chooses again on arrival.</param>
/// <param name="Sight">How far it looks for prey and for the best bunch of free animals, in field units.</param>
/// <param name="Mistake">The chance that a choice is a blunder: some free animal in sight instead of the best one.</param>
/// <param name="ClusterSense">How much a bunch of free animals around a target is worth to it (0: it takes the nearest).</param>
/// <param name="Awareness">Scales how far off it notices a bigger contestant (a cautious rival's flight, an opportunist's sidestep).</param>
/// <param name="HuntReach">The share of its sight within which a hunter goes after a smaller contestant.</param>
public sealed record BotSkill(int ReplanPasses, float Sight, float Mistake, float ClusterSense, float Awareness, float HuntReach)
{
    public static readonly BotSkill Easy = new(ReplanPasses: 30, Sight: 11f, Mistake: 0.6f, ClusterSense: 0f, Awareness: 0.35f, HuntReach: 0.2f);

    public static readonly BotSkill Normal = new(ReplanPasses: 15, Sight: 17f, Mistake: 0.38f, ClusterSense: 0.05f, Awareness: 0.75f, HuntReach: 0.38f);

    public static readonly BotSkill Hard = new(ReplanPasses: 3, Sight: 40f, Mistake: 0.05f, ClusterSense: 1f, Awareness: 1.4f, HuntReach: 0.9f);

    public static BotSkill For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Hard => Hard,
        _ => Normal,
    };
}
