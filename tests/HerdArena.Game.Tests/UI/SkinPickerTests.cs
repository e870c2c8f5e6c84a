/*
 * Checks which colours and marks the skin picker offers for a stored best rank, and that a pick
 * reaches both the settings and the player on the home screen. Best rank counts along the
 * fixture's animal icons from zero, so 1 is the rabbit and 2 the cat. The rank is seeded before
 * the scene starts, and the picker is opened again after a later change.
 */
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.Services;
using HerdArena.Game.UI;

namespace HerdArena.Game.Tests.UI;

public class SkinPickerTests
{
    /// <summary>
    /// Opens the picker as the button does and runs one frame. Calling it again makes the picker
    /// show a best rank changed since the last opening.
    /// </summary>
    private static SkinPicker Open(ScreensFixture f)
    {
        f.Screens.OnClickSkins();
        f.Frames(1);
        return f.Screens.comingSoon!.GetComponent<SkinPicker>()!;
    }

    /// <summary>
    /// Single throws on a missing or doubled name; the empty name is the default choice.
    /// </summary>
    private static SkinSwatch Color(SkinPicker p, string name) => p.ColorSwatches.Single(s => s.Choice == name);

    private static SkinSwatch Mark(SkinPicker p, string name) => p.MarkSwatches.Single(s => s.Choice == name);

    [Fact]
    public void Locked_choices_show_the_animal_that_unlocks_them_and_picking_one_says_so_without_storing_it()
    {
        var f = ScreensFixture.Start(s => s.SetInt(ProgressKeys.BestRank, 1));
        var picker = Open(f);

        Assert.False(Color(picker, "purple").IsLocked); // unlocked by the rabbit, reached
        Assert.True(Color(picker, "pink").IsLocked);
        Assert.True(Color(picker, "pink").LockBadge!.ActiveSelf);
        Assert.Equal("icon:cat", Color(picker, "pink").LockIcon!.Icon);
        Assert.False(Color(picker, "red").LockBadge!.ActiveSelf);
        Assert.Equal("icon:sheep", Mark(picker, "hat").LockIcon!.Icon);

        // The button is clicked directly, without the pointer. A locked choice still answers, but
        // only with the message.
        Mark(picker, "crown").Button!.Click();
        Assert.Equal("Finish a match as a deer to unlock the crown", picker.InfoText!.Value);
        Color(picker, "pink").Button!.Click();
        Assert.Equal("Finish a match as a cat to unlock pink", picker.InfoText.Value);
        Assert.Equal("", GameSettings.Of(f.Host).Skin);
        Assert.True(Color(picker, "").IsWorn); // still the colour dealt each match
    }

    [Fact]
    public void Picking_an_unlocked_choice_stores_it_rings_it_and_the_contestant_on_the_home_screen_wears_it()
    {
        var f = ScreensFixture.Start(s => s.SetInt(ProgressKeys.BestRank, 2));
        var picker = Open(f);
        Color(picker, "purple").Button!.Click();
        Mark(picker, "bow").Button!.Click();

        Assert.Equal("purple+bow", GameSettings.Of(f.Host).Skin);
        Assert.Equal("Hat: Bow", picker.InfoText!.Value);
        Assert.Single(picker.ColorSwatches, s => s.IsWorn);
        Assert.True(Color(picker, "purple").IsWorn);
        Assert.True(Mark(picker, "bow").IsWorn);
        var purple = HerdArena.Game.SceneData.SkinCatalog.Colors.Single(c => c.Name == "purple");
        Assert.Equal(f.Game.GetComponent<Globals>()!.playerColors[purple.PaletteIndex], f.User.color);
        // The picked colour is taken out of the deal, so no rival may wear it too.
        Assert.DoesNotContain(f.Rivals, r => r.color == f.User.color);

        // Closing keeps the pick; the next opening starts from the stored skin.
        f.Screens.OnClickSkinsOK();
        Assert.False(f.Screens.comingSoon!.ActiveSelf);

        // A choice whose rank is no longer reached (progress reset) is kept but the default is worn and ringed.
        f.Store.SetInt(ProgressKeys.BestRank, 0);
        picker = Open(f);
        Assert.True(Color(picker, "").IsWorn);
        Assert.True(Mark(picker, "").IsWorn);
        Assert.Equal("purple+bow", GameSettings.Of(f.Host).Skin);
    }
}
