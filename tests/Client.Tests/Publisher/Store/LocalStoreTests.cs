/*
 * Runs LocalStore in a temporary folder with a payment provider, a purchase sheet and a listener
 * that the test controls. A purchase waits on the sheet until the test answers it, is then charged
 * through the provider, and ends as a line in the listener's Heard list, all on the calling
 * thread. What is still owed is kept in the folder, so a second LocalStore over the same folder
 * plays the next start of the program. The provider and listener are shared by the stores of a
 * test, so their records run on across starts.
 */
using Korvath.Services.Store;

namespace Korvath.Client.Tests.Publisher.Store;

/// <summary>The desktop store against a scripted provider and sheet: what it owes across starts and what it refuses.</summary>
public sealed class LocalStoreTests : IDisposable
{
    /// <summary>
    /// The path is unique to each test and only named here, not created, which is why Dispose
    /// checks that it exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "korvath-store-unit-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedPayments payments = new();
    private readonly HeldSheet sheet = new();
    private readonly Listener listener = new();

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_charge_whose_answer_was_lost_is_reported_unknown_stays_owed_and_is_delivered_when_the_next_start_finds_it_paid()
    {
        var store = Started();
        payments.ChargeAnswers.Enqueue(ChargeAnswer.Failure("no answer"));
        store.InitiatePurchase("pack", "install-1");
        sheet.Answer(PurchaseDecision.Confirm);
        // The store makes up the charge id, so it is taken from the owed entry to script the
        // answer for that same charge.
        var chargeId = Assert.Single(store.Owed).ChargeId;

        // Has to be queued before the next start, because the store follows up owed charges while
        // it initializes and the provider answers at once.
        payments.FollowAnswers.Enqueue(new ChargeAnswer(ChargeStatus.Confirmed, chargeId, "txn-7", "receipt-7"));
        var next = Started();

        Assert.Equal(["initialized", "failed pack Unknown", "initialized", "purchase pack txn-7 receipt-7"], listener.Heard);
        Assert.Equal([chargeId], payments.Followed);
        // The listener answers Pending, so the purchase stays owed after its delivery and is only
        // marked as delivered.
        Assert.True(Assert.Single(next.Owed).IsDelivered);
    }

    [Fact]
    public void Two_unconfirmed_purchases_of_one_product_are_delivered_apart_and_each_is_confirmed_by_its_own_delivery()
    {
        var store = Started();
        // Nothing is queued in ChargeAnswers, so each charge is confirmed with a transaction id
        // built from its own charge id, which keeps the two apart.
        store.InitiatePurchase("pack", "");
        sheet.Answer(PurchaseDecision.Confirm);
        store.InitiatePurchase("pack", "");
        sheet.Answer(PurchaseDecision.Confirm);
        var first = listener.Delivered[0];

        store.ConfirmPendingPurchase(first);
        Assert.Single(store.Owed);
        var next = Started();
        // Delivered now holds three entries: the first purchase, the second, and the second again
        // from the new start. The last one is therefore the purchase still unconfirmed.
        next.ConfirmPendingPurchase(listener.Delivered[^1]);

        Assert.NotEqual(first.TransactionId, listener.Delivered[1].TransactionId);
        Assert.Equal(listener.Delivered[1].TransactionId, listener.Delivered[^1].TransactionId);
        Assert.Empty(next.Owed);
        Assert.Empty(new LocalStore(payments, sheet, folder).Owed);
    }

    [Fact]
    public void A_purchase_is_refused_before_the_start_for_a_product_not_sold_and_while_another_waits_on_the_sheet()
    {
        var store = new LocalStore(payments, sheet, folder);
        // Applies to one start only: the first Initialize fails, and the second, with the same
        // configuration, succeeds.
        store.FailNextInitialization(InitializationFailureReason.PurchasingUnavailable);
        store.Initialize(listener, Configuration());
        store.InitiatePurchase("pack", "");
        store.Initialize(listener, Configuration());
        store.InitiatePurchase("unsold", "");
        // The sheet is left unanswered, so this purchase stays open and the identical one after it
        // is refused without asking the sheet or charging.
        store.InitiatePurchase("pack", "");
        store.InitiatePurchase("pack", "");

        Assert.Equal(["initialize failed PurchasingUnavailable", "failed pack PurchasingUnavailable", "initialized", "failed unsold ProductUnavailable", "failed pack ExistingPurchasePending"], listener.Heard);
        Assert.Equal(1, sheet.Asked);
        Assert.Empty(payments.Charged);
    }

    [Fact]
    public void A_start_fails_when_a_test_asks_it_to_or_when_the_catalogue_sells_none_of_the_products()
    {
        var store = new LocalStore(payments, sheet, folder);
        store.FailNextInitialization(InitializationFailureReason.AppNotKnown);
        store.Initialize(listener, Configuration());
        // The catalogue still answers, but with neither pack nor unsold in it, which counts as a
        // failed start and not as an empty shop.
        payments.Catalogue = [new CatalogueEntry("other", "Other", 1m, "€1.00", "EUR")];
        store.Initialize(listener, Configuration());

        Assert.Equal(["initialize failed AppNotKnown", "initialize failed NoProductsAvailable"], listener.Heard);
    }

