using Korvath.Services.Ads;

namespace Korvath.Publisher;

/// <summary>The three kinds of ad the SDK serves through the ad network.</summary>
public interface IQLAdController
{
    bool RewardedAdReady();

    bool InterstitialAdReady();

    bool IsOfferwallAvailable();

    bool ShowRewardedVideoAd(string placementName, EconomyChange economyChange);

    void LoadInterstitialAd(string appId, string unitId);

    bool ShowInterstitialAd(string placementName, EconomyChange economyChange);

    void GetOfferwallCredits();

    bool ShowOfferwall(string? placementName);

    void ValidateIntegration();
}

// Ads: the ad network started for the player, every ad event tracked, and the events the game cares about
// handed on as the SDK's own records.
public sealed partial class QuenlowSDK : IQLAdController
{
    private static Action<AdsError>? _onInterstitialAdShowFailed;
    private static Action<AdsError>? _onInterstitialAdLoadFailed;
    private static Action<AdsError>? _onRewardedVideoAdShowFailed;
    private static Action<AdsError>? _onOfferwallShowFailed;
    private static Action<AdsError>? _onGetOfferwallCreditsFailed;
    private static Action? _onInterstitialAdReady;
    private static Action? _onInterstitialAdOpened;
    private static Action? _onInterstitialAdClosed;
    private static Action<AdsPlacement>? _onRewardVideoAdRewarded;

    // The network the tracking handlers were registered on: they go on it once, however often ads start.
    private static IAdNetwork? adsStartedOn;

    private string _adPlacementFlag = string.Empty;
    private EconomyChange? _economyFlag;

    /// <summary>Where ad events are tracked; the event service unless a test listens instead.</summary>
    internal static IAnalytics? AdAnalyticsOverride { get; set; }

    private static IAnalytics AdAnalytics => AdAnalyticsOverride ?? Analytics;

    private static IAdNetwork AdNetwork => PublisherServices.Ads;

    public static event Action? OnRewardedVideoAdClosed { add => AdNetwork.RewardedVideoClosed += value; remove => AdNetwork.RewardedVideoClosed -= value; }

    public static event Action? OnRewardedVideoAdEnded { add => AdNetwork.RewardedVideoEnded += value; remove => AdNetwork.RewardedVideoEnded -= value; }

    public static event Action? OnRewardedVideoAdOpened { add => AdNetwork.RewardedVideoOpened += value; remove => AdNetwork.RewardedVideoOpened -= value; }

    public static event Action? OnRewardedVideoAdStarted { add => AdNetwork.RewardedVideoStarted += value; remove => AdNetwork.RewardedVideoStarted -= value; }

    public static event Action<bool>? OnRewardedVideoAdAvailabilityChanged
    {
        add => AdNetwork.RewardedVideoAvailabilityChanged += value;
        remove => AdNetwork.RewardedVideoAvailabilityChanged -= value;
    }

    public static event Action<AdsPlacement>? OnRewardedVideoAdRewarded { add => Swap(ref _onRewardVideoAdRewarded, value, true); remove => Swap(ref _onRewardVideoAdRewarded, value, false); }

    public static event Action<AdsError>? OnRewardedVideoAdShowFailed { add => Swap(ref _onRewardedVideoAdShowFailed, value, true); remove => Swap(ref _onRewardedVideoAdShowFailed, value, false); }

    public static event Action? OnInterstitialAdClicked { add => AdNetwork.InterstitialClicked += value; remove => AdNetwork.InterstitialClicked -= value; }

    public static event Action? OnInterstitialAdRewarded { add => AdNetwork.InterstitialRewarded += value; remove => AdNetwork.InterstitialRewarded -= value; }

    public static event Action? OnInterstitialAdShowSucceeded { add => AdNetwork.InterstitialShowSucceeded += value; remove => AdNetwork.InterstitialShowSucceeded -= value; }

    public static event Action? OnInterstitialAdReady { add => Swap(ref _onInterstitialAdReady, value, true); remove => Swap(ref _onInterstitialAdReady, value, false); }

    public static event Action? OnInterstitialAdOpened { add => Swap(ref _onInterstitialAdOpened, value, true); remove => Swap(ref _onInterstitialAdOpened, value, false); }

    public static event Action? OnInterstitialAdClosed { add => Swap(ref _onInterstitialAdClosed, value, true); remove => Swap(ref _onInterstitialAdClosed, value, false); }

    public static event Action<AdsError>? OnInterstitialAdLoadFailed { add => Swap(ref _onInterstitialAdLoadFailed, value, true); remove => Swap(ref _onInterstitialAdLoadFailed, value, false); }

    public static event Action<AdsError>? OnInterstitialAdShowFailed { add => Swap(ref _onInterstitialAdShowFailed, value, true); remove => Swap(ref _onInterstitialAdShowFailed, value, false); }

