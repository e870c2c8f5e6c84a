using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.UI;

/// <summary>
/// The skins panel: a row of colours (the first: a colour dealt afresh each match) and a row of hats (the first: none).
/// Picking an unlocked one stores it at once and the contestant on the home screen wears it; picking a locked one says
/// which animal unlocks it. The ring shows what is worn now, so a choice whose rank is no longer reached shows the
/// default ringed.
/// </summary>
public sealed class SkinPicker : Component
{
    public SkinSwatch[] colorSwatches = [];
    public SkinSwatch[] markSwatches = [];
    public Text? infoText;

    /// <summary>The animal kinds by level, as the string tables name them (set in the scene data).</summary>
    public string[] kindNames = [];

    public Wardrobe? wardrobe;
    public Globals? globals;

    protected override void OnEnable()
    {
        var go = Scene.FindWithTag("GameManager");
        wardrobe = go?.GetComponent<Wardrobe>();
        globals = go?.GetComponent<Globals>();
        SetInfo(Strings.Skins.Hint);
        Refresh();
    }

    public void PickColor(SkinSwatch swatch)
    {
        if (wardrobe == null)
        {
            return;
        }

        if (swatch.unlockRank > wardrobe.RankReached())
        {
            SetInfo(LockedText(swatch.unlockRank, Strings.Skins.ColourName(swatch.choice)));
            return;
        }

        wardrobe.ChooseColor(swatch.choice);
        SetInfo(swatch.choice.Length == 0 ? Strings.Skins.ColourAuto : LocalString.Of(Strings.Skins.Colour, Strings.Skins.ColourName(swatch.choice)));
        Refresh();
    }

    public void PickMark(SkinSwatch swatch)
    {
        if (wardrobe == null)
        {
            return;
        }

        if (swatch.unlockRank > wardrobe.RankReached())
        {
            SetInfo(LockedText(swatch.unlockRank, Strings.Skins.HatToUnlock(swatch.choice)));
            return;
        }

        wardrobe.ChooseMark(swatch.choice);
        SetInfo(swatch.choice.Length == 0 ? Strings.Skins.NoHat : LocalString.Of(Strings.Skins.Hat, Strings.Skins.HatName(swatch.choice)));
        Refresh();
    }

    /// <summary>Rings what is worn now and marks what is locked.</summary>
    public void Refresh()
    {
        if (wardrobe == null)
        {
            return;
        }

        int reached = wardrobe.RankReached();
        var chosen = wardrobe.Chosen;
        string wornColor = Worn(colorSwatches, chosen.Color, reached);
        string wornMark = Worn(markSwatches, chosen.Mark, reached);
        Show(colorSwatches, wornColor, reached);
        Show(markSwatches, wornMark, reached);
    }

    /// <summary>"Finish a match as a fox to unlock purple".</summary>
    public LocalString LockedText(int rank, TextKey what) => LocalString.Of(Strings.Skins.Unlock, RankUpBanner.KindAs(kindNames, rank), what);

    // The choice when it is offered here and unlocked, otherwise the default look.
    private static string Worn(SkinSwatch[] swatches, string choice, int reached)
    {
        for (int i = 0; i < swatches.Length; i++)
        {
            if (swatches[i].choice == choice && choice.Length > 0)
            {
                return swatches[i].unlockRank <= reached ? choice : "";
            }
        }

        return "";
    }

    private void Show(SkinSwatch[] swatches, string worn, int reached)
    {
        for (int i = 0; i < swatches.Length; i++)
        {
            var s = swatches[i];
            string icon = globals != null && s.unlockRank < globals.KindIconCount ? globals.KindIcon(s.unlockRank) : "";
            s.Show(s.choice == worn, s.unlockRank > reached, icon);
        }
    }

    private void SetInfo(LocalString text)
    {
        if (infoText != null)
        {
            infoText.Source = text;
        }
    }
}
