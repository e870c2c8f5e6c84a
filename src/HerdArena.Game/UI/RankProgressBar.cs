using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>
/// The persistent rank bar of 25 points on the home screen. Each full bar gives the user's contestant one more
/// starting follower; once the starting herd is full and all at the top level, the next full bar raises the
/// starting animal kind instead and the herd starts again at one follower.
/// <para>
/// A hand-over runs in chunks of at most one bar, one second each; a reward of more than
/// <see cref="ProgressBounds.MaxChunks"/> bars fills several bars per chunk instead, so it never keeps the home
/// screen busy for minutes and no point is cut. The rank data and the pending reward are written together at the
/// end of every chunk, so a hand-over cut short leaves every point either in the bar or still pending. At the
/// final kind the rank cannot rise: a bar that would raise it adds a follower instead, which the herd keeps at its
/// top level beyond its limit, up to what the animal pool can hand over
/// (<see cref="ProgressBounds.MaxStartingFollowers"/>); past that a bar changes nothing.
/// </para>
/// </summary>
public sealed class RankProgressBar : Component
{
    public const int FullBar = ProgressBounds.FullBar;
    public const float ChunkTime = 1f;

    /// <summary>Used when the scene lists no animal icons: the number of animal kinds of the game.</summary>
    internal const int DefaultKindCount = 12;

    private static readonly string[] ProgressTexts = MakeProgressTexts();

    private static readonly string[] FirstRunKeys = [ProgressKeys.Rank, ProgressKeys.RankProgress, ProgressKeys.FollowerCount, ProgressKeys.RewardToGive];

    public int rank;
    public int rankProgress;
    public int followerCount;
    public int rewardRemainder;

    public Image? fromIcon;
    public RectTransform? fillBackground;
    public RectTransform? fill;
    public Text? progressText;
    public RankPlusPopup? rankPlusPopup;

    /// <summary>Celebrates every full bar that gives something (set in the scene data).</summary>
    public RankUpBanner? RankUpBanner;
    public GameManager? gameManager;
    public Globals? globals;
    public float maxFill;
    public float fillAmmount;

    private Routine? handOver;

    /// <summary>True while a hand-over is filling the bar.</summary>
    public bool IsFilling => handOver is { IsRunning: true };

    public void Init()
    {
        var go = Scene.FindWithTag("GameManager");
        globals = go?.GetComponent<Globals>();
        gameManager = go?.GetComponent<GameManager>();
        maxFill = fillBackground?.Width ?? 0f;
        LoadRankData();
    }

    /// <summary>Reads the stored rank data (writing it on the first run) and draws the bar.</summary>
    public void LoadRankData()
    {
        var store = Host.Store;
        // The first run's values and any corrections go to the store together.
        using var batch = store.Batch();
        if (!store.HasKey(ProgressKeys.Rank))
        {
            // The first run writes every value that is missing, the pending reward included, as 0. What is stored
            // already stays: a store that lost only its "Rank" entry (edited by hand, say) keeps its rank progress,
            // starting herd and pending reward.
            foreach (var key in FirstRunKeys)
            {
                if (!store.HasKey(key))
                {
                    store.SetInt(key, 0);
                }
            }

            store.SetInt(ProgressKeys.RewardToGive, ProgressBounds.ClampPendingReward(store.GetInt(ProgressKeys.RewardToGive)));
        }

        rank = LoadClamped(ProgressKeys.Rank, v => ProgressBounds.ClampRank(v, KindCount));
        rankProgress = LoadClamped(ProgressKeys.RankProgress, ProgressBounds.ClampRankProgress);
        int kinds = KindCount;
        followerCount = LoadClamped(ProgressKeys.FollowerCount, v => ProgressBounds.ClampFollowerCount(v, rank, kinds));
        ShowIcon();
        SetText(rankProgress);
        fillAmmount = maxFill * (rankProgress / (float)FullBar);
        SetFill(fillAmmount);
    }

    /// <summary>
    /// Writes the rank data and the pending reward in one batch: a crash can never store the points of a chunk
    /// both in the bar and still pending, or in neither.
    /// </summary>
    public void SaveRankData()
    {
        var store = Host.Store;
        using (store.Batch())
        {
            store.SetInt(ProgressKeys.Rank, rank);
            store.SetInt(ProgressKeys.RankProgress, rankProgress);
            store.SetInt(ProgressKeys.FollowerCount, followerCount);
            store.SetInt(ProgressKeys.RewardToGive, rewardRemainder);
        }
    }

