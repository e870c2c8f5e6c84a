using System.Globalization;
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.UI;

/// <summary>
/// The results board's view of the rank bar: the points in it, the pending reward about to go in (a lighter stretch
/// after them), what a bar it fills gives, and the next unlock with its picture (the next starting animal, and a
/// skin that comes with it) and how many points are still to go. It reads the stored rank data and pending reward,
/// so it shows the reward as it stands, doubled or not.
/// </summary>
public sealed class RankOutlookCard : Component
{
    public Text? GainText;
    public RectTransform? BarBack;
    public RectTransform? ProgressFill;
    public RectTransform? GainFill;
    public Text? PointsText;
    public Text? GrantText;
    public Image? NextIcon;
    public Text? NextText;
    public Text? NextDetail;
    public Image? SkinIcon;

    /// <summary>The animal kinds by level, as the string tables name them (set in the scene data).</summary>
    public string[] KindNames = [];

    /// <summary>What the card shows now.</summary>
    public RankOutlook Shown { get; private set; }

    /// <summary>Reads the stored rank data and the pending reward and shows them.</summary>
    public void Refresh()
    {
        var store = Host.Store;
        var go = Scene.FindWithTag("GameManager");
        var globals = go?.GetComponent<Globals>();
        var wardrobe = go?.GetComponent<Wardrobe>();
        int kinds = globals is { KindIconCount: > 0 } g ? g.KindIconCount : RankProgressBar.DefaultKindCount;
        var o = RankOutlook.Of(
            store.GetInt(ProgressKeys.Rank),
            store.GetInt(ProgressKeys.RankProgress),
            store.GetInt(ProgressKeys.FollowerCount),
            store.HasKey(ProgressKeys.RewardToGive) ? store.GetInt(ProgressKeys.RewardToGive) : 0,
            kinds);
        Shown = o;
        var ci = CultureInfo.InvariantCulture;
        Set(GainText, "+" + o.Gain.ToString(ci));
        Set(PointsText, o.FullBars > 0
            ? ProgressBounds.FullBar.ToString(ci) + "/" + ProgressBounds.FullBar.ToString(ci)
            : (o.Progress + o.Gain).ToString(ci) + "/" + ProgressBounds.FullBar.ToString(ci));
        if (BarBack != null)
        {
            float full = BarBack.Width;
            float start = full * o.Progress / ProgressBounds.FullBar;
            float end = o.FullBars > 0 ? full : full * (o.Progress + o.Gain) / ProgressBounds.FullBar;
            SetWidth(ProgressFill, 0f, start);
            SetWidth(GainFill, start, end - start);
        }

        Set(GrantText, o.FullBars <= 0 ? ToGo(o.ProgressAfter) : o.RankRises ? Strings.Outlook.RankGrant : Strings.Outlook.FollowerGrant);

        if (NextIcon != null && globals != null)
        {
            NextIcon.Icon = globals.KindIcon(o.NextRank < 0 ? o.RankAfter : o.NextRank);
        }

        if (o.NextRank < 0)
        {
            Set(NextText, Strings.Outlook.Final);
            Set(NextDetail, "");
            SkinIcon?.SceneObject.SetActive(false);
            return;
        }

        Set(NextText, LocalString.Of(Strings.Outlook.Next, RankUpBanner.KindAs(KindNames, o.NextRank)));
        var toGo = LocalString.Counted(Strings.Outlook.ToGo, (int)Math.Min(o.PointsToNextRank, int.MaxValue));
        var skin = SkinAt(wardrobe, o.NextRank, store);
        Set(NextDetail, skin.Label is { } label ? LocalString.Of(Strings.Outlook.WithSkin, label, toGo) : toGo);
        if (SkinIcon != null)
        {
            SkinIcon.SceneObject.SetActive(skin.Label != null);
            SkinIcon.Icon = skin.Icon;
            SkinIcon.CornerRadius = skin.Icon.Length == 0 ? (SkinIcon.RectTransform?.Width ?? 0f) / 2f : 0f;
            SkinIcon.Color = skin.Icon.Length == 0 && globals != null && skin.PaletteIndex >= 0 && skin.PaletteIndex < globals.playerColors.Length
                ? globals.playerColors[skin.PaletteIndex]
                : Engine.Mathematics.Color.White;
        }
    }

    /// <summary>The skin that reaching the rank unlocks and that is not unlocked yet: a mark first, else a colour; none (null) otherwise.</summary>
    private static (TextKey? Label, string Icon, int PaletteIndex) SkinAt(Wardrobe? wardrobe, int rank, Engine.Storage.IProgressStore store)
    {
        if (wardrobe == null || rank <= Wardrobe.RankReached(store))
        {
            return (null, "", -1);
        }

        foreach (var mark in wardrobe.Marks)
        {
            if (mark.UnlockRank == rank)
            {
                return (Strings.Skins.HatName(mark.Name), mark.Icon, -1);
            }
        }

        foreach (var color in wardrobe.Colors)
        {
            if (color.UnlockRank == rank)
            {
                return (Strings.Outlook.NewColours, "", color.PaletteIndex);
            }
        }

        return (null, "", -1);
    }

    private static LocalString ToGo(int progressAfter) => LocalString.Counted(Strings.Outlook.ToFullBar, ProgressBounds.FullBar - progressAfter);

    private static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    private static void Set(Text? text, LocalString value)
    {
        if (text != null)
        {
            text.Source = value;
        }
    }

    private static void SetWidth(RectTransform? r, float x, float width)
    {
        if (r != null)
        {
            r.AnchoredPosition = new Vector2(x, r.AnchoredPosition.Y);
            r.SizeDelta = new Vector2(MathF.Max(0f, width), r.SizeDelta.Y);
        }
    }
}
