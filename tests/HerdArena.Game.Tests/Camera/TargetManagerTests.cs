/*
 * Checks which rivals have an active indicator: none on the home screen, the three nearest living
 * ones during a match, and none once the user has died. AtDistances lines the rivals up along +Z
 * from the user at the origin, so each argument is the distance of the rival with the same index.
 * The expected arrays of true and false follow that index order too. The last test checks the sort
 * comparison without a scene.
 */
using System.Numerics;
using HerdArena.Game.Camera;
using HerdArena.Game.Players;
using HerdArena.Game.Tests.UI;

namespace HerdArena.Game.Tests.Camera;

public class TargetManagerTests
{
    private static bool Shown(Player p) => p.GetComponent<TargetIndicator>()!.m_icon!.SceneObject.ActiveSelf;

    private static (ScreensFixture f, Player[] rivals) AtDistances(params float[] distances) => AtDistances(false, distances);

    // The match start moves every bot to a random point, so the distances are set after it.
    private static (ScreensFixture f, Player[] rivals) AtDistances(bool start, params float[] distances)
    {
        var f = ScreensFixture.Start(rivals: distances.Length);
        if (start)
        {
            f.PressStart();
        }

        f.User.SceneObject.Position = Vector3.Zero;
        for (int i = 0; i < distances.Length; i++)
        {
            f.Rivals[i].SceneObject.Position = new Vector3(0f, 0f, distances[i]);
        }

        return (f, f.Rivals.ToArray());
    }

    [Fact]
    public void No_indicator_shows_on_the_home_screen()
    {
        var (f, rivals) = AtDistances(40, 10, 30, 20, 50);
        f.Frames(3);
        Assert.All(rivals, r => Assert.False(Shown(r)));
    }

    [Fact]
    public void The_three_nearest_living_rivals_are_shown_and_a_killed_one_gives_way()
    {
        var (f, rivals) = AtDistances(true, 40, 10, 30, 20, 50);
        f.Frames(2);
        // Of 40, 10, 30, 20 and 50 the nearest three are 10, 20 and 30, at indexes 1, 3 and 2.
        Assert.Equal([false, true, true, true, false], rivals.Select(Shown));

        rivals[3].SceneObject.SetActive(false); // the rival at 20 is killed
        f.Frames(1);
        // Without the rival at 20 the nearest three are 10, 30 and 40, so index 0 moves up.
        Assert.Equal([true, true, true, false, false], rivals.Select(Shown));
        Assert.DoesNotContain(rivals[3], f.Scene.FindWithTag("GameManager")!.GetComponent<TargetManager>()!.otherPlayers);
    }

    [Fact]
    public void After_the_users_death_no_indicator_shows_again_in_that_scene()
    {
        var (f, rivals) = AtDistances(true, 40, 10, 30, 20, 50);
        f.Frames(2);
        f.Game.AttackPlayer(rivals[0], f.User);
        f.Frames(30);
        Assert.All(rivals, r => Assert.False(Shown(r)));
    }

    [Theory]
    [InlineData(1f, 2f, -1)]
    [InlineData(2f, 1f, 1)]
    [InlineData(3f, 3f, 0)]
    public void Rivals_sort_nearer_first(float d1, float d2, int sign)
    {
        var p1 = new HerdArena.Engine.Core.SceneObject("P1").AddComponent<Player>();
        var p2 = new HerdArena.Engine.Core.SceneObject("P2").AddComponent<Player>();
        p1.distanceFromPlayer = d1;
        p2.distanceFromPlayer = d2;
        // A sort reads only the sign of a comparison, so its size is left open.
        Assert.Equal(sign, Math.Sign(TargetManager.SortByDistance(p1, p2)));
    }
}