    public static event Action<IReadOnlyDictionary<string, object>>? OnOfferwallAdCredited { add => AdNetwork.OfferwallCredited += value; remove => AdNetwork.OfferwallCredited -= value; }

    public static event Action<bool>? OnOfferwallAvailable { add => AdNetwork.OfferwallAvailable += value; remove => AdNetwork.OfferwallAvailable -= value; }

    public static event Action? OnOfferwallOpened { add => AdNetwork.OfferwallOpened += value; remove => AdNetwork.OfferwallOpened -= value; }

    public static event Action? OnOfferwallClosed { add => AdNetwork.OfferwallClosed += value; remove => AdNetwork.OfferwallClosed -= value; }

    public static event Action<AdsError>? OnOfferwallShowFailed { add => Swap(ref _onOfferwallShowFailed, value, true); remove => Swap(ref _onOfferwallShowFailed, value, false); }

    /// <summary>Never raised: the network's credits failure has no tracking handler.</summary>
    public static event Action<AdsError>? OnGetOfferwallCreditsFailed { add => Swap(ref _onGetOfferwallCreditsFailed, value, true); remove => Swap(ref _onGetOfferwallCreditsFailed, value, false); }

    public bool RewardedAdReady() => AdNetwork.IsRewardedVideoAvailable();

    public bool InterstitialAdReady() => AdNetwork.IsInterstitialReady();

    public bool IsOfferwallAvailable() => AdNetwork.IsOfferwallAvailable();

    public bool ShowRewardedVideoAd(string placementName, EconomyChange economyChange)
    {
        if (!AdNetwork.IsRewardedVideoAvailable())
            return false;
        (_adPlacementFlag, _economyFlag) = (placementName ?? string.Empty, economyChange);
        AdAnalytics.TrackAd(AdEvent.WillShow, AdType.RewardedVideo, placementName, null, null, null);
        AdNetwork.ShowRewardedVideo(string.IsNullOrEmpty(placementName) ? null : placementName);
        return true;
    }

    /// <summary>Both arguments are the network's business: the local one loads without them.</summary>
    public void LoadInterstitialAd(string appId, string unitId)
    {
        AdAnalytics.TrackAd(AdEvent.WillLoad, AdType.Interstitial, null, null, null, null);
        AdNetwork.LoadInterstitial();
    }

    public bool ShowInterstitialAd(string placementName, EconomyChange economyChange)
    {
        if (!AdNetwork.IsInterstitialReady())
            return false;
        (_adPlacementFlag, _economyFlag) = (placementName ?? string.Empty, economyChange);
        AdAnalytics.TrackAd(AdEvent.WillShow, AdType.Interstitial, placementName, null, null, null);
        AdNetwork.ShowInterstitial(string.IsNullOrEmpty(placementName) ? null : placementName);
        return true;
    }

    public void GetOfferwallCredits() => AdNetwork.GetOfferwallCredits();

    /// <summary>An absent name shows the default offerwall; an empty one is passed on as it is.</summary>
    public bool ShowOfferwall(string? placementName)
    {
        if (!AdNetwork.IsOfferwallAvailable())
            return false;
        AdAnalytics.TrackAd(AdEvent.WillShow, AdType.Offerwall, null, null, null, null);
        AdNetwork.ShowOfferwall(placementName);
        return true;
    }

    public void ValidateIntegration() => AdNetwork.ValidateIntegration();

    /// <summary>
    /// Starts ad mediation for the player. The tracking handlers go on the network once: a later call only
    /// gives it the new user id, so no ad event is tracked twice.
    /// </summary>
    internal void InitAds(string userId)
    {
        var network = AdNetwork;
        // The network outlives an engine: each one gets the receiver that lets it deliver its callbacks.
        AdNetworkEvents.Ensure();
        if (ReferenceEquals(adsStartedOn, network))
        {
            network.SetUserId(userId);
            return;
        }
        StartOn(network);
        // Consent given before ads start reaches the network too, not only later changes.
        network.SetConsent(QLUserConsent.HasConsent);
        network.SetUserId(userId);
        RegisterAdTracking(network);
        var appKey = AppConfig?.IronSourceAppKey ?? string.Empty;
        if (appKey.Length == 0)
            QLLogger.LogWarning("Ads started without an app key: the SDK is not configured");
        network.Init(appKey);
        network.ShouldTrackNetworkState(true);
    }

    // Only the network ads run on hears consent changes: one a later run's network took over from lets go of the
    // consent, and with it its tracking handlers and the ended run's engine they reach.
    private static void StartOn(IAdNetwork? network)
    {
        if (adsStartedOn != null)
            QLUserConsent.Changed -= adsStartedOn.SetConsent;
        adsStartedOn = network;
        if (network != null)
            QLUserConsent.Changed += network.SetConsent;
    }

