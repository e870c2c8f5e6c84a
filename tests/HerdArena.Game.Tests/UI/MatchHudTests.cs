/*
 * Checks the match display against the state of a running match: leader rows, score pop-ups, kill
 * counter and level bar. The tests set levels, herds or kills directly on the contestants, run
 * frames so that the ranking and then the display catch up, and read the labels, icons, colours
 * and sizes. The first three leader rows hold the top three; the fourth is for the user alone and
 * shows only from fourth place down.
 */
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.SceneData;
using HerdArena.Game.SceneData.Panels;
using HerdArena.Game.Tests.SceneData;
using HerdArena.Game.UI;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.UI;

public class MatchHudTests
{
    private static LeaderHUD Leaders(ScreensFixture f) => f.Panel<LeaderHUD>(f.Screens.leaderHUD);

    [Fact]
    public void The_user_in_first_place_takes_row_one_and_row_four_stays_hidden()
    {
        var f = ScreensFixture.Start();
        f.PressStart("Zed");
        // The rivals stay at level 0, so level 2 puts the user first. Setting the level leaves the
        // score alone, which is why the rows below still read "0|".
        f.User.level = 2;
        f.Frames(2);

        var hud = Leaders(f);
        var ranking = f.Game.GetAllPlayers();
        Assert.Same(f.User, ranking[0]);
        Assert.Equal("0|Zed", hud.HUD_Slots[0].text!.Value);
        Assert.Equal("icon:cat", hud.HUD_Slots[0].icon!.Icon);
        Assert.Equal("0|" + ranking[1].name, hud.HUD_Slots[1].text!.Value);
        Assert.Equal("0|" + ranking[2].name, hud.HUD_Slots[2].text!.Value);
        Assert.False(hud.HUD_Slots[3].SceneObject.ActiveSelf);
        Assert.Equal(hud.playerColor, hud.HUD_Slots[0].background!.Color);
        Assert.Equal(hud.AI_Color, hud.HUD_Slots[1].background!.Color);
        Assert.Equal(f.User.color.WithAlpha(1f), hud.HUD_Slots[0].Badge!.Fill!.Color);
    }

    /// <summary>Exactly fourth is the first place below the top three: the user's own row shows from there on.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void The_user_below_the_top_three_shows_in_row_four_and_the_top_three_keep_the_rival_colour(int ahead)
    {
        var f = ScreensFixture.Start();
        f.PressStart("Zed");
        // Equal contestants sort by name with "Zed" ahead, so the user stands right behind the
        // raised rivals: three ahead give index 3, fourth place.
        for (int i = 0; i < ahead; i++)
        {
            f.Rivals[i].level = 1;
        }

        f.Frames(2);
        var hud = Leaders(f);
        var ranking = f.Game.GetAllPlayers();
        Assert.Equal(ahead, ranking.IndexOf(f.User));
        Assert.True(hud.HUD_Slots[3].SceneObject.ActiveSelf);
        Assert.Equal("0|Zed", hud.HUD_Slots[3].text!.Value);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("0|" + ranking[i].name, hud.HUD_Slots[i].text!.Value);
            Assert.Equal(hud.AI_Color, hud.HUD_Slots[i].background!.Color);
        }

        Assert.Equal(hud.playerColor, hud.HUD_Slots[3].background!.Color);

