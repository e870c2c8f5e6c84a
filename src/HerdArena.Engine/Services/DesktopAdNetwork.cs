using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;

namespace HerdArena.Engine.Services;

/// <summary>
/// The desktop's ad network: nothing is fetched or sent; a rewarded offer is our own card with a tip about the game,
/// and the banner is a strip of our own lines. It keeps the whole state the window draws (the banner, the card and
/// its countdown) and runs on the host's clock, so it behaves the same with or without a window.
/// <para>
/// Timing: an offer becomes available <see cref="DesktopAdOptions.FirstOfferDelay"/> seconds after the rewarded
/// unit is initialised, and again <see cref="DesktopAdOptions.OfferCooldown"/> seconds after each one closes. A shown
/// offer plays for <see cref="DesktopAdOptions.ShowSeconds"/> (frozen while the application is paused), then reports
/// ended, rewarded and closed; <see cref="CloseOffer"/> before that reports only closed. A freshly loaded banner
/// shows at once. Turning offers off (<see cref="Enabled"/>) makes none available and hides the banner; a card
/// already playing finishes.
/// </para>
/// <para>
/// Every notification is queued and delivered from <see cref="Advance"/>, at the start of the next frame, as an
/// SDK posts its callbacks to the main thread: a handler never runs inside the call that caused it.
/// </para>
/// </summary>
public sealed class DesktopAdNetwork : AdNetworkBase, IClockedService
{
    public const int NotInitialisedCode = 508;
    public const int NoOfferCode = 509;
    public const int UnknownPlacementCode = 524;
    public const int AlreadyShowingCode = 1022;

    private readonly DesktopAdOptions options;
    private readonly ILog log;
    private readonly Queue<Notice> notices = new(8);
    private double now;
    private double availableAt = double.PositiveInfinity;
    private bool reportedAvailable;
    private bool rewardedReady;
    private bool bannerReady;
    private bool bannerRequested;
    private bool bannerDisplayed;
    private bool enabled = true;
    private OfferMode mode;
    private bool paused;
    private int tipCount;
    private int bannerCount;

    public DesktopAdNetwork(DesktopAdOptions options, ILog log)
    {
        this.options = options;
        this.log = log;
    }

    public bool Consent { get; private set; }

    public bool HasUserId { get; private set; }

