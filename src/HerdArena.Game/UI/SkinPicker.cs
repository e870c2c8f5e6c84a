using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>
/// The skins panel: a row of colours (the first: a colour dealt afresh each match) and a row of hats (the first: none).
/// Picking an unlocked one stores it at once and the contestant on the home screen wears it; picking a locked one says
/// which animal unlocks it. The ring shows what is worn now, so a choice whose rank is no longer reached shows the
/// default ringed.
/// </summary>
public sealed class SkinPicker : Component
{
    public SkinSwatch[] ColorSwatches = [];
    public SkinSwatch[] MarkSwatches = [];
    public Text? InfoText;

    /// <summary>The animal kinds by level, as the string tables name them (set in the scene data).</summary>
    public string[] KindNames = [];

    public Wardrobe? Wardrobe;
    public Globals? globals;

    protected override void OnEnable()
    {
        var go = Scene.FindWithTag("GameManager");
        Wardrobe = go?.GetComponent<Wardrobe>();
        globals = go?.GetComponent<Globals>();
        Host.Settings.Changed += OnSettingChanged;
        SetInfo(Strings.Skins.Hint);
        Refresh();
    }

    protected override void OnDisable() => Host.Settings.Changed -= OnSettingChanged;

    /// <summary>What a colour swatch is called: by the standard palette's names, or the colour-blind-safe one's.</summary>
    public TextKey ColourNameOf(SkinSwatch swatch) =>
        GameSettings.Of(Host).ColourBlindColors && swatch.PaletteEntry >= 0 && swatch.PaletteEntry < Palette.ColourBlindSafeNames.Length
            ? Strings.Skins.ColourName(Palette.ColourBlindSafeNames[swatch.PaletteEntry])
            : Strings.Skins.ColourName(swatch.Choice);

    private void OnSettingChanged(string key)
    {
        if (key == GameSettings.ColourBlindColorsKey)
        {
            SetInfo(Strings.Skins.Hint);
            Refresh();
        }
    }

    public void PickColor(SkinSwatch swatch)
    {
        if (Wardrobe == null)
        {
            return;
        }

        if (swatch.UnlockRank > Wardrobe.RankReached())
        {
            SetInfo(LockedText(swatch.UnlockRank, ColourNameOf(swatch)));
            return;
        }

        Wardrobe.ChooseColor(swatch.Choice);
        SetInfo(swatch.Choice.Length == 0 ? Strings.Skins.ColourAuto : LocalString.Of(Strings.Skins.Colour, ColourNameOf(swatch)));
        Refresh();
    }

    public void PickMark(SkinSwatch swatch)
    {
        if (Wardrobe == null)
        {
            return;
        }

        if (swatch.UnlockRank > Wardrobe.RankReached())
        {
            SetInfo(LockedText(swatch.UnlockRank, Strings.Skins.HatToUnlock(swatch.Choice)));
            return;
        }

        Wardrobe.ChooseMark(swatch.Choice);
        SetInfo(swatch.Choice.Length == 0 ? Strings.Skins.NoHat : LocalString.Of(Strings.Skins.Hat, Strings.Skins.HatName(swatch.Choice)));
        Refresh();
    }

    /// <summary>Rings what is worn now and marks what is locked.</summary>
    public void Refresh()
    {
        if (Wardrobe == null)
        {
            return;
        }

        // The faces in the palette in use (the palette setting may have changed since they were made).
        for (int i = 0; i < ColorSwatches.Length; i++)
        {
            var s = ColorSwatches[i];
            if (globals != null && s.PaletteEntry >= 0 && s.PaletteEntry < globals.playerColors.Length)
            {
                s.SetFaceColor(globals.playerColors[s.PaletteEntry]);
            }
        }

        int reached = Wardrobe.RankReached();
        var chosen = Wardrobe.Chosen;
        string wornColor = Worn(ColorSwatches, chosen.Color, reached);
        string wornMark = Worn(MarkSwatches, chosen.Mark, reached);
        Show(ColorSwatches, wornColor, reached);
        Show(MarkSwatches, wornMark, reached);
    }

    /// <summary>"Finish a match as a fox to unlock purple".</summary>
    public LocalString LockedText(int rank, TextKey what) => LocalString.Of(Strings.Skins.Unlock, RankUpBanner.KindAs(KindNames, rank), what);

    // The choice when it is offered here and unlocked, otherwise the default look.
    private static string Worn(SkinSwatch[] swatches, string choice, int reached)
    {
        for (int i = 0; i < swatches.Length; i++)
        {
            if (swatches[i].Choice == choice && choice.Length > 0)
            {
                return swatches[i].UnlockRank <= reached ? choice : "";
            }
        }

        return "";
    }

    private void Show(SkinSwatch[] swatches, string worn, int reached)
    {
        for (int i = 0; i < swatches.Length; i++)
        {
            var s = swatches[i];
            string icon = globals != null && s.UnlockRank < globals.KindIconCount ? globals.KindIcon(s.UnlockRank) : "";
            s.Show(s.Choice == worn, s.UnlockRank > reached, icon);
        }
    }

    private void SetInfo(LocalString text)
    {
        if (InfoText != null)
        {
            InfoText.Source = text;
        }
    }
}
