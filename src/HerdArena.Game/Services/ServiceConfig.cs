namespace HerdArena.Game.Services;

/// <summary>
/// The outside services' built-in configuration values and the placements the game asks for. The keys and the user
/// id are the defaults of the settings of the same names (<see cref="GameSettings"/>); read them there.
/// </summary>
public static class ServiceConfig
{
    /// <summary>The ad network's app key: 8 lower-case hexadecimal digits.</summary>
    public const string AdAppKey = "5e1f03c7";

    /// <summary>The ad network's user identifier, the same on every device.</summary>
    public const string AdUserId = "herdarena-player";

    /// <summary>The install-attribution key connected on every game scene's first tick.</summary>
    public const string StartupAttributionKey = "K7Q2M9X4T1B8R5W3N6C0D2F7H4J9L1P8";

    /// <summary>The install-attribution key connected when the application is resumed; differs from the start-up key.</summary>
    public const string ResumeAttributionKey = "V3Z8E1Y6U4S9G2A7Q5M0T3K8R1N6B4W9";

    /// <summary>Rewarded-advertisement placement for the ten-follower start.</summary>
    public const string Plus10Placement = "Plus10";

    /// <summary>Rewarded-advertisement placement for doubling the pending reward.</summary>
    public const string DoubleRewardPlacement = "DoubleReward";
}
