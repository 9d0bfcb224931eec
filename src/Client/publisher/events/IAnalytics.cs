namespace Korvath.Publisher;

/// <summary>Told of each tracked event once it is queued.</summary>
public delegate void EventDelegate(string eventName, Dictionary<string, object?> eventRecord, EconomyChange? economyChange, List<QLDataState> changedStates);

/// <summary>What the game and the SDK's wrappers report through the event service; main thread only.</summary>
public interface IAnalytics
{
    event EventDelegate OnEventTracked;

    void TrackScreenChange(string nextScreen, string? prevScreen);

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

    void TrackCustom(string eventName, Dictionary<string, object?>? eventProperties, EconomyChange? economyChange);

    /// <summary>Custom events of one name and change, tracked in order as a <see cref="TrackCustom"/> call each would.</summary>
    void TrackCustomEvents(string eventName, IReadOnlyList<Dictionary<string, object?>?> events, EconomyChange? economyChange)
    {
        ArgumentNullException.ThrowIfNull(events);
        foreach (var record in events)
            TrackCustom(eventName, record, economyChange);
    }
}
