using HerdArena.Engine.Core;
using HerdArena.Game.Animals;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.Players;

/// <summary>
/// A Stampede rival's thinking, run by its <see cref="AIController"/> on every bot pass in place of Classic's
/// nearest-animal chase: it follows its current target, and chooses afresh (<see cref="BotBrain"/>) when it
/// arrives, when the target is no longer worth having, and every <see cref="BotSkill.ReplanPasses"/> passes.
/// </summary>
public sealed class BotMind(BotPersonality personality, BotSkill skill, BotSight sight)
{
    private SceneObject? chaseAnimal;
    private Player? chasePlayer;
    private int passesSincePlan;

    public BotPersonality Personality => personality;

    public BotSkill Skill => skill;

    /// <summary>What it chose last.</summary>
    public BotAim Aim { get; private set; } = BotAim.Roam;

    public void Tick(AIController bot)
    {
        var gm = bot.gameManager;
        var me = bot.player;
        if (gm == null || me == null)
        {
            return;
        }

        bool stale = false;
        if (chaseAnimal != null)
        {
            if (StillTakeable(chaseAnimal, me))
            {
                bot.destination = chaseAnimal.Position;
            }
            else
            {
                chaseAnimal = null;
                stale = true;
            }
        }

        if (chasePlayer != null)
        {
            if (chasePlayer.IsAlive() && chasePlayer.level < me.level)
            {
                bot.destination = chasePlayer.SceneObject.Position;
            }
            else
            {
                chasePlayer = null;
                stale = true;
            }
        }

        passesSincePlan++;
        if (gm.gameStarted && !gm.gameOver && (stale || passesSincePlan >= skill.ReplanPasses || bot.HasReachedDestination()))
        {
            Plan(bot, me);
        }

        bot.agent?.SetDestination(bot.destination);
    }

    private void Plan(AIController bot, Player me)
    {
        passesSincePlan = 0;
        sight.Refresh(bot.Host.Time.FrameCount);
        int self = me.rank;
        var contestants = sight.Contestants;
        if (self < 0 || self >= contestants.Count)
        {
            return;
        }

        var choice = BotBrain.Decide(personality, skill, self, contestants, sight.Animals, bot.Host.Random, PlayField.Radius);
        Aim = choice.Aim;
        chaseAnimal = null;
        chasePlayer = null;
        switch (choice.Aim)
        {
            case BotAim.Gather or BotAim.Steal:
                chaseAnimal = sight.AnimalObject(choice.Target);
                bot.destination = chaseAnimal.Position;
                break;
            case BotAim.Hunt:
                chasePlayer = bot.gameManager!.allPlayers[choice.Target];
                bot.destination = chasePlayer.SceneObject.Position;
                break;
            default:
                bot.destination = choice.Point;
                break;
        }
    }

    /// <summary>Still on the field, and either free or a follower of a smaller contestant than this one.</summary>
    private static bool StillTakeable(SceneObject animal, Player me)
    {
        if (!animal.ActiveInHierarchy)
        {
            return false;
        }

        var owner = animal.GetComponent<Animal>()?.GetFollowingPlayer();
        return owner == null || (owner != me && owner.level < me.level);
    }
}
