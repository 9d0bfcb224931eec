/*
 * Sets the contract through which the game and the SDK's wrappers report events, with the
 * enumerations its arguments draw on. QLEventService implements that contract as a component whose
 * tracking methods have empty bodies: a call returns at once, keeps no argument and raises no
 * event. Calls may therefore come in any order, and the only state an instance holds here is its
 * attribution tracker.
 */
using System.Collections;
using Korvath.Engine;

namespace Korvath.Publisher;

// Stand-ins for the event service (owner: events60). Keep the signatures; the owner deletes this file.

public enum AdEvent
{
    WillLoad,
    DidLoad,
    FailedLoad,
    WillShow,
    DidShow,
    FailedShow,
    WasClicked,
    WasRewarded,
    WasClosed,
    WasCompleted,
    /// <summary>
    /// Numbering runs on from WasCompleted = 9, so this is 10 and the last member 15; a member
    /// inserted higher up would shift every number after it. ToString gives these names in lower
    /// case, exactly as spelled.
    /// </summary>
    ad_view,
    ad_clicked,
    ad_completed,
    ad_skipped,
    rewarded_video_init_failure,
    interstitial_init_failure,
}

public enum AdType
{
    RewardedVideo,
    Interstitial,
    Offerwall,
}

/// <summary>
/// Facebook is 0 and so the default of an unset value; Other, at 5, has to be chosen explicitly.
/// </summary>
public enum AuthProvider
{
    Facebook,
    GooglePlay,
    GameCenter,
    Twitter,
    Instagram,
    Other,
}

/// <summary>
/// Success is 0, so a value left unset reads as a successful purchase.
/// </summary>
public enum IAPEvent
{
    Success,
    SuccessAutoDetermineTestMode,
    PurchaseFailed,
    TestPurchase,
}

public enum LinkState
{
    Received,
    Consumed,
}

public enum LogLevel
{
    Log,
    Warning,
    Error,
    Exception,
}

/// <summary>Told of each tracked event once it is queued.</summary>
public delegate void EventDelegate(string eventName, Dictionary<string, object?> eventRecord, EconomyChange? economyChange, List<QLDataState> changedStates);

public interface IAnalytics
{
    event EventDelegate OnEventTracked;

    void TrackScreenChange(string nextScreen, string? prevScreen);

    /// <summary>
    /// The nullable numbers keep "not given" apart from zero: level 0 is a value, null is none.
    /// </summary>
    void TrackMilestone(string type, string name, uint? version = null, uint? level = null, uint? grade = null, EconomyChange? economyChange = null);

    void TrackFtueCompleted(uint? version = null, EconomyChange? economyChange = null);

    void TrackAuthConnect(AuthProvider provider, string providerId, EconomyChange? economyChange = null);

    void TrackPurchase(IAPEvent iapEvent, string sku, string? offerId, decimal? localRevAmount, string? currencyIsoCode, string? transactionId, EconomyChange? economyChange, string? error);

    void TrackPurchase(IAPEvent iapEvent, Korvath.Services.Store.StoreProduct product, string? offerId, EconomyChange? economyChange, string? error);

    void TrackItemExchange(EconomyChange economyChange);

    void TrackCustomerServiceAction(QuenlowSDK.CSEventNames eventType);

    void TrackAd(AdEvent adEvent, AdType adType, string? placement, string? adNetwork, EconomyChange? economyChange, AdsError? error);

    void TrackDeeplink(LinkState linkState, QLDeepLink deepLink);

    void TrackLog(LogLevel level, string message, decimal? completion = null);

    /// <summary>
    /// Properties and change may be null but have no defaults, so a caller must pass both.
    /// </summary>
    void TrackCustom(string eventName, Dictionary<string, object?>? eventProperties, EconomyChange? economyChange);
}

public sealed class QLEventService : Behaviour, IAnalytics
{
    /// <summary>
    /// The empty accessors leave no backing delegate: a handler added here is dropped, never
    /// called, and removing it is harmless.
    /// </summary>
    public event EventDelegate? OnEventTracked { add { } remove { } }

    public void TrackScreenChange(string nextScreen, string? prevScreen) { }

    /// <summary>
    /// Defaults are taken from the type the caller holds, so these must match the interface's, or
    /// the same call would pass different values through each.
    /// </summary>
    public void TrackMilestone(string type, string name, uint? version = null, uint? level = null, uint? grade = null, EconomyChange? economyChange = null) { }

    public void TrackFtueCompleted(uint? version = null, EconomyChange? economyChange = null) { }

    public void TrackAuthConnect(AuthProvider provider, string providerId, EconomyChange? economyChange = null) { }

    public void TrackPurchase(IAPEvent iapEvent, string sku, string? offerId, decimal? localRevAmount, string? currencyIsoCode, string? transactionId, EconomyChange? economyChange, string? error) { }

    public void TrackPurchase(IAPEvent iapEvent, Korvath.Services.Store.StoreProduct product, string? offerId, EconomyChange? economyChange, string? error) { }

    public void TrackItemExchange(EconomyChange economyChange) { }

    public void TrackCustomerServiceAction(QuenlowSDK.CSEventNames eventType) { }

    public void TrackAd(AdEvent adEvent, AdType adType, string? placement, string? adNetwork, EconomyChange? economyChange, AdsError? error) { }

    public void TrackDeeplink(LinkState linkState, QLDeepLink deepLink) { }

    public void TrackLog(LogLevel level, string message, decimal? completion = null) { }

    public void TrackCustom(string eventName, Dictionary<string, object?>? eventProperties, EconomyChange? economyChange) { }

    /// <summary>
    /// Not part of IAnalytics, so a caller needs the concrete type to reach it.
    /// </summary>
    public void TrackAppLaunch() { }

    /// <summary>The service's attribution tracker, made with it.</summary>
    internal AdjustTracker AdjustTracker { get; } = new();
}