        // Back among the leaders, row four hides again and the colour moves with the user.
        f.User.level = 3;
        f.Frames(2);
        Assert.False(hud.HUD_Slots[3].SceneObject.ActiveSelf);
        Assert.Equal(hud.playerColor, hud.HUD_Slots[0].background!.Color);
    }

    [Fact]
    public void The_score_pop_up_is_outlined_all_round_in_an_ink_that_stands_out_from_its_colour()
    {
        var w = GameWorld.Start();
        w.PressStart();
        w.Frames(1);
        // Every contestant's pop-up plays, so labels that stand close together compete for room.
        foreach (var p in w.Gm.allPlayers)
        {
            p.popupScore!.Play(1, false);
        }

        w.Frames(2);
        var items = UiSystem.Of(w.Host).BuildDrawList();
        // Those the label spacing let show (a pop-up that would print over another label waits, faded out).
        var shown = w.Gm.allPlayers.Where(p => (p.popupScore!.GetComponent<CanvasGroup>()?.Alpha ?? 1f) > 0f).ToList();
        // The user's own pop-up has to be among those shown, which also keeps the loop below from
        // passing on an empty list.
        Assert.Contains(w.Gm.player!, shown);
        foreach (var p in shown)
        {
            // Items are matched by their Text component: the outline copies and the number itself
            // share it and differ by IsShadow.
            var drawn = items.Where(i => i.Text == p.popupScore!.text).ToList();
            var outline = drawn.Where(i => i.IsShadow).ToList();
            Assert.Equal(Shadow.OutlineCopies, outline.Count);
            // Seen over a circle of the contestant's own colour, the outline is what separates the number from it.
            Assert.All(outline, o => Assert.True(Color.Contrast(o.Color.WithAlpha(1f), p.color) >= 3f, $"{p.name}: outline {o.Color} on {p.color}"));
            // Alpha is levelled on both sides, because a pop-up may be partly faded when the list
            // is built.
            Assert.Equal(p.color.WithAlpha(1f), drawn.Single(i => !i.IsShadow).Color.WithAlpha(1f));
        }
    }

    [Fact]
    public void A_killed_leader_shows_the_defeated_icon_not_the_final_kind()
    {
        var f = ScreensFixture.Start();
        f.PressStart("Ann");
        var ranking = f.Game.GetAllPlayers();
        var leader = ranking[0];
        leader.SceneObject.SetActive(false); // killed: out of the match, still listed
        f.Frames(1);
        // Found by the name after the bar, as neither the score before it nor the row is certain
        // once the leader is out.
        var row = Leaders(f).HUD_Slots.First(s => s.text!.Value.EndsWith("|" + leader.name, StringComparison.Ordinal));
        Assert.Equal("ui:tombstone", row.icon!.Icon);
    }

    [Fact]
    public void The_kill_counter_follows_the_users_kills()
    {
        var f = ScreensFixture.Start();
        f.PressStart();
        var label = f.Screens.killCountHUD!.GetComponentInChildren<KillCount>()!;
        f.Frames(1);
        Assert.Equal("0", label.killCountText!.Value);
        f.Game.AttackPlayer(f.User, f.Rivals[0]);
        f.Frames(1);
        Assert.Equal("1", label.killCountText.Value);
    }

    [Fact]
    public void The_level_bar_eases_towards_the_score_and_never_passes_the_full_width()
    {
        var f = ScreensFixture.Start();
        f.PressStart();
        var bar = f.Panel<ProgressBar>(f.Screens.progressBar);
        ScreensFixture.GiveHerd(f.User, 10); // template followers count as at their top level
        int max = f.User.GetLevelMaxProgress();
        // The full width times the share of the level reached, the value the bar should settle at.
        float target = bar.maxFill * f.User.GetLevelProgress() / max;

        f.Frames(1);
        float first = bar.fill!.SizeDelta.X;
        // The bar starts empty, so the first frame covers 5 / 30 of the whole target.
        Assert.Equal(target * 5f / 30f, first, 2); // a sixth of the gap per frame at 30 frames a second
        // Each frame leaves five sixths of the gap. After 60 of them about 0.00002 of it remains,
        // well within the one decimal compared.
        f.Frames(60);
        Assert.Equal(target, bar.fill.SizeDelta.X, 1);

        // Progress over the maximum would give a share above 1 and a bar wider than its frame, so
        // the fill has to stop at maxFill.
        ScreensFixture.GiveHerd(f.User, 200); // more than the maximum progress
        f.Frames(60);
        // The limit is strict, with no tolerance; the next check adds that the bar does get there.
        Assert.True(bar.fill.SizeDelta.X <= bar.maxFill);
        Assert.Equal(bar.maxFill, bar.fill.SizeDelta.X, 1);
    }

    [Fact]
    public void At_the_final_kind_the_next_icon_keeps_what_it_showed_last()
    {
        var f = ScreensFixture.Start();
        f.PressStart();
        var bar = f.Panel<ProgressBar>(f.Screens.progressBar);
        f.User.level = 10;
        // This frame at level 10 is what puts the elephant into the next icon, so it has to run
        // before the level is raised.
        f.Frames(1);
        Assert.Equal("icon:rhino", bar.fromIcon!.Icon);
        Assert.Equal("icon:elephant", bar.toIcon!.Icon);
        // Level 11 is the last kind. With no next one to show, toIcon is left as it was and both
        // icons show the elephant.
        f.User.level = 11;
        f.Frames(1);
        Assert.Equal("icon:elephant", bar.fromIcon.Icon);
        Assert.Equal("icon:elephant", bar.toIcon.Icon);
    }
}
