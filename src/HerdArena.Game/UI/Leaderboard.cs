using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Players;

namespace HerdArena.Game.UI;

/// <summary>
/// The end-of-match leaderboard: one row per contestant in ranking order with icon, name, score and reward. The
/// user's reward is shown and added to the pending reward, which the next home screen hands to the rank bar.
/// </summary>
public sealed class Leaderboard : Component
{
    public SceneObject? content;
    public SceneObject? rankSlotTemplate;
    public Text? rewardText;
    public GameManager? gameManager;
    public Globals? globals;

    /// <summary>The rank bar's view under the reward (set in the scene data).</summary>
    public RankOutlookCard? RankOutlook;

    /// <summary>The "×2" beside the reward, shown once the reward is doubled (set in the scene data).</summary>
    public SceneObject? DoubledTag;

    private int shownReward;

    /// <summary>The reward for a place (0 for the leader) at the end of a match; a killed contestant gets 1 whatever its place.</summary>
    public static int GetReward(int rank, bool isAlive)
    {
        if (!isAlive)
        {
            return 1;
        }

        return rank switch
        {
            0 => 15,
            1 => 10,
            2 => 5,
            _ => 2,
        };
    }

    protected override void OnEnable()
    {
        var go = Scene.FindWithTag("GameManager");
        gameManager = go?.GetComponent<GameManager>();
        globals = go?.GetComponent<Globals>();
        if (gameManager == null || content == null || rankSlotTemplate == null)
        {
            return;
        }

        var players = gameManager.GetAllPlayers();
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            var slot = Scene.Instantiate(rankSlotTemplate, content).GetComponent<RankSlot>();
            if (slot == null)
            {
                continue;
            }

            if (globals != null)
            {
                slot.SetIcon(globals.IconOf(p.level, p.IsAlive()));
            }

            slot.SetPlace(i + 1);
            slot.SetName(PlayerName.Shown(p.name, Localizer.Of(Host)));
            slot.SetScore(p.GetLevelProgress());
            int reward = GetReward(p.GetRank(), p.IsAlive());
            slot.SetReward(reward);
            slot.Badge?.Show(p, globals);
            if (p.isPlayer)
            {
                slot.IsPlayer();
                if (rewardText != null)
                {
                    rewardText.Value = reward.ToString(CultureInfo.InvariantCulture);
                    rewardText.GetComponent<RewardCountUp>()?.Play(reward);
                }

                SaveRewardToGive(reward);
                shownReward = reward;
            }
        }

        RankOutlook?.Refresh();
    }

    /// <summary>
    /// The pending reward was doubled (a bonus offer): the reward counts on to twice itself beside "×2", and the rank
    /// bar's view takes the doubled total. The board stays up for the player's own choice.
    /// </summary>
    public void ShowDoubled()
    {
        DoubledTag?.SetActive(true);
        if (rewardText != null)
        {
            int doubled = (int)Math.Min(int.MaxValue, shownReward * 2L);
            rewardText.GetComponent<RewardCountUp>()?.PlayFrom(shownReward, doubled);
            if (rewardText.GetComponent<RewardCountUp>() == null)
            {
                rewardText.Value = doubled.ToString(CultureInfo.InvariantCulture);
            }

            shownReward = doubled;
        }

        RankOutlook?.Refresh();
    }

    /// <summary>Adds the reward to the pending reward (or stores it when none is pending), kept within its bounds.</summary>
    public void SaveRewardToGive(int reward)
    {
        var store = Host.Store;
        long pending = store.HasKey(ProgressKeys.RewardToGive) ? (long)store.GetInt(ProgressKeys.RewardToGive) + reward : reward;
        store.SetInt(ProgressKeys.RewardToGive, ProgressBounds.ClampPendingReward(pending));
    }
}
