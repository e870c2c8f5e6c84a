using HerdArena.Engine.Storage;
using HerdArena.Game.Animals;
using HerdArena.Game.Players;
using HerdArena.Game.UI;

namespace HerdArena.Game.Match;

/// <summary>
/// The stored best result, "BestRank" with its "BestScore", read and written as one. A store edited by hand (or
/// damaged) can hold any number: the level is brought below the number of animal kinds and the score into what a
/// herd of that level can score, and the correction is written back, so that a stored 99 can no longer keep every
/// later result from being recorded.
/// </summary>
public static class BestResult
{
    /// <summary>Reads the best result when one is stored, correcting it in the store when it is out of range.</summary>
    public static bool TryRead(IProgressStore store, int kindCount, out int bestRank, out int bestScore)
    {
        bestRank = bestScore = 0;
        if (!store.HasKey(ProgressKeys.BestRank))
        {
            return false;
        }

        int storedRank = store.GetInt(ProgressKeys.BestRank), storedScore = store.GetInt(ProgressKeys.BestScore);
        bestRank = ProgressBounds.ClampRank(storedRank, kindCount);
        bestScore = Math.Clamp(storedScore, 0, MaxScore(bestRank, kindCount));
        if (bestRank != storedRank || bestScore != storedScore || !store.HasKey(ProgressKeys.BestScore))
        {
            Write(store, bestRank, bestScore);
        }

        return true;
    }

    public static void Write(IProgressStore store, int level, int score)
    {
        using (store.Batch())
        {
            store.SetInt(ProgressKeys.BestRank, level);
            store.SetInt(ProgressKeys.BestScore, score);
        }
    }

    /// <summary>
    /// The most a contestant of the level can score: a full herd at the top follower level. At the final kind the
    /// herd keeps absorbed animals, so it can hold as many as the pool has.
    /// </summary>
    public static int MaxScore(int level, int kindCount) =>
        ProgressBounds.FollowerLevels * (level >= kindCount - 1 ? Spawner.POOL_COUNT : Player.GetFollowersToLevel(level));
}
