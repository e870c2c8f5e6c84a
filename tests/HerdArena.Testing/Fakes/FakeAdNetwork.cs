/*
 * Stands in for an ad network by writing setup, pause and banner calls as text into one list and
 * shown placements into another, so a test can check what was asked and in what order. Nothing
 * answers by itself: showing a video raises no notification, and the test plays the network's part
 * through the Raise methods.
 */
using HerdArena.Engine.Services;

namespace HerdArena.Testing;

/// <summary>An ad network under the test's control: availability is a flag, and the test raises the notifications.</summary>
internal sealed class FakeAdNetwork : AdNetworkBase
{
    public bool Available { get; set; }

    public List<string> Shown { get; } = new();

    public List<string> Calls { get; } = new();

    public int Subscribers => ClosedListeners;

    public override void SetConsent(bool consent) => Calls.Add("consent " + consent);

    public override void ValidateIntegration() => Calls.Add("validate");

    public override void SetUserId(string userId) => Calls.Add("user " + userId);

    /// <summary>
    /// Units follow the key, joined by commas; with none, key "k" gives just "init k".
    /// </summary>
    public override void Init(string appKey, params AdUnit[] units) => Calls.Add("init " + appKey + (units.Length > 0 ? " " + string.Join(",", units) : ""));

    public override void OnApplicationPause(bool paused) => Calls.Add("pause " + paused);

    public override void LoadBanner() => Calls.Add("load banner");

    public override void DisplayBanner() => Calls.Add("display banner");

    public override void HideBanner() => Calls.Add("hide banner");

    public override bool IsRewardedVideoAvailable() => Available;

    public override void ShowRewardedVideo(string placementName) => Shown.Add(placementName);

    public void RaiseAvailability(bool available)
    {
        // Set before notifying, so a listener that asks about availability in its handler gets the
        // new value.
        Available = available;
        NotifyAvailabilityChanged(available);
    }

    public void RaiseRewarded(string placement) => NotifyRewarded(new AdPlacement(placement, "reward", 1));

    public void RaiseClosed() => NotifyClosed();

    public void RaiseShowFailed() => NotifyShowFailed(new AdError(509, "no fill"));

    public void RaiseLogOnly()
    {
        NotifyOpened();
        NotifyStarted();
        NotifyEnded();
        NotifyClicked();
    }
}
