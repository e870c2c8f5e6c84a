namespace HerdArena.Engine.Services;

/// <summary>The four outside services the game talks to.</summary>
public sealed class ServiceHub
{
    private readonly IAdNetwork ads = new OfflineAdNetwork();
    private IAdNetwork? adsTap;

    /// <summary>The ad network the game talks to: the one given, or a recording's tap in front of it.</summary>
    public IAdNetwork Ads
    {
        get => adsTap ?? ads;
        init => ads = value;
    }

    /// <summary>The ad network itself, behind any tap (what the window draws the offer card from).</summary>
    public IAdNetwork AdNetwork => ads;

    public IAnalytics Analytics { get; init; } = new NullAnalytics();

    public IAttribution Attribution { get; init; } = new NullAttribution();

    public IHaptics Haptics { get; init; } = new NoHaptics();

    /// <summary>Puts a tap in front of the ad network: from now on the game talks to the network through it.</summary>
    internal void TapAds(IAdNetwork tap) => adsTap = tap;

    /// <summary>Moves every clocked service to the host's time.</summary>
    public void Advance(double now)
    {
        (ads as IClockedService)?.Advance(now);
        (Analytics as IClockedService)?.Advance(now);
        (Attribution as IClockedService)?.Advance(now);
        (Haptics as IClockedService)?.Advance(now);
    }

    /// <summary>The application ends: services that hold something (a log still being written) finish with it.</summary>
    public void Shutdown()
    {
        object[] all = [ads, Analytics, Attribution, Haptics];
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i] is IDisposable d && Array.IndexOf(all, all[i]) == i)
            {
                d.Dispose();
            }
        }
    }
}
