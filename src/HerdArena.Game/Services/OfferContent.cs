using HerdArena.Engine.Localization;
using HerdArena.Engine.Services;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.Services;

/// <summary>
/// What the bonus offers show (as keys of the string tables): the two placements with the rewards they report, the cards (a tip about the game or
/// one of its animals each, shown in turn) and the banner's lines. All of it is the game's own; nothing is fetched.
/// </summary>
public static class OfferContent
{
    public static readonly AdPlacement[] Placements =
    [
        new(ServiceConfig.Plus10Placement, "Followers", 10),
        new(ServiceConfig.DoubleRewardPlacement, "Reward", 2),
    ];

    /// <summary>What an offer brings, as its card says it.</summary>
    public static TextKey CaptionOf(string placement) => placement switch
    {
        ServiceConfig.Plus10Placement => Strings.Offers.Plus10,
        ServiceConfig.DoubleRewardPlacement => Strings.Offers.Double,
        _ => new TextKey(""),
    };

    public static readonly OfferTip[] Tips =
    [
        Tip("chick", "icon:chick"),
        Tip("steal", "icon:fox"),
        Tip("rabbit", "icon:rabbit"),
        Tip("run", "icon:cat"),
        Tip("evolve", "icon:sheep"),
        Tip("hunt", "icon:pig"),
        Tip("deer", "icon:deer"),
        Tip("rankBar", "icon:cow"),
        Tip("rewards", "icon:horse"),
        Tip("bear", "icon:bear"),
        Tip("clock", "icon:rhino"),
        Tip("elephant", "icon:elephant"),
    ];

    /// <summary>Lines that read right on the home screen and on the results board alike.</summary>
    public static readonly TextKey[] BannerLines =
    [
        new("banner.offers"),
        new("banner.steal"),
        new("banner.rankBar"),
        new("banner.hunt"),
    ];

    private static OfferTip Tip(string name, string icon) => new(new TextKey("tip." + name + ".title"), new TextKey("tip." + name + ".text"), icon);
}
