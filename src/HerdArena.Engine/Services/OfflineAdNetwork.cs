namespace HerdArena.Engine.Services;

/// <summary>An ad network with no advertisements: nothing is ever available, the banner does not exist.</summary>
public sealed class OfflineAdNetwork : AdNetworkBase
{
}