    /// <summary>Whether offers and the banner may show at all (the player's choice).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Reconcile();
        }
    }

    public OfferMode Mode
    {
        get => mode;
        set
        {
            mode = value;
            Reconcile();
        }
    }

    /// <summary>What a show reports while <see cref="Mode"/> is <see cref="OfferMode.Failing"/>.</summary>
    public AdError FailureError { get; set; } = new(520, "the offer could not be shown");

    /// <summary>The offer on screen, or null.</summary>
    public OfferShowing? Showing { get; private set; }

    public bool BannerVisible => enabled && bannerReady && bannerRequested && bannerDisplayed;

    /// <summary>The line the banner shows: the next one each time the banner comes back.</summary>
    public TextKey BannerText => options.BannerLines.Count == 0 ? new TextKey("") : options.BannerLines[(bannerCount - 1 + options.BannerLines.Count) % options.BannerLines.Count];

    public override void SetConsent(bool consent) => Consent = consent;

    /// <summary>Checks what the offers need and says so in the log; nothing it finds stops the game.</summary>
    public override void ValidateIntegration()
    {
        if (options.Placements.Count == 0)
        {
            log.Warning("Ads: no placements are configured; every offer will fail to show");
        }
        else
        {
            log.Debug("Ads: placements " + string.Join(", ", options.Placements.Select(p => p.PlacementName)));
        }

        log.Debug(options.Tips.Count == 0 ? "Ads: no offer cards; offers show an empty card" : $"Ads: {options.Tips.Count} offer cards");
        log.Debug(Consent ? "Ads: consent given" : "Ads: no consent given");
    }

    /// <summary>Takes the user id; it is kept for the session and never written anywhere.</summary>
    public override void SetUserId(string userId)
    {
        HasUserId = ServiceKeys.IsUserId(userId);
        if (!HasUserId)
        {
            log.Warning("Ads: the user id is not 1 to 64 printable characters without blanks; it is ignored");
        }
    }

    /// <summary>Initialises the ad units asked for (all of them when none is named); a malformed key initialises nothing.</summary>
    public override void Init(string appKey, params AdUnit[] units)
    {
        if (!ServiceKeys.IsAdAppKey(appKey))
        {
            log.Warning("Ads: the app key is not 8 lower-case hexadecimal digits; offers stay off");
            return;
        }

        bool all = units.Length == 0;
        if ((all || Array.IndexOf(units, AdUnit.RewardedVideo) >= 0) && !rewardedReady)
        {
            rewardedReady = true;
            availableAt = now + options.FirstOfferDelay;
        }

        if (all || Array.IndexOf(units, AdUnit.Banner) >= 0)
        {
            bannerReady = true;
        }

        Reconcile();
    }

    public override void OnApplicationPause(bool paused) => this.paused = paused;

    /// <summary>A new banner, with the next line, shown at once.</summary>
    public override void LoadBanner()
    {
        bannerRequested = true;
        bannerDisplayed = true;
        bannerCount++;
    }

    public override void DisplayBanner()
    {
        if (!bannerDisplayed)
        {
            bannerDisplayed = true;
            bannerCount++;
        }
    }

    public override void HideBanner() => bannerDisplayed = false;

    public override bool IsRewardedVideoAvailable() =>
        enabled && mode != OfferMode.Unavailable && rewardedReady && Showing == null && now >= availableAt;

    public override void ShowRewardedVideo(string placementName)
    {
        AdPlacement? placement = null;
        foreach (var p in options.Placements)
        {
            if (p.PlacementName == placementName)
            {
                placement = p;
            }
        }

        AdError? error = Showing != null ? new AdError(AlreadyShowingCode, "an offer is already showing")
            : !rewardedReady ? new AdError(NotInitialisedCode, "offers are not initialised")
            : !IsRewardedVideoAvailable() ? new AdError(NoOfferCode, "no offer is available")
            : placement == null ? new AdError(UnknownPlacementCode, $"no placement named '{placementName}'")
            : mode == OfferMode.Failing ? FailureError
            : null;
        if (error != null)
        {
            notices.Enqueue(new Notice(NoticeKind.ShowFailed, Error: error));
            return;
        }

        var tip = options.Tips.Count == 0 ? new OfferTip(new TextKey(""), new TextKey(""), "") : options.Tips[tipCount++ % options.Tips.Count];
        Showing = new OfferShowing(placement!, tip, options.ShowSeconds);
        notices.Enqueue(new Notice(NoticeKind.Opened));
        notices.Enqueue(new Notice(NoticeKind.Started));
        Reconcile();
    }

    /// <summary>The player closes the card before it has played out: closed, without a reward.</summary>
    public void CloseOffer()
    {
        if (Showing == null)
        {
            return;
        }

        Showing = null;
        notices.Enqueue(new Notice(NoticeKind.Closed));
        availableAt = now + options.OfferCooldown;
        Reconcile();
    }

    /// <summary>The player clicks the card itself (not its close button): reported, nothing else happens.</summary>
    public void ClickOffer()
    {
        if (Showing != null)
        {
            notices.Enqueue(new Notice(NoticeKind.Clicked));
        }
    }

    public void Advance(double now)
    {
        double dt = Math.Max(0, now - this.now);
        this.now = Math.Max(now, this.now);
        if (Showing is { } s && !paused)
        {
            s.SecondsLeft -= dt;
            if (s.SecondsLeft <= 0)
            {
                s.SecondsLeft = 0;
                Showing = null;
                notices.Enqueue(new Notice(NoticeKind.Ended));
                notices.Enqueue(new Notice(NoticeKind.Rewarded, Placement: s.Placement));
                notices.Enqueue(new Notice(NoticeKind.Closed));
                availableAt = this.now + options.OfferCooldown;
            }
        }

        Reconcile();
        while (notices.TryDequeue(out var n))
        {
            Deliver(n);
        }
    }

    private void Reconcile()
    {
        bool available = IsRewardedVideoAvailable();
        if (available != reportedAvailable)
        {
            reportedAvailable = available;
            notices.Enqueue(new Notice(NoticeKind.Availability, Flag: available));
        }
    }

    private void Deliver(in Notice n)
    {
        switch (n.Kind)
        {
            case NoticeKind.Availability: NotifyAvailabilityChanged(n.Flag); break;
            case NoticeKind.Opened: NotifyOpened(); break;
            case NoticeKind.Started: NotifyStarted(); break;
            case NoticeKind.Ended: NotifyEnded(); break;
            case NoticeKind.Rewarded: NotifyRewarded(n.Placement!); break;
            case NoticeKind.Closed: NotifyClosed(); break;
            case NoticeKind.ShowFailed: NotifyShowFailed(n.Error!); break;
            case NoticeKind.Clicked: NotifyClicked(); break;
        }
    }

    private enum NoticeKind
    {
        Availability,
        Opened,
        Started,
        Ended,
        Rewarded,
        Closed,
        ShowFailed,
        Clicked,
    }

    private readonly record struct Notice(NoticeKind Kind, bool Flag = false, AdPlacement? Placement = null, AdError? Error = null);
}