    /// <summary>Shows "+amount" once and fills the bar with the amount, chunk by chunk.</summary>
    public void AddProgress(int ammount)
    {
        rankPlusPopup?.Play(ammount);
        if (SceneObject.ActiveInHierarchy)
        {
            handOver = StartRoutine(FillChunks(ammount, ProgressBounds.BarsPerChunk(rankProgress, ammount), animate: true));
        }
    }

    /// <summary>
    /// Puts the amount into the bar at once, with the chunks, grants and saves of <see cref="AddProgress"/> but no
    /// animation, pop-up or sound: for a match started straight from the results, where nobody watches the bar.
    /// </summary>
    public void AddProgressAtOnce(int ammount)
    {
        using var steps = FillChunks(ammount, ProgressBounds.BarsPerChunk(rankProgress, ammount), animate: false);
        while (steps.MoveNext())
        {
        }
    }

    private bool IsFinalKind(int level) => level >= KindCount - 1;

    private int KindCount => globals is { KindIconCount: > 0 } g ? g.KindIconCount : DefaultKindCount;

    private IEnumerator<Wait?> FillChunks(long chunk, int barsPerChunk, bool animate)
    {
        for (int chunks = 0; ; chunks++)
        {
            long sum = rankProgress + chunk;
            int t = (int)Math.Min(sum, FullBar);
            int bars = 0;
            rewardRemainder = 0;
            if (sum >= FullBar)
            {
                bars = (int)Math.Min(barsPerChunk, sum / FullBar);
                rewardRemainder = ProgressBounds.ClampPendingReward(sum - (long)FullBar * bars);
            }

            float target = maxFill * t / FullBar;
            if (animate)
            {
                // Each chunk's rising tone starts a step above the last one's.
                Host.Sound.Play(SoundCues.RankFill, null, SoundCues.Semitones(Math.Min(chunks, 6) * 2f));
            }

            for (float e = 0f; animate && e < ChunkTime; e += FrameTime)
            {
                float s = e / ChunkTime;
                SetFill(Lerp(fillAmmount, target, s));
                SetText((int)Lerp(rankProgress, t, s));
                yield return null;
            }

            SetFill(target);
            SetText(t);

            if (t == FullBar)
            {
                t = 0;
                fillAmmount = 0f;
                int granted = 0;
                while (granted < bars && GrantFullBar(animate))
                {
                    granted++;
                }
            }
            else
            {
                fillAmmount = target;
            }

            rankProgress = t;
            ShowIcon();
            SaveRankData();

            if (rewardRemainder <= 0)
            {
                yield break;
            }

            chunk = rewardRemainder;
        }
    }

    /// <summary>Applies one full bar; false once no further bar can change the starting state.</summary>
    private bool GrantFullBar(bool celebrate)
    {
        var player = gameManager?.player;
        bool herdMaxedOut = player != null
            && player.GetFollowerCount() == Player.GetFollowersToLevel(rank)
            && player.AllFollowersAreMaxLevel();
        bool rose = herdMaxedOut && !IsFinalKind(rank);
        if (rose)
        {
            rank++;
            followerCount = 0;
            if (celebrate)
            {
                Host.Sound.Play(SoundCues.RankUp);
            }
        }

        if (followerCount >= ProgressBounds.MaxStartingFollowers(rank, KindCount))
        {
            return false; // every animal the pool can hand over is already spent on the starting herd
        }

        followerCount++;
        player?.AddStartingFollowers(1);
        if (!celebrate)
        {
            return true;
        }

        if (rose)
        {
            RankUpBanner?.PlayRankUp(rank);
        }
        else
        {
            RankUpBanner?.PlayFollower(rank, followerCount);
        }

        return true;
    }

    private int LoadClamped(string key, Func<int, int> clamp)
    {
        var store = Host.Store;
        int stored = store.GetInt(key);
        int value = clamp(stored);
        if (value != stored)
        {
            store.SetInt(key, value);
        }

        return value;
    }

    private void ShowIcon()
    {
        if (fromIcon != null && globals != null && rank < globals.KindIconCount)
        {
            fromIcon.Icon = globals.KindIcon(rank);
        }
    }

    private void SetText(int points)
    {
        if (progressText != null)
        {
            progressText.Value = ProgressTexts[Math.Clamp(points, 0, FullBar)];
        }
    }

    private void SetFill(float width)
    {
        if (fill != null)
        {
            fill.SizeDelta = new System.Numerics.Vector2(width, fill.SizeDelta.Y);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private static string[] MakeProgressTexts()
    {
        var texts = new string[FullBar + 1];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "/" + FullBar.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
