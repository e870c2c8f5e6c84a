using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData;
using HerdArena.Game.SceneData.Panels;
using HerdArena.Game.UI;

namespace HerdArena.Game.Tests.UI;

/// <summary>
/// Every text a player must read stands out 4.5 to 1 from what is really behind it: its surface with every
/// translucent layer laid over the lightest and the darkest that can pass under it, for every colour of every palette.
/// </summary>
public class ReadableTextTests
{
    private const float Least = 4.5f;

    // What can pass under a translucent surface over the field: the whole range, from a black rock's shadow to white.
    private static readonly Color[] Under = [Color.Black, Color.White, Color.FromHex("#7CC35A")];

    private static Color Over(Color top, Color under) => Color.Lerp(under.WithAlpha(1f), top.WithAlpha(1f), top.A);

    public static TheoryData<int, int> EveryColour()
    {
        var data = new TheoryData<int, int>();
        for (int p = 0; p < Palette.Palettes.Count; p++)
        {
            for (int c = 0; c < Palette.Palettes[p].Length; c++)
            {
                data.Add(p, c);
            }
        }

        return data;
    }

    private static void AssertReads(Color ink, Color surface, string what)
    {
        foreach (var under in Under)
        {
            var behind = surface.A < 1f ? Over(surface, under) : surface;
            float contrast = Color.Contrast(ink, behind);
            Assert.True(contrast >= Least, $"{what}: {contrast:0.00} to 1 over {under}");
        }
    }

    [Theory]
    [MemberData(nameof(EveryColour))]
    public void A_contestants_name_score_and_count_read_on_every_row_whatever_its_colour_and_the_colour_shows(int palette, int colour)
    {
        var c = Palette.Palettes[palette][colour];
        var f = ScreensFixture.Start();
        f.PressStart("Ann");
        f.User.color = c;
        foreach (var rival in f.Rivals)
        {
            rival.color = c;
        }

        f.Frames(2);
        var hud = f.Panel<LeaderHUD>(f.Screens.leaderHUD);
        var ranking = f.Game.GetAllPlayers();
        for (int row = 0; row < 3; row++)
        {
            var slot = hud.HUD_Slots[row];
            AssertReads(slot.text!.Color, slot.background!.Color, $"leader row {row + 1} ({(ranking[row].isPlayer ? "the user's" : "a rival's")})");
            Assert.Equal(c.WithAlpha(1f), slot.Badge!.Fill!.Color);
        }

        f.EndMatch();
        var rows = f.Panel<Leaderboard>(f.Screens.leaderboard).content!.Children.Select(o => o.GetComponent<RankSlot>()!).ToList();
        var card = Theme.ResultsCard;
        foreach (var r in rows)
        {
            var nameBack = Over(r.nameBG!.Color, card);
            AssertReads(r.nameComp!.Color, nameBack.WithAlpha(card.A), "results name");
            AssertReads(r.scoreComp!.Color, Over(r.scoreBG!.Color, card).WithAlpha(card.A), "results score");
            AssertReads(r.rewardComp!.Color, Over(r.rewardBG!.Color, card).WithAlpha(card.A), "results reward");
            Assert.Equal(c.WithAlpha(1f), r.Badge!.Fill!.Color);
        }

        // The defeated banner names the rival in its colour, shaded until it reads on the banner.
        f.Screens.PlayDefatedHUD("Bob", c);
        AssertReads(f.Screens.defeatedHUD!.playerNameText!.Color, f.Screens.defeatedHUD.GetComponent<Image>()!.Color, "defeated banner");

        // The count over a contestant, on a bubble of its colour.
        AssertReads(Player.CountTextColorOn(c), c, "count label");
    }

    [Fact]
    public void Every_button_caption_reads_on_its_button()
    {
        var f = ScreensFixture.Start();
        var buttons = f.Scene.FindWithTag("Canvas")!.GetComponentsInChildren<Button>(includeInactive: true);
        Assert.True(buttons.Count > 20);
        foreach (var button in buttons)
        {
            var back = button.GetComponent<Image>();
            foreach (var caption in button.SceneObject.GetComponentsInChildren<Text>(includeInactive: true))
            {
                if (back != null && back.Icon.Length == 0 && caption.SceneObject.Parent == button.SceneObject)
                {
                    AssertReads(caption.Color, back.Color, button.SceneObject.Name + " / " + caption.SceneObject.Name);
                }
            }
        }
    }
}
