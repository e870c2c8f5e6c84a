using HerdArena.Engine.Services;

namespace HerdArena.Game.Services;

/// <summary>
/// What the bonus offers show: the two placements with the rewards they report, the cards (a tip about the game or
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
    public static string CaptionOf(string placement) => placement switch
    {
        ServiceConfig.Plus10Placement => "Start with +10 followers",
        ServiceConfig.DoubleRewardPlacement => "Double your reward",
        _ => "",
    };

    public static readonly OfferTip[] Tips =
    [
        new("Chick", "Everyone starts as a chick unless the rank bar has raised their start. A chick leads up to twenty followers, more than any other animal.", "icon:chick"),
        new("Steal the herd", "A contestant of a higher level takes followers away from a lower one just by touching them. Keep your herd away from bigger rivals.", "icon:fox"),
        new("Rabbit", "A rabbit leads at most nine followers. Once the herd is full, each new animal you touch makes one of your followers grow instead.", "icon:rabbit"),
        new("Run or walk", "Hold the mouse button (or a key, or the stick) to run. Let go and your animal walks on at a third of its speed.", "icon:cat"),
        new("Evolve", "A full herd with every follower at its top level evolves you into the next, larger animal: one level up, and faster.", "icon:sheep"),
        new("The hunt", "A rival with no followers left is defenceless: touch it with a higher level to defeat it, and ten fresh animals join you.", "icon:pig"),
        new("Deer", "Each animal kind is faster than the one before it. A deer outruns everything up to the pig, so use the speed to pick your fights.", "icon:deer"),
        new("Rank bar", "The reward of every match fills the rank bar on the home screen. Each full bar adds a starting follower; later it raises your starting animal.", "icon:cow"),
        new("Rewards", "Finishing first pays 15 points, second 10 and third 5; every other survivor gets 2. Being defeated still pays 1.", "icon:horse"),
        new("Bear", "Near the top the herds get small: a bear leads seven followers, a rhino three and an elephant only two.", "icon:bear"),
        new("Watch the clock", "A match lasts two minutes on the clock. The time left pops up at one minute, thirty seconds and ten seconds.", "icon:rhino"),
        new("Elephant", "The elephant is the final kind. Nobody can outrank it, so no rival can ever take an elephant's followers away.", "icon:elephant"),
    ];

    /// <summary>Lines that read right on the home screen and on the results board alike.</summary>
    public static readonly string[] BannerLines =
    [
        "Bonus offers: a 10-follower start before a match, a doubled reward after it",
        "Bigger animals steal followers from smaller ones",
        "A full rank bar gives you a bigger start",
        "A rival with no followers left falls to a bigger animal's touch",
    ];
}