    [Fact]
    public void An_unreadable_file_of_owed_purchases_is_kept_aside_and_the_store_starts_owing_nothing()
    {
        // No store has run yet, so the folder must be made before the broken file can be put in
        // it.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, KeptPurchases.FileName), "{ not json");

        var store = Started();

        Assert.Empty(store.Owed);
        Assert.Single(Directory.GetFiles(folder, KeptPurchases.FileName + ".unreadable-*"));
    }

    [Fact]
    public void A_product_is_sold_under_whichever_of_its_store_ids_the_catalogue_lists()
    {
        // The entry with a null id has to be passed over, leaving korvath.pack as the id that
        // matches the catalogue. The product keeps pack as its own id and takes the matched one as
        // its store id.
        var ids = new StoreIds { { null, "AppleAppStore" }, { "korvath.pack", "GooglePlay" } };
        var store = new LocalStore(payments, sheet, folder);
        payments.Catalogue = [new CatalogueEntry("korvath.pack", "Pack", 2.5m, "€2.50", "EUR")];

        store.Initialize(listener, new PurchasingConfiguration().AddProduct("pack", ProductType.Consumable, ids));

        var product = Assert.Single(store.Products);
        Assert.Equal(("pack", "korvath.pack", 2.5m, true), (product.Id, product.StoreSpecificId, product.LocalizedPrice, product.AvailableToPurchase));
    }

    private LocalStore Started()
    {
        var store = new LocalStore(payments, sheet, folder);
        store.Initialize(listener, Configuration());
        return store;
    }

    /// <summary>
    /// Registers unsold although the default catalogue lacks it, so a known product that can't be
    /// bought is at hand in every start.
    /// </summary>
    private static PurchasingConfiguration Configuration() =>
        new PurchasingConfiguration()
            .AddProduct("pack", ProductType.Consumable, new StoreIds { { "pack", "GooglePlay" } })
            .AddProduct("unsold", ProductType.Consumable, new StoreIds { { "unsold", "GooglePlay" } });

    private sealed class ScriptedPayments : IPaymentProvider
    {
        public List<CatalogueEntry> Catalogue { get; set; } = [new("pack", "Pack", 4.99m, "€4.99", "EUR")];

        public Queue<ChargeAnswer> ChargeAnswers { get; } = new();

        public Queue<ChargeAnswer> FollowAnswers { get; } = new();

        public List<string> Charged { get; } = [];

        public List<string> Followed { get; } = [];

        public void Products(Action<IReadOnlyList<CatalogueEntry>?> answered) => answered(Catalogue);

        /// <summary>
        /// Takes the next scripted answer, or confirms the charge if none is queued. The decision
        /// is ignored, and the call is recorded before the answer so tests can see that a refused
        /// purchase never got here.
        /// </summary>
        public void Charge(string chargeId, string productId, string? payload, PurchaseDecision decision, Action<ChargeAnswer> answered)
        {
            Charged.Add(productId);
            answered(ChargeAnswers.TryDequeue(out var answer) ? answer : new ChargeAnswer(ChargeStatus.Confirmed, chargeId, "txn-" + chargeId, "receipt"));
        }

        /// <summary>
        /// With nothing queued it stays silent, which leaves the charge open as if the provider had
        /// not answered yet.
        /// </summary>
        public void Follow(string chargeId, Action<ChargeAnswer> answered)
        {
            Followed.Add(chargeId);
            if (FollowAnswers.TryDequeue(out var answer))
                answered(answer);
        }
    }

    private sealed class HeldSheet : IPurchaseSheet
    {
        private Action<PurchaseDecision>? waiting;

        public int Asked { get; private set; }

        public void Ask(StoreProduct product, Action<PurchaseDecision> answered) => (waiting, Asked) = (answered, Asked + 1);

        /// <summary>
        /// Needs an earlier Ask, or the callback is null and the call throws. The callback is kept
        /// afterwards, so a second Answer would repeat the decision for the same purchase.
        /// </summary>
        public void Answer(PurchaseDecision decision) => waiting!(decision);
    }

    private sealed class Listener : IStoreListener
    {
        public List<string> Heard { get; } = [];

        public List<StoreProduct> Delivered { get; } = [];

        public void OnInitializeFailed(InitializationFailureReason reason) => Heard.Add("initialize failed " + reason);

        /// <summary>
        /// Pending leaves the purchase owed until the test confirms it with the store, which is
        /// what the tests about later starts build on.
        /// </summary>
        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent)
        {
            var product = purchaseEvent.PurchasedProduct;
            Delivered.Add(product);
            Heard.Add("purchase " + product.Id + " " + product.TransactionId + " " + product.Receipt);
            return PurchaseProcessingResult.Pending;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Heard.Add("failed " + product.Id + " " + reason);

        public void OnInitialized(IStoreController controller, IExtensionProvider extensions) => Heard.Add("initialized");
    }
}
