/*
 * Records each tracked purchase as one line of text that a test can compare, and turns a call to
 * any other tracking method into the word "unexpected". Both purchase overloads end in the same
 * format, and the lines stand in the order of the calls.
 */
using Korvath.Publisher;
using Korvath.Services.Store;

namespace Korvath.Tests.Shared;

/// <summary>Stands in for the event service where purchases are tracked: each call as one line.</summary>
public sealed class TrackedPurchases : IAnalytics
{
    /// <summary>
    /// The list itself can be changed, so a test may clear it between steps.
    /// </summary>
    public List<string> Lines { get; } = [];

    /// <summary>
    /// The empty accessors satisfy the interface: handlers are dropped and the event is never
    /// raised.
    /// </summary>
    public event EventDelegate OnEventTracked { add { } remove { } }

    /// <summary>
    /// A purchase without offer, change or error might read "&lt;event&gt; &lt;sku&gt; - 4.99 USD
    /// transaction no-change -". The transaction id is reduced to missing, empty or present, so the
    /// line does not depend on its value. A null price or currency leaves an empty field, seen as
    /// two spaces in a row.
    /// </summary>
    public void TrackPurchase(IAPEvent iapEvent, string sku, string? offerId, decimal? localRevAmount, string? currencyIsoCode, string? transactionId, EconomyChange? economyChange, string? error) =>
        Lines.Add(string.Join(" ", iapEvent, sku, offerId ?? "-", localRevAmount, currencyIsoCode, transactionId == null ? "no-transaction" : transactionId.Length == 0 ? "empty-transaction" : "transaction",
            economyChange == null ? "no-change" : "change", error ?? "-"));

    /// <summary>
    /// Unpacks the product into the overload above, so the same purchase gives the same line by
    /// either road.
    /// </summary>
    public void TrackPurchase(IAPEvent iapEvent, StoreProduct product, string? offerId, EconomyChange? economyChange, string? error) =>
        TrackPurchase(iapEvent, product.StoreSpecificId, offerId, product.LocalizedPrice, product.IsoCurrencyCode, product.TransactionId, economyChange, error);

    public void TrackScreenChange(string nextScreen, string? prevScreen) => Unexpected();

    public void TrackMilestone(string type, string name, uint? version = null, uint? level = null, uint? grade = null, EconomyChange? economyChange = null) => Unexpected();

    public void TrackFtueCompleted(uint? version = null, EconomyChange? economyChange = null) => Unexpected();

    public void TrackAuthConnect(AuthProvider provider, string providerId, EconomyChange? economyChange = null) => Unexpected();

    public void TrackItemExchange(EconomyChange economyChange) => Unexpected();

    public void TrackCustomerServiceAction(QuenlowSDK.CSEventNames eventType) => Unexpected();

    public void TrackAd(AdEvent adEvent, AdType adType, string? placement, string? adNetwork, EconomyChange? economyChange, AdsError? error) => Unexpected();

    public void TrackDeeplink(LinkState linkState, QLDeepLink deepLink) => Unexpected();

    public void TrackLog(LogLevel level, string message, decimal? completion = null) => Unexpected();

    public void TrackCustom(string eventName, Dictionary<string, object?>? eventProperties, EconomyChange? economyChange) => Unexpected();

    /// <summary>
    /// Adds a line instead of throwing, so a stray call shows up in the comparison at the point
    /// where it happened.
    /// </summary>
    private void Unexpected() => Lines.Add("unexpected");
}
