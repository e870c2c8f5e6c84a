/*
 * Checks how contestants are ranked, both in the bare comparison GameManager.SortByScore and in
 * the star shown over the leader of a running match. The comparison cases build their players with
 * Contestant and need no scene. The star test reads allPlayers again after stepping a frame,
 * because the order and the stars are brought up to date while frames run.
 */
using HerdArena.Engine.Core;
using HerdArena.Game.Animals;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Match;

public class RankingTests
{
    private static Player Contestant(string name, int level, int followers)
    {
        var p = new Player { level = level, cachedName = name };
        for (int i = 0; i < followers; i++)
        {
            p.followers.Add(new Animal()); // an animal without a level component counts as level 1
        }

        return p;
    }

    /// <summary>
    /// Math.Sign cuts the result down to -1, 0 or 1, so the cases fix only its direction; -1 puts
    /// the first contestant ahead.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "a", 1, 9, "b", -1)] // a higher level ranks first, whatever the score
    [InlineData(1, 9, "a", 2, 0, "b", 1)]
    [InlineData(1, 5, "a", 1, 3, "b", -1)] // then the higher score
    [InlineData(1, 3, "a", 1, 5, "b", 1)]
    [InlineData(1, 3, "Bea", 1, 3, "Abe", -1)] // then the name that sorts later
    [InlineData(1, 3, "Abe", 1, 3, "Bea", 1)]
    [InlineData(1, 3, "Abe", 1, 3, "Abe", 0)]
    public void Sort_by_score(int l1, int s1, string n1, int l2, int s2, string n2, int sign) =>
        Assert.Equal(sign, Math.Sign(GameManager.SortByScore(Contestant(n1, l1, s1), Contestant(n2, l2, s2))));

    [Fact]
    public void Only_the_leader_shows_the_star_and_only_once_the_match_has_started()
    {
        var w = GameWorld.Start();
        w.Spread();
        var leader = w.Gm.allPlayers[0];
        Assert.False(leader.star!.ActiveSelf);

        w.PressStart();
        w.Frames(1);
        leader = w.Gm.allPlayers[0];
        Assert.Equal(0, leader.GetRank());
        Assert.True(leader.star!.ActiveSelf);
        Assert.All(w.Gm.allPlayers.Skip(1), p => Assert.False(p.star!.ActiveSelf));

        // Level is compared before score, so a single LevelUp is enough to carry index 5 to index
        // 0 on the next frame.
        var challenger = w.Gm.allPlayers[5];
        challenger.LevelUp();
        w.Frames(1);
        Assert.Same(challenger, w.Gm.allPlayers[0]);
        Assert.True(challenger.star!.ActiveSelf);
        Assert.False(leader.star.ActiveSelf);
    }
}
