/*
 * Starts the game with an ad network that records its calls, checks the start-up calls in order,
 * and then checks that a pause and a resume are both passed on.
 */
using HerdArena.Game.Services;
using HerdArena.Game.Tests.UI;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Services;

public class AppStartTests
{
    [Fact]
    public void The_ad_network_starts_once_per_run_in_order_and_hears_every_pause()
    {
        var ads = new FakeAdNetwork();
        var f = ScreensFixture.Start(ads: ads);
        string[] startUp =
        [
            "consent True", "validate", "user " + ServiceConfig.AdUserId, "init " + ServiceConfig.AdAppKey,
            "init " + ServiceConfig.AdAppKey + " RewardedVideo,Interstitial,Offerwall,Banner",
        ];
        // The comparison is case-sensitive, so the init line ending in "Banner" stays in the list.
        Assert.Equal(startUp, ads.Calls.Where(c => !c.Contains("banner", StringComparison.Ordinal)));

        f.Screens.OnClickContinue();
        f.Frames(2);
        ads.Calls.Clear();
        f.Host.SetPaused(true);
        f.Host.SetPaused(false);
        Assert.Equal(["pause True", "pause False"], ads.Calls);
    }
}
