using HerdArena.Engine.Core;
using HerdArena.Engine.Services;
using HerdArena.Engine.Storage;

namespace HerdArena.Game.Services;

/// <summary>
/// The services of the desktop game, the same in the window, headless runs and tests: bonus offers of our own, a
/// local event log in the data directory (<see cref="EventLogFile"/>) for analytics and attribution, and gamepad
/// haptics. The player's settings are honoured at once: turning offers off withdraws the offer and the banner,
/// turning analytics off stops the log (attribution connects included, since they go to the same log).
/// </summary>
public static class DesktopServices
{
    public const string EventLogFile = "analytics.jsonl";

    public const string StartupKeyKind = "startup";
    public const string ResumeKeyKind = "resume";

    public static ServiceHub Create(SettingsStore settings, ILog log, DesktopServiceOptions? options = null)
    {
        options ??= new DesktopServiceOptions();
        var game = new GameSettings(settings);
        var ads = new DesktopAdNetwork(
            new DesktopAdOptions
            {
                Placements = OfferContent.Placements,
                Tips = OfferContent.Tips,
                BannerLines = OfferContent.BannerLines,
                FirstOfferDelay = options.FirstOfferDelay,
                OfferCooldown = options.OfferCooldown,
                ShowSeconds = options.OfferSeconds,
            },
            log)
        {
            Enabled = !options.OffersOff && game.OffersEnabled,
        };

        JsonLinesLog? events = null;
        IAnalytics analytics = new NullAnalytics();
        IAttribution attribution = new NullAttribution();
        if (options.DataDirectory != null)
        {
            events = new JsonLinesLog(Path.Combine(options.DataDirectory, EventLogFile), log, options.WallClock)
            {
                Enabled = game.AnalyticsEnabled,
            };
            analytics = new LocalAnalytics(events);
            attribution = new LocalAttribution(events, key => KeyKind(game, key));
        }

        settings.Changed += key =>
        {
            if (key == GameSettings.OffersEnabledKey)
            {
                ads.Enabled = !options.OffersOff && game.OffersEnabled;
            }
            else if (key == GameSettings.AnalyticsEnabledKey && events != null)
            {
                events.Enabled = game.AnalyticsEnabled;
            }
        };

        return new ServiceHub
        {
            Ads = ads,
            Analytics = analytics,
            Attribution = attribution,
            Haptics = options.Rumble != null ? new GamepadHaptics(options.Rumble) : new NoHaptics(),
        };
    }

    /// <summary>Which of the configured attribution keys this is, as the log records it (never the key).</summary>
    public static string KeyKind(GameSettings settings, string key)
    {
        var (startup, resume) = settings.AttributionKeys();
        return key == startup ? StartupKeyKind : key == resume ? ResumeKeyKind : "other";
    }
}
