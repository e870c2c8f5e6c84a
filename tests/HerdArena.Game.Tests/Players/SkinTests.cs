using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Rendering;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;
using HerdArena.Game.Tests.SceneData;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Players;

public class SkinTests
{
    [Theory]
    [InlineData("blue+crown", "blue", "crown")]
    [InlineData("blue", "blue", "")]
    [InlineData("+bow", "", "bow")]
    [InlineData("", "", "")]
    [InlineData("  ", "", "")]
    [InlineData(" red + hat ", "red", "hat")]
    [InlineData("red+hat+more", "red", "hat+more")] // no such mark: worn as none
    public void A_stored_skin_reads_as_its_colour_and_mark(string stored, string color, string mark)
    {
        Assert.Equal(new Skin(color, mark), Skin.Parse(stored));
        if (stored == new Skin(color, mark).ToString())
        {
            Assert.Equal(stored, Skin.Parse(stored).ToString());
        }
    }

    public static TheoryData<string, int, int, bool> Unlocks() => new()
    {
        // colour, stored rank, best rank reached in a match, worn
        { "red", 0, 0, true },
        { "purple", 0, 0, false },
        { "purple", 1, 0, true }, // started a match as a rabbit
        { "purple", 0, 1, true }, // ended a match as a rabbit
        { "brown", 2, 2, false },
        { "brown", 0, 3, true },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void A_colour_is_worn_once_its_rank_is_reached_and_no_rival_ever_takes_it(string colorName, int rank, int bestRank, bool worn)
    {
        // One world at a time: the match controller is looked up on the host that ran the latest frame.
        var dealt = Colors(Start("", rank, bestRank, seed: 5));
        var w = Start(colorName, rank, bestRank, seed: 5);
        var chosen = Array.Find(SkinCatalog.Colors, c => c.Name == colorName);

        var expected = worn ? Palette.ContestantColors[chosen.PaletteIndex] : dealt[0];
        Assert.Equal(expected, w.User.color);
        Assert.Equal(expected, UserCircle(w));
        Assert.All(w.Bots, b => Assert.NotEqual(w.User.color, b.color));
        if (!worn)
        {
            // A locked choice is the default look: the very deal the match would have had.
            Assert.Equal(dealt, Colors(w));
        }
    }

    [Fact]
    public void Every_unlocked_colour_keeps_the_rivals_off_it_and_the_rest_of_the_match_unchanged()
    {
        var baseline = Start("", 11, 11, seed: 9);
        baseline.PressStart();
        baseline.Seconds(5);
        var places = Places(baseline);
        foreach (var c in SkinCatalog.Colors)
        {
            var w = Start(c.Name, 11, 11, seed: 9);
            Assert.Equal(Palette.ContestantColors[c.PaletteIndex], w.User.color);
            Assert.DoesNotContain(w.Bots, b => b.color == w.User.color);
            w.PressStart();
            w.Seconds(5);
            // The same random draws: every contestant stands where it would have without the skin.
            Assert.Equal(places, Places(w));
        }
    }

    [Fact]
    public void A_choice_made_on_the_home_screen_shows_at_once_on_the_contestant_standing_there()
    {
        var w = Start("", 7, 0, seed: 2);
        var wardrobe = w.Gm.GetComponent<Wardrobe>()!;
        var models = w.User.SceneObject.GetComponentsInChildren<WornMark>(includeInactive: true);
        Assert.Equal(AnimalKinds.Count, models.Count);
        Assert.All(models, m => Assert.Equal("", m.Mark));

        // Take the colour of a rival: it is dealt another one, the user's contestant and its circle wear the chosen one.
        var rival = w.Bots.First();
        int entry = Array.IndexOf(Palette.ContestantColors, rival.color);
        var name = SkinCatalog.Colors.First(c => c.PaletteIndex == entry).Name;
        var rivalScale = rival.allCircles[0].SceneObject.LocalScale;
        wardrobe.ChooseColor(name);
        wardrobe.ChooseMark("crown");
        Assert.Equal(name + "+crown", GameSettings.Of(w.Host).Skin);
        Assert.Equal(Palette.ContestantColors[entry], w.User.color);
        Assert.Equal(w.User.color, UserCircle(w));
        Assert.DoesNotContain(w.Bots, b => b.color == w.User.color);
        Assert.Equal(rivalScale, rival.allCircles[0].SceneObject.LocalScale); // dealt again, not set up again
        Assert.All(models, m => Assert.Equal("crown", m.Mark));

        wardrobe.ChooseMark("");
        Assert.All(models, m => Assert.Equal("", m.Mark));
    }

    [Fact]
    public void Progress_reset_below_the_unlocking_rank_wears_the_default_until_it_is_reached_again()
    {
        var settings = new SettingsStore();
        GameSettings.Of(new Engine.Core.GameHost(new Engine.Core.HostOptions { Settings = settings })).Skin = "pink+hat";
        var store = new MemoryStore();
        var w = GameWorld.Start(store, seed: 4, settings: settings);
        Assert.Equal("", w.User.SceneObject.GetComponent<PlayerSkin>()!.Mark);
        Assert.Equal("pink+hat", GameSettings.Of(w.Host).Skin); // the choice itself is kept

        store.SetInt(ProgressKeys.BestRank, 4);
        w.Gm.ShowInterstitial();
        w.Frames(2);
        Assert.Equal("hat", w.User.SceneObject.GetComponent<PlayerSkin>()!.Mark);
        Assert.Equal(Palette.ContestantColors[6], w.User.color);
    }

    private static GameWorld Start(string skin, int rank, int bestRank, ulong seed)
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.Rank, rank);
        store.SetInt(ProgressKeys.BestRank, bestRank);
        var settings = new SettingsStore();
        settings.SetString(GameSettings.SkinKey, skin);
        return GameWorld.Start(store, seed, settings: settings);
    }

    /// <summary>The user's colour first, then the rivals' in scene order.</summary>
    private static List<Color> Colors(GameWorld w) => [w.User.color, .. w.Bots.OrderBy(b => b.SceneObject.Name).Select(b => b.color)];

    private static List<System.Numerics.Vector3> Places(GameWorld w) => w.Gm.allPlayers.OrderBy(p => p.SceneObject.Name).Select(p => p.SceneObject.Position).ToList();

    private static Color UserCircle(GameWorld w) =>
        w.User.allCircles.First(c => c.SceneObject.Tag != "Shadow" && c.SceneObject.ActiveInHierarchy).Color;
}
