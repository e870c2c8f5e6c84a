/*
 * Plays a seeded match and compares the badges drawn in three places with the shape and colour of
 * the contestants they stand for. Globals.BadgeOf gives the expected shape from a contestant's
 * palette entry. Leader rows and pointers are checked while the match runs; the clock is then cut
 * short so that the results board opens and its rows can be checked too.
 */
using HerdArena.Game.Camera;
using HerdArena.Game.Match;
using HerdArena.Game.UI;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.UI;

/// <summary>A contestant's badge is the same wherever it is shown: the leader rows, the pointer to it, the results board.</summary>
public class BadgeTests
{
    [Fact]
    public void Each_contestant_shows_its_palette_entrys_badge_in_its_colour_in_the_leader_rows_the_pointers_and_the_results()
    {
        var w = GameWorld.Start(seed: 5);
        w.PressStart();
        w.Seconds(4f);
        var globals = w.Gm.GetComponent<Globals>()!;
        var ranking = w.Gm.GetAllPlayers();
        var slots = w.Host.ActiveScene!.FindComponent<LeaderHUD>()!.HUD_Slots;
        // Row i is compared with the contestant at index i, so GetAllPlayers must return them in
        // the order the rows show.
        for (int i = 0; i < 3; i++)
        {
            AssertShows(slots[i].Badge!, globals.BadgeOf(ranking[i].PaletteEntry), ranking[i].color, $"leader row {i + 1}");
        }

        int pointers = 0;
        foreach (var rival in w.Bots)
        {
            if (rival.GetComponent<TargetIndicator>() is { Badge: { } badge })
            {
                AssertShows(badge, globals.BadgeOf(rival.PaletteEntry), rival.color, "pointer");
                pointers++;
            }
        }

        // Bots without a badged pointer are skipped above, so without this check the loop could
        // pass having compared none.
        Assert.True(pointers > 0);

        w.Gm.timeSpan = TimeSpan.FromSeconds(0.5); // the clock runs out
        w.Seconds(3f);
        var board = w.Host.ActiveScene!.FindComponent<Leaderboard>(includeInactive: true)!;
        var rows = board.SceneObject.GetComponentsInChildren<RankSlot>(includeInactive: true).Where(r => r.SceneObject.ActiveInHierarchy && r.Badge != null).ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            // A row is matched to its contestant by fill colour, and the shape of any contestant
            // with that colour is accepted.
            var shown = w.Gm.allPlayers.Where(p => p.color == row.Badge!.Fill!.Color).Select(p => globals.BadgeOf(p.PaletteEntry));
            Assert.Contains(row.Badge!.Fill!.Icon, shown);
            Assert.Equal(row.Badge.Outline!.Icon, row.Badge.Fill.Icon);
        }
    }

    private static void AssertShows(ContestantBadge badge, string shape, HerdArena.Engine.Mathematics.Color colour, string where)
    {
        Assert.StartsWith("badge:", shape, StringComparison.Ordinal);
        // Outline and fill must share one shape, but just the fill is held to the contestant's
        // colour.
        Assert.Equal((shape, shape, colour), (badge.Outline!.Icon, badge.Fill!.Icon, badge.Fill.Color));
        Assert.True(badge.Fill.Enabled && badge.Outline.Enabled, where);
    }
}
