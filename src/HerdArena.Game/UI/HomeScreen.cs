using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>
/// The panel shown whenever the game scene starts: it fills the name field with the stored name, loads the rank
/// bar and, one second after it is shown, hands the pending reward to the bar. Hiding it (Start) cancels a
/// hand-over that has not begun, so the whole pending reward stays stored.
/// <para>
/// After "Play again" on the results the screen only passes through: once every first tick has run (the user's
/// contestant stands with its starting herd), the pending reward goes into the bar at once, with the same chunks,
/// grants and saves as the animated hand-over, and the match starts. The results board showed what it earns.
/// </para>
/// </summary>
public sealed class HomeScreen : Component
{
    public const float HandOverDelay = 1f;

    public TextField? input;
    public RankProgressBar? rankProgressBar;
    public int rewardToGive;

    protected override void OnEnable()
    {
        Host.Sound.Play(SoundCues.HomeMusic);
        var store = Host.Store;
        if (input != null)
        {
            input.CharacterLimit = PlayerName.MaxLength;
            // A stored name from an edited store file may be too long or hold control characters: show it cleaned.
            // The fallback name is never shown, however it was stored.
            var stored = store.HasKey(ProgressKeys.Name) ? PlayerName.Clean(store.GetString(ProgressKeys.Name)) : "";
            input.Value = stored == ScreenManager.NoName ? "" : stored;
        }

        LoadRewardToGive();
        rankProgressBar?.Init();
        if (NextMatch.Take(Host))
        {
            StartRoutine(PlayAtOnce());
        }
        else if (rewardToGive >= 1)
        {
            GiveReward(rewardToGive);
        }
    }

    /// <summary>Hands the amount to the rank bar after the delay, unless the screen is hidden first.</summary>
    public void GiveReward(int ammount)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(HandOver(ammount));
        }
    }

    /// <summary>Reads the pending reward when one is stored, bringing an out-of-range value into range in the store too.</summary>
    public void LoadRewardToGive()
    {
        var store = Host.Store;
        if (!store.HasKey(ProgressKeys.RewardToGive))
        {
            return;
        }

        int stored = store.GetInt(ProgressKeys.RewardToGive);
        rewardToGive = ProgressBounds.ClampPendingReward(stored);
        if (rewardToGive != stored)
        {
            store.SetInt(ProgressKeys.RewardToGive, rewardToGive);
        }
    }

    private IEnumerator<Wait?> PlayAtOnce()
    {
        yield return null;
        if (rewardToGive >= 1)
        {
            rankProgressBar?.AddProgressAtOnce(rewardToGive);
        }

        Scene.FindWithTag("Canvas")?.GetComponent<ScreenManager>()?.OnClickStart();
    }

    private IEnumerator<Wait?> HandOver(int ammount)
    {
        yield return Wait.Seconds(HandOverDelay);
        rankProgressBar?.AddProgress(ammount);
    }
}
