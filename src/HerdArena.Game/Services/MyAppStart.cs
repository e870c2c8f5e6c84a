using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Engine.Services;

namespace HerdArena.Game.Services;

/// <summary>
/// Starts the ad network and tells it when the application is paused or resumed. It sits on the loading screen
/// and on the game scene's interface, so every scene forwards pauses; the start-up itself runs once per
/// application run, on the first of them to start, since the network outlives scene reloads.
/// <para>
/// The app key and the user id are the player's settings (with built-in defaults of the right form), taken when the
/// network starts; the debug lines between the steps never name them.
/// </para>
/// </summary>
public sealed class MyAppStart : Component
{
    /// <summary>Whether the network was started in this application run; a recording carries it.</summary>
    public static readonly SessionStateSlot StartUp = new("game.ads", static host => host.Shared<StartUpState>());

    public string appKey = ServiceConfig.AdAppKey;
    public string uniqueUserId = ServiceConfig.AdUserId;

    protected override void OnStart()
    {
        var settings = GameSettings.Of(Host);
        appKey = settings.AdAppKey;
        uniqueUserId = settings.AdUserId;
        var started = Host.Shared<StartUpState>();
        if (started.Done)
        {
            return;
        }

        started.Done = true;
        var ads = Host.Services.Ads;
        var log = Host.Log;
        log.Debug("Ads: setting consent");
        ads.SetConsent(true);
        log.Debug("Ads: validating the integration");
        ads.ValidateIntegration();
        log.Debug("Ads: setting the user id");
        ads.SetUserId(uniqueUserId);
        log.Debug("Ads: initialising");
        ads.Init(appKey);
        log.Debug("Ads: initialising the ad units");
        ads.Init(appKey, AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Offerwall, AdUnit.Banner);
        log.Debug("Ads: started");
    }

    protected override void OnApplicationPause(bool paused) => Host.Services.Ads.OnApplicationPause(paused);

    private sealed class StartUpState : ISessionState
    {
        public bool Done { get; set; }

        public void Save(ByteWriter writer) => writer.Bool(Done);

        public void Restore(ByteReader reader, GameHost host) => Done = reader.Bool();
    }
}