    private void RegisterAdTracking(IAdNetwork network)
    {
        // The interstitial's three lists are passed on as they stand when ads start.
        network.InterstitialClicked += Plain(AdType.Interstitial, AdEvent.WasClicked, null);
        network.InterstitialClosed += Plain(AdType.Interstitial, AdEvent.WasClosed, _onInterstitialAdClosed);
        network.InterstitialLoadFailed += Error(AdType.Interstitial, AdEvent.FailedLoad);
        network.InterstitialOpened += Plain(AdType.Interstitial, AdEvent.DidShow, _onInterstitialAdOpened);
        network.InterstitialReady += Plain(AdType.Interstitial, AdEvent.DidLoad, _onInterstitialAdReady);
        network.InterstitialRewarded += Plain(AdType.Interstitial, AdEvent.WasRewarded, null);
        network.InterstitialShowFailed += Error(AdType.Interstitial, AdEvent.FailedShow);
        network.OfferwallClosed += Plain(AdType.Offerwall, AdEvent.WasClosed, null);
        network.OfferwallOpened += Plain(AdType.Offerwall, AdEvent.DidShow, null);
        network.OfferwallShowFailed += Error(AdType.Offerwall, AdEvent.FailedShow);
        network.RewardedVideoClicked += Placement(AdType.RewardedVideo, AdEvent.WasClicked);
        network.RewardedVideoClosed += Plain(AdType.RewardedVideo, AdEvent.WasClosed, null);
        network.RewardedVideoOpened += Plain(AdType.RewardedVideo, AdEvent.DidShow, null);
        // One reward is tracked once, as rewarded with its economy change; it is not tracked again as completed.
        network.RewardedVideoRewarded += Placement(AdType.RewardedVideo, AdEvent.WasRewarded);
        network.RewardedVideoShowFailed += Error(AdType.RewardedVideo, AdEvent.FailedShow);
        network.InterstitialClosed += Plain(AdType.Interstitial, AdEvent.WasCompleted, null);
    }

    private Action Plain(AdType type, AdEvent adEvent, Action? thenFires) => () =>
    {
        var (placement, economy) = adEvent switch
        {
            AdEvent.WillShow or AdEvent.DidShow or AdEvent.WasClicked or AdEvent.WasRewarded or AdEvent.WasClosed => (_adPlacementFlag, null),
            AdEvent.WasCompleted => (_adPlacementFlag, _economyFlag),
            _ => ((string?)null, (EconomyChange?)null),
        };
        AdAnalytics.TrackAd(adEvent, type, placement, null, economy, null);
        thenFires?.Invoke();
    };

    private Action<AdNetworkPlacement> Placement(AdType type, AdEvent adEvent) => record =>
    {
        AdAnalytics.TrackAd(adEvent, type, record.PlacementName, null, _economyFlag, null);
        var placement = new AdsPlacement(record.PlacementName, record.RewardName, record.RewardAmount);
        if (adEvent == AdEvent.WasRewarded && type == AdType.RewardedVideo)
            _onRewardVideoAdRewarded?.Invoke(placement);
    };

    private static Action<AdNetworkError> Error(AdType type, AdEvent adEvent) => record =>
    {
        var error = new AdsError(record.Code, record.Description);
        AdAnalytics.TrackAd(adEvent, type, null, null, null, error);
        var fires = (adEvent, type) switch
        {
            (AdEvent.FailedLoad, AdType.Interstitial) => _onInterstitialAdLoadFailed,
            (AdEvent.FailedShow, AdType.RewardedVideo) => _onRewardedVideoAdShowFailed,
            (AdEvent.FailedShow, AdType.Interstitial) => _onInterstitialAdShowFailed,
            (AdEvent.FailedShow, AdType.Offerwall) => _onOfferwallShowFailed,
            _ => null,
        };
        fires?.Invoke(error);
    };

    // Handler lists are replaced whole, so a subscriber on another thread never loses a neighbour's handler.
    private static void Swap<T>(ref T? list, T? handler, bool adding) where T : Delegate
    {
        T? seen, next;
        do
        {
            seen = Volatile.Read(ref list);
            next = (T?)(adding ? Delegate.Combine(seen, handler) : Delegate.Remove(seen, handler));
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref list, next, seen), seen));
    }

    /// <summary>Forgets which network ads started on and every handler, for a test that installs a fresh network.</summary>
    internal static void ResetAdsForTests()
    {
        StartOn(null);
        AdAnalyticsOverride = null;
        (_onInterstitialAdShowFailed, _onInterstitialAdLoadFailed, _onRewardedVideoAdShowFailed, _onOfferwallShowFailed, _onGetOfferwallCreditsFailed) = (null, null, null, null, null);
        (_onInterstitialAdReady, _onInterstitialAdOpened, _onInterstitialAdClosed, _onRewardVideoAdRewarded) = (null, null, null, null);
    }
}
