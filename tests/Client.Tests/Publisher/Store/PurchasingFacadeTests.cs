/*
 * Drives QuenlowSDK as both the game and the store would: tests call PurchaseProduct for the one
 * and the listener methods, such as ProcessPurchase and OnPurchaseFailed, for the other. Results
 * are read from the fake store's lists, the tracker's lines, the events list and the engine log.
 * The economy change and offer given to PurchaseProduct are held until that product's purchase
 * settles, and many tests check who gets them. Store, tracker and events are static, so the
 * constructor sets them and Dispose must undo it for the next test.
 */
using Korvath.Tests.Shared;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Publisher;
using Korvath.Services.Store;

namespace Korvath.Client.Tests.Publisher.Store;

/// <summary>The facade's purchasing against a store that records: registration, the events, tracking and the pending answer.</summary>
public sealed class PurchasingFacadeTests : IDisposable
{
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());
    private readonly FakeStore store = new();
    private readonly TrackedPurchases tracked = new();
    private readonly List<string> events = [];
    private readonly List<string> engineLog = [];
    private readonly IDisposable logSink;
    private readonly QuenlowSDK sdk;
    private readonly Action<PurchaseEventArgs> succeeded;
    private readonly Action<StoreProduct, string> failed;

    public PurchasingFacadeTests()
    {
        // An earlier test's shop may still listen to the SDK's purchase events and track what it hears.
        Scripts.Purchasing.PurchasingManager.ResetForTests();
        Scripts.Purchasing.PurchasingTracker.ResetForTests();
        PublisherServices.Store = store;
        QuenlowSDK.PurchaseTracker = tracked;
        logSink = EngineLog.AddSink((_, line) => engineLog.Add(line));
        // Kept in fields so that Dispose can remove these same delegates; a new lambda with the
        // same body would not match the one subscribed.
        succeeded = e => events.Add("success " + e.PurchasedProduct.Id);
        failed = (product, reason) => events.Add("failed " + product.Id + " " + reason);
        QuenlowSDK.OnProductPurchaseSuccess += succeeded;
        QuenlowSDK.OnProductPurchaseFailed += failed;
        sdk = QuenlowSDK.Instance;
    }

    public void Dispose()
    {
        QuenlowSDK.OnProductPurchaseSuccess -= succeeded;
        QuenlowSDK.OnProductPurchaseFailed -= failed;
        QuenlowSDK.PurchaseTracker = null!;
        PublisherServices.Store = null!;
        logSink.Dispose();
        host.Dispose();
    }

    [Fact]
    public void Every_product_is_registered_in_list_order_under_all_five_store_names_even_with_absent_ids()
    {
        sdk.InitPurchasing([
            new CrossPlatformProduct(ProductType.Consumable, "pack", "ios.pack", "android.pack", "amazon.pack", "win.pack", "samsung.pack"),
            new CrossPlatformProduct(ProductType.Subscription, "vip", "ios.vip", "android.vip", null!, null!, null!),
        ], autoTrackPurchases: true);

        var products = store.Configuration!.Products;
        Assert.Equal([("pack", ProductType.Consumable), ("vip", ProductType.Subscription)], products.Select(p => (p.Id, p.Type)));
        Assert.Equal(["AppleAppStore", "GooglePlay", "AmazonApps", "WinRT", "SamsungApps"], products[1].StoreIds.Select(pair => pair.Key));
        Assert.Equal(["ios.pack", "android.pack", "amazon.pack", "win.pack", "samsung.pack"], products[0].StoreIds.Select(pair => pair.Value));
        Assert.Equal(["ios.vip", "android.vip", null, null, null], products[1].StoreIds.Select(pair => pair.Value));
        Assert.Same(sdk, store.Listener);
    }

    [Fact]
    public void Before_the_store_has_started_a_purchase_and_the_product_list_only_log_while_the_pending_values_are_replaced()
    {
        sdk.PurchaseProduct("pack", new EconomyChange("currency", "gloomore", 5), "offer-early");

        Assert.Null(sdk.ListAvailableProducts());
        Assert.False(sdk.PuchasingAvailable);
        Assert.Empty(store.Purchases);
        Assert.Equal(["PurchaseProduct - purchasing not available", "ListAvailableProducts - purchasing not available"], engineLog);
        Start();
        // No purchase is asked for after the start, so the offer-early in the tracked line can
        // only come from the call that was refused.
        sdk.OnPurchaseFailed(Product("pack"), PurchaseFailureReason.UserCancelled);
        Assert.Equal(["PurchaseFailed pack.store offer-early 4.99 EUR empty-transaction no-change usercancelled"], tracked.Lines);
    }

    [Fact]
    public void The_start_is_reported_with_its_controller_and_a_failed_start_with_the_reason_as_the_store_spells_it()
    {
        var heard = new List<string>();
        // The event passes on a controller, and comparing references shows it is the very object
        // given to OnInitialized.
        Action<IStoreController> started = controller => heard.Add(ReferenceEquals(controller, store) ? "initialized" : "other");
        Action<string> refused = reason => heard.Add("failed " + reason);
        QuenlowSDK.OnPurchasingInitialized += started;
        QuenlowSDK.OnPurchasingInitializeFailure += refused;
        // The events are static, so the handlers come off even when an assertion in between fails,
        // and later tests don't run them.
        try
        {
            // Reported before any successful start. The reason keeps the store's spelling here,
            // whereas a failed purchase is reported to the game in lower case.
            sdk.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            Assert.False(sdk.PuchasingAvailable);
            Start();
        }
        finally
        {
            QuenlowSDK.OnPurchasingInitialized -= started;
            QuenlowSDK.OnPurchasingInitializeFailure -= refused;
        }

        Assert.Equal(["failed NoProductsAvailable", "initialized"], heard);
        Assert.True(sdk.PuchasingAvailable);
        Assert.Same(store, sdk.StoreExtensions);
    }

    [Fact]
    public void A_delivered_purchase_is_held_pending_tracked_with_the_pending_values_and_confirmed_only_when_the_game_says_so()
    {
        Start();
        var change = new EconomyChange("currency", "gloomore", 500);
        sdk.PurchaseProduct("pack", change, "offer-1");

        var product = Product("pack", "txn-1");
        var answer = sdk.ProcessPurchase(new PurchaseEventArgs(product));

        Assert.Equal(PurchaseProcessingResult.Pending, answer);
        Assert.Equal(["pack payload=" + QLDeviceInfo.InstallId], store.Purchases);
        Assert.Equal(["success pack"], events);
        Assert.Equal(["SuccessAutoDetermineTestMode pack.store offer-1 4.99 EUR transaction change -"], tracked.Lines);
        // Handling the delivery must not confirm it: the store is told only when the game calls
        // ConfirmPendingPurchase.
        Assert.Empty(store.Confirmed);
        sdk.ConfirmPendingPurchase(product);
        Assert.Equal([product], store.Confirmed);
    }

    [Fact]
    public void A_purchase_delivered_again_is_reported_each_time_but_tracked_once_and_without_the_consumed_pending_values()
    {
        Start();
        sdk.PurchaseProduct("pack", new EconomyChange("currency", "gloomore", 5), "offer-1");
        sdk.ProcessPurchase(new PurchaseEventArgs(Product("pack", "txn-1")));
        // The same transaction again raises the event but adds no tracked line. The third delivery
        // has a new transaction and is tracked, with a dash and no-change because the first one
        // used up offer-1 and its change.
        sdk.ProcessPurchase(new PurchaseEventArgs(Product("pack", "txn-1")));
        sdk.ProcessPurchase(new PurchaseEventArgs(Product("pack", "txn-2")));

        Assert.Equal(["success pack", "success pack", "success pack"], events);
        Assert.Equal(["SuccessAutoDetermineTestMode pack.store offer-1 4.99 EUR transaction change -",
            "SuccessAutoDetermineTestMode pack.store - 4.99 EUR transaction no-change -"], tracked.Lines);
    }

    /// <summary>
    /// Each case gives the product type, the transaction id and the tracked lines expected for the
    /// failure. A null id is tracked as empty-transaction, and a subscription gives no line. The
    /// failure lines carry the offer but no-change, although a change was pending.
    /// </summary>
    public static TheoryData<ProductType, string?, string[]> Failures => new()
    {
        { ProductType.Consumable, "txn-9", ["PurchaseFailed pack.store offer-1 4.99 EUR transaction no-change paymentdeclined"] },
        { ProductType.NonConsumable, null, ["PurchaseFailed pack.store offer-1 4.99 EUR empty-transaction no-change paymentdeclined"] },
        { ProductType.Subscription, "txn-9", [] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_purchase_is_reported_in_lower_case_tracked_unless_a_subscription_and_consumes_the_pending_values_either_way(
        ProductType type, string? transaction, string[] failure)
    {
        Start();
        sdk.PurchaseProduct("pack", new EconomyChange("currency", "gloomore", 5), "offer-1");

        sdk.OnPurchaseFailed(Product("pack", transaction, type), PurchaseFailureReason.PaymentDeclined);
        // A success right after the failure shows whether the pending values are gone: it must be
        // tracked without offer-1, also when the failure itself was not tracked.
        sdk.ProcessPurchase(new PurchaseEventArgs(Product("pack", "txn-next")));

        Assert.Equal(["failed pack paymentdeclined", "success pack"], events);
        Assert.Equal([.. failure, "SuccessAutoDetermineTestMode pack.store - 4.99 EUR transaction no-change -"], tracked.Lines);
    }

    [Fact]
    public void A_purchase_of_another_product_settled_meanwhile_leaves_the_pending_values_to_the_purchase_they_belong_to()
    {
        Start();
        sdk.PurchaseProduct("pack", new EconomyChange("currency", "gloomore", 5), "offer-1");

        // Neither older nor other was asked for through PurchaseProduct, so both are tracked
        // without an offer and must leave offer-1 and its change for pack.
        sdk.ProcessPurchase(new PurchaseEventArgs(Product("older", "txn-old")));
        sdk.OnPurchaseFailed(Product("other"), PurchaseFailureReason.PaymentDeclined);
        sdk.ProcessPurchase(new PurchaseEventArgs(Product("pack", "txn-1")));

        Assert.Equal(["SuccessAutoDetermineTestMode older.store - 4.99 EUR transaction no-change -",
            "PurchaseFailed other.store - 4.99 EUR empty-transaction no-change paymentdeclined",
            "SuccessAutoDetermineTestMode pack.store offer-1 4.99 EUR transaction change -"], tracked.Lines);
    }

    [Fact]
    public void A_failed_purchase_is_logged_on_a_later_frame_with_the_store_id_and_the_reason_as_the_store_spells_it()
    {
        Start();
        sdk.OnPurchaseFailed(Product("pack"), PurchaseFailureReason.UserCancelled);
        // The event and the tracking happen during the call, but the log line comes only once
        // frames have run.
        Assert.DoesNotContain(engineLog, line => line.Contains("[Purchasing]", StringComparison.Ordinal));

        for (var frame = 0; frame < 3; frame++)
            host.Step(1f / 60);

        // Only the end is compared, as the engine puts its own prefix before the text. The line
        // names the product by its store id, pack.store, not by pack.
        Assert.Contains(engineLog, line => line.EndsWith("] [Purchasing] Purchase failed for pack.store with reason: UserCancelled", StringComparison.Ordinal));
    }

    [Fact]
    public void With_tracking_off_nothing_is_tracked_and_restoring_answers_false_at_once()
    {
        Start(autoTrack: false);
        sdk.PurchaseProduct("pack", null, "offer-1");
        sdk.ProcessPurchase(new PurchaseEventArgs(Product("pack", "txn-1")));
        sdk.OnPurchaseFailed(Product("pack"), PurchaseFailureReason.Unknown);
        // Starts as null so that a callback that never ran is told apart from an answer of false;
        // Assert.False fails on null.
        bool? restored = null;
        sdk.RestorePurchases(answer => restored = answer);

        Assert.Empty(tracked.Lines);
        Assert.False(restored);
    }

    [Fact]
    public void A_handler_that_throws_does_not_keep_the_others_from_hearing_the_purchase()
    {
        Start();
        Action<PurchaseEventArgs> throwing = _ => throw new InvalidOperationException("broken shop");
        // Handlers run in the order they were added, so the working one is taken off and put back
        // behind the throwing one. Otherwise it would have run before the exception and proved
        // nothing.
        QuenlowSDK.OnProductPurchaseSuccess -= succeeded;
        QuenlowSDK.OnProductPurchaseSuccess += throwing;
        QuenlowSDK.OnProductPurchaseSuccess += succeeded;
        try
        {
            // The exception must not reach the store either: the answer stays Pending and the
            // purchase is still tracked.
            Assert.Equal(PurchaseProcessingResult.Pending, sdk.ProcessPurchase(new PurchaseEventArgs(Product("pack", "txn-1"))));
        }
        finally
        {
            // Only the throwing handler is removed here; Dispose takes off the other one.
            QuenlowSDK.OnProductPurchaseSuccess -= throwing;
        }

        Assert.Equal(["success pack"], events);
        Assert.Single(tracked.Lines);
    }

    /// <summary>
    /// Brings the facade to the started state. The fake store never answers by itself, so
    /// OnInitialized is called by hand, after the registration and with pack already listed. The
    /// store is passed twice, as controller and as extension provider.
    /// </summary>
    private void Start(bool autoTrack = true)
    {
        sdk.InitPurchasing([new CrossPlatformProduct(ProductType.Consumable, "pack", "pack.store", "pack.store", "", "", "")], autoTrack);
        store.Listed.Add(Product("pack"));
        sdk.OnInitialized(store, store);
    }

    /// <summary>
    /// Builds a new object on each call, so repeated deliveries share their ids but not their
    /// reference. The store id is the id plus .store, which is the form seen in the tracked lines,
    /// and a null transaction stands for a purchase without one.
    /// </summary>
    private static StoreProduct Product(string id, string? transaction = null, ProductType type = ProductType.Consumable) =>
        new(id, id + ".store", type) { LocalizedPrice = 4.99m, IsoCurrencyCode = "EUR", LocalizedPriceString = "€4.99", TransactionId = transaction };
}
