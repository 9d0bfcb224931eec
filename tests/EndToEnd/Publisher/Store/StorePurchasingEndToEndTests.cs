/*
 * Drives purchases from the SDK facade through the desktop store and its confirm sheet to the
 * payment provider of a local server, then compares the facade's events with the provider's ledger
 * and the store's owed list. xUnit builds a new instance for each test case, so server and client
 * are not shared between tests. A test calls InitPurchasing, buys, and reads client.Events. That
 * list keeps growing across Restart, so an expected list carries one "initialized" for each
 * successful start.
 */
using Korvath.LocalServer;
using Korvath.LocalServer.Publisher;
using Korvath.Publisher;
using Korvath.Services.Store;

namespace Korvath.EndToEnd.Publisher.Store;

/// <summary>
/// Purchases through the SDK, the desktop store and its confirm sheet, charged by the local payment provider:
/// the four facade events in order, what is tracked, and purchases owed across a restart.
/// </summary>
public sealed class StorePurchasingEndToEndTests : IAsyncLifetime, IDisposable
{
    private readonly LocalGameServer server = new();
    /// <summary>
    /// Set in InitializeAsync, which xUnit awaits before the test body; the server has to be
    /// running before the client is built on it.
    /// </summary>
    private StoreClient client = null!;

    public async Task InitializeAsync()
    {
        await server.StartAsync(new LocalServerOptions
        {
            DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory),
            PingInterval = TimeSpan.Zero,
        });
        client = new StoreClient(server);
    }

    /// <summary>
    /// xUnit awaits this before it calls Dispose, so the server has already stopped when the client
    /// is disposed.
    /// </summary>
    public Task DisposeAsync() => server.DisposeAsync().AsTask();

    public void Dispose() => client.Dispose();

    [Fact]
    public void The_products_are_registered_and_priced_from_the_catalogue_and_one_it_does_not_sell_is_unavailable()
    {
        client.InitPurchasing();

        Assert.Equal(["initialized"], client.Events);
        Assert.True(client.Sdk.PuchasingAvailable);
        var products = client.Sdk.ListAvailableProducts()!;
        Assert.Equal(["gloomore_pack_tier_1", "gloomore_pack_tier_5", "bundle_unlisted"], products.Select(p => p.Id));
        Assert.Equal(("korvath.gloomore.1", 4.99m, "€4.99", "EUR", "Pouch of Gloomore", true),
            (products[0].StoreSpecificId, products[0].LocalizedPrice, products[0].LocalizedPriceString, products[0].IsoCurrencyCode, products[0].Title, products[0].AvailableToPurchase));
        // A registered id that the catalogue does not sell still keeps its place in the list; only
        // this flag tells it apart.
        Assert.False(products[2].AvailableToPurchase);
        // All three ids go to the store in a single request; asking per product or twice would add
        // entries here.
        Assert.Equal(["initialize gloomore_pack_tier_1,gloomore_pack_tier_5,bundle_unlisted"], client.Store.Asked);
    }

    [Fact]
    public void A_confirmed_purchase_is_delivered_with_its_ledger_transaction_and_tracked_once()
    {
        client.InitPurchasing();

        client.Buy("gloomore_pack_tier_1", "Confirm", new EconomyChange("currency", "gloomore", 500));

        Assert.Equal(["initialized", "success gloomore_pack_tier_1"], client.Events);
        var delivered = Assert.Single(client.Delivered);
        var charge = Assert.Single(server.Payments.Ledger);
        // The client's transaction id and receipt must be the ones in the ledger, which ties the
        // delivery to the actual charge.
        Assert.Equal((charge.TransactionId, charge.Receipt, "korvath.gloomore.1"), (delivered.TransactionId, delivered.Receipt, charge.ProductId));
        // The last field is "-" here, where the line of a failed purchase carries its reason.
        Assert.Equal(["SuccessAutoDetermineTestMode korvath.gloomore.1 offer-1 4.99 EUR transaction change -"], client.Tracked.Lines);
        Assert.Null(StoreConfirmSheet.Current);
    }

    [Theory]
    [InlineData("Refuse", "paymentdeclined")]
    [InlineData("Cancel", "usercancelled")]
    public void A_refused_or_cancelled_purchase_fails_with_its_reason_and_nothing_is_owed_or_in_the_ledger(string button, string reason)
    {
        client.InitPurchasing();

        client.Buy("gloomore_pack_tier_5", button);

        Assert.Equal(["initialized", "failed gloomore_pack_tier_5 " + reason], client.Events);
        Assert.Equal(["PurchaseFailed korvath.gloomore.5 offer-1 19.99 EUR empty-transaction no-change " + reason], client.Tracked.Lines);
        Assert.Empty(server.Payments.Ledger);
        // Anything left here would be taken up again by the next run, as the restart tests show.
        Assert.Empty(client.Store.Owed);
    }

    [Fact]
    public void The_facade_reports_confirmed_refused_and_cancelled_purchases_in_the_order_they_happen()
    {
        client.InitPurchasing();

        client.Buy("gloomore_pack_tier_1", "Confirm");
        client.Buy("gloomore_pack_tier_1", "Refuse");
        // Applies to the next charge only. The sheet is confirmed below, yet the purchase ends as
        // paymentdeclined, the same reason the Refuse button gives.
        server.Payments.DecideNext(PaymentDecision.Refuse("card expired"));
        client.Buy("gloomore_pack_tier_5", "Confirm");
        client.Buy("gloomore_pack_tier_5", "Cancel");

        Assert.Equal(["initialized", "success gloomore_pack_tier_1", "failed gloomore_pack_tier_1 paymentdeclined",
            "failed gloomore_pack_tier_5 paymentdeclined", "failed gloomore_pack_tier_5 usercancelled"], client.Events);
        // The cancellation came after this refusal and has not overwritten its text.
        Assert.Equal("card expired", client.Store.LastRefusal);
    }

    [Fact]
    public void A_delivered_purchase_stays_owed_until_confirmed_and_is_delivered_again_after_a_restart_when_it_was_not()
    {
        client.InitPurchasing();
        client.Buy("gloomore_pack_tier_1", "Confirm");
        client.Buy("gloomore_pack_tier_5", "Confirm");
        var first = client.Delivered[0];
        var firstTransaction = first.TransactionId;
        // Only the first of the two purchases is confirmed, so the restart has one settled and one
        // owed purchase to tell apart.
        client.Sdk.ConfirmPendingPurchase(first);

        client.Restart();
        client.InitPurchasing();

        Assert.Equal(["initialized", "success gloomore_pack_tier_1", "success gloomore_pack_tier_5", "initialized", "success gloomore_pack_tier_5"], client.Events);
        var again = client.Delivered[^1];
        // Ledger[1] is the second purchase's original charge: the new delivery repeats that
        // transaction and does not charge again.
        Assert.Equal(server.Payments.Ledger[1].TransactionId, again.TransactionId);
        Assert.NotEqual(firstTransaction, again.TransactionId);
        client.Sdk.ConfirmPendingPurchase(again);
        client.Restart();
        client.InitPurchasing();
        // With both purchases confirmed, the third run ends at its start event and delivers
        // nothing more.
        Assert.Equal("initialized", client.Events[^1]);
        Assert.Empty(client.Store.Owed);
    }

    [Fact]
    public void A_charge_left_pending_is_followed_and_delivered_late_once_the_provider_confirms_it()
    {
        client.InitPurchasing();
        // Has to be set before the purchase, because it decides the next charge the provider
        // receives.
        server.Payments.DecideNext(PaymentDecision.LeavePending());

        Sdk_buys_and_confirms("gloomore_pack_tier_1");
        // Two follow intervals pass while the charge is pending, so the check below shows that
        // following it raises no event by itself.
        client.Step((float)PaymentProviderClient.FollowEvery.TotalSeconds * 2);

        Assert.Equal(["initialized"], client.Events);
        var pending = Assert.Single(server.Payments.Charges);
        Assert.Equal(PaymentStatus.Pending, pending.Status);
        Assert.True(server.Payments.SettlePending(pending.ChargeId, PaymentDecision.Confirm()));
        // One event, "initialized", is already there, so a count above 1 means the delivery has
        // come. Half-second frames get through the follow interval in fewer steps.
        client.Until(() => client.Events.Count > 1, "the late delivery", frameSeconds: 0.5f);

        Assert.Equal(["initialized", "success gloomore_pack_tier_1"], client.Events);
        Assert.Equal(server.Payments.Ledger[0].TransactionId, client.Delivered[0].TransactionId);
    }

    [Fact]
    public void A_charge_still_pending_at_a_restart_is_followed_in_the_next_run_and_a_refusal_then_fails_it()
    {
        client.InitPurchasing();
        server.Payments.DecideNext(PaymentDecision.LeavePending());
        Sdk_buys_and_confirms("gloomore_pack_tier_5");
        client.Until(() => server.Payments.Charges.Count == 1, "the charge");

        client.Restart();
        client.InitPurchasing();
        // Settled only after the restart, so the refusal can reach the client only through the new
        // run following a charge the earlier run made.
        server.Payments.SettlePending(server.Payments.Charges[0].ChargeId, PaymentDecision.Refuse("insufficient funds"));
        // The two starts account for two events; the third is the refusal.
        client.Until(() => client.Events.Count > 2, "the late refusal", frameSeconds: 0.5f);

        Assert.Equal(["initialized", "initialized", "failed gloomore_pack_tier_5 paymentdeclined"], client.Events);
        Assert.Empty(client.Store.Owed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_charge_answered_with_an_error_or_an_undecodable_body_fails_and_is_forgotten_once_the_provider_does_not_know_it(bool undecodable)
    {
        client.InitPurchasing();
        // Either scripted reply is sent in place of the provider's own answer to the charge
        // request.
        if (undecodable)
            server.Script.QueueRawHttpReply(PaymentProvider.ChargePath, "<html>bad gateway</html>");
        else
            server.Script.QueueError(PaymentProvider.ChargePath, 503, "unavailable");

        client.Buy("gloomore_pack_tier_1", "Confirm");

        Assert.Equal(["initialized", "failed gloomore_pack_tier_1 unknown"], client.Events);
        // The facade has reported a failure, but the store keeps the charge: an unreadable answer
        // does not tell whether money was taken.
        Assert.Single(client.Store.Owed);
        client.Restart();
        client.InitPurchasing();
        client.Until(() => client.Store.Owed.Count == 0, "the unknown charge forgotten");
        // Forgetting the charge is silent; the failure reported in the first run is not raised
        // again.
        Assert.Equal(["initialized", "failed gloomore_pack_tier_1 unknown", "initialized"], client.Events);
    }

    [Fact]
    public void With_the_event_service_behind_it_a_confirmed_purchase_is_tracked_as_an_iap_purchase_with_its_ledger_transaction()
    {
        // With the tracker cleared, the purchases are observed as analytics events and not through
        // client.Tracked.
        QuenlowSDK.PurchaseTracker = null!;
        var heard = new List<(string Name, Dictionary<string, object?> Record)>();
        EventDelegate tracked = (name, record, _, _) => heard.Add((name, record));
        QuenlowSDK.Analytics.OnEventTracked += tracked;
        // The event is static, so the handler is removed even when a purchase step throws;
        // otherwise it would go on collecting in later tests.
        try
        {
            client.InitPurchasing();
            client.Buy("gloomore_pack_tier_1", "Confirm", new EconomyChange("currency", "gloomore", 500));
            client.Buy("gloomore_pack_tier_5", "Refuse");
        }
        finally
        {
            QuenlowSDK.Analytics.OnEventTracked -= tracked;
        }

        // Other events may be heard as well; the filter requires exactly one with this name.
        var purchase = Assert.Single(heard, e => e.Name == "iap_purchase").Record;
        Assert.Equal((server.Payments.Ledger[0].TransactionId, "korvath.gloomore.1", "offer-1", 4.99m, "EUR"),
            ((string?)purchase["iap_transaction_id"], (string?)purchase["iap_sku"], (string?)purchase["iap_offer_id"], (decimal?)purchase["iap_price_raw"], (string?)purchase["iap_currency_code"]));
        var failure = Assert.Single(heard, e => e.Name == "iap_purchasefail").Record;
        Assert.Equal(("korvath.gloomore.5", "paymentdeclined"), ((string?)failure["iap_sku"], (string?)failure["error_message"]));
    }

    [Fact]
    public void Without_a_reachable_provider_the_store_does_not_start_and_purchases_stay_unavailable()
    {
        // Replaces the store before InitPurchasing uses it, with one whose provider address does
        // not answer.
        PublisherServices.Store = new LocalStore(new PaymentProviderClient("http://127.0.0.1:1/payments"), StoreConfirmSheet.Prompt, null);

        client.InitPurchasing();
        client.Sdk.PurchaseProduct("gloomore_pack_tier_1", null, "offer-1");

        // The purchase attempt adds no event of its own, not even a failure; the failed start is
        // the only entry.
        Assert.Equal(["initialize failed PurchasingUnavailable"], client.Events);
        Assert.False(client.Sdk.PuchasingAvailable);
        // The list is null, not empty, when the store has not started.
        Assert.Null(client.Sdk.ListAvailableProducts());
        Assert.Null(StoreConfirmSheet.Current);
    }

    /// <summary>
    /// Buys and presses Confirm, but returns once a charge exists and does not wait for a facade
    /// event, which a pending charge would not raise. The wait is for any charge, so it proves a
    /// new one only when the provider had none before.
    /// </summary>
    private void Sdk_buys_and_confirms(string productId)
    {
        client.Sdk.PurchaseProduct(productId, null, "offer-1");
        client.Until(() => StoreConfirmSheet.Current?.IsOpen == true, "the confirm sheet");
        // Lets the sheet finish sliding, with 0.1 s to spare, so that the tap lands on the
        // button's final position.
        client.Step(StoreConfirmSheet.SlideSeconds + 0.1f);
        client.Tap(StoreConfirmSheet.Current!.Root.Find("Sheet/Confirm")!);
        client.Until(() => server.Payments.Charges.Count > 0, "the charge");
        client.Step(0.2f);
    }
}
