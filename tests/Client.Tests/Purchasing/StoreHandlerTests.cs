/*
 * Drives PurchasingManager through a real LocalStore whose payment provider and purchase sheet are
 * replaced by the small fakes at the end. The constructor puts the store in place, initialises the
 * manager and the shop and runs one frame, which leaves the store waiting for its catalogue. Each
 * test then calls payments.Release() at the moment it wants the store to become ready, and reads
 * the outcome from the manager's answers, the log and the store's Asked list. The manager and
 * PublisherServices.Store are static, so Dispose resets them.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Publisher;
using Korvath.Services.Store;
using Scripts.Purchasing;

namespace Korvath.Client.Tests.Purchasing;

/// <summary>
/// The purchasing manager's store handler over the desktop store, whose payment provider answers the
/// catalogue only when the test lets it: what is refused and what waits while the store is not ready.
/// </summary>
public sealed class StoreHandlerTests : IDisposable
{
    private const string Pack = "gloomore_pack_tier_1";
    private readonly PlayerWorld world = new();
    private readonly TempFolder folder = new();
    private readonly EngineHost host;
    private readonly HeldCatalogue payments = new();

    public StoreHandlerTests()
    {
        host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(folder.Path));
        // The store is assigned before PurchasingManager.Init so that the manager initialises
        // against this one, with its data kept in the temporary folder.
        PublisherServices.Store = new LocalStore(payments, new NoSheet(), Path.Combine(folder.Path, "store"));
        PurchasingManager.ResetForTests();
        PurchasingManager.Instance.Init();
        var shop = InstanceManager.Instance!.Shop;
        shop.Clear();
        shop.Init();
        // Work queued for the main thread during set-up runs here, so that a test starts with the
        // initialisation already requested.
        MainThreadQueue.RunFrame();
    }

    public void Dispose()
    {
        PurchasingManager.ResetForTests();
        PublisherServices.Store = null!;
        host.Dispose();
        folder.Dispose();
        world.Dispose();
    }

    private static PurchasingManager Manager => PurchasingManager.Instance;

    [Fact]
    public void The_handler_registers_the_catalogues_products_and_refuses_purchases_until_the_store_is_ready()
    {
        Assert.NotNull(Manager.Handler);
        Assert.False(Manager.IsReady());

        Assert.False(Manager.Buy(Pack, PurchasingManager.PurchaseSourcePremiumShopList));
        Assert.Contains("warning: QuenlowIOSPurchasingHandler Purchasing not ready [purchaseSubtype=" + Pack + "]", world.Log.Entries);

        payments.Release();
        Assert.True(Manager.IsReady());
        var skus = InstanceManager.Instance!.Shop.ProductSKUs.Where(sku => sku != null);
        // Asked holds exactly one line, so the purchase refused above never reached the store.
        Assert.Equal(["initialize " + string.Join(",", skus)], ((LocalStore)PublisherServices.Store).Asked);
    }

    [Fact]
    public void A_price_asked_before_the_store_is_ready_is_answered_when_it_is_and_one_cleared_by_a_session_start_never()
    {
        var answers = new List<string>();
        // Both callbacks write a "dropped" text, so an answer to this cleared request would show
        // up in the list.
        Manager.GetPrice(Pack, (text, _, _) => answers.Add("dropped " + text), () => answers.Add("dropped none"));
        Manager.ClearEvents();
        Manager.GetPrice(Pack, (text, price, currency) => answers.Add(text + " " + currency), () => answers.Add("none"));
        // The released catalogue has no product for this pack, so its second callback answers
        // "none".
        Manager.GetPrice("gloomore_pack_tier_5", (text, _, _) => answers.Add(text), () => answers.Add("none"));
        Assert.Empty(answers);

        payments.Release();

        Assert.Equal(["€4.99 EUR", "none"], answers);
    }

    [Fact]
    public void A_purchase_the_catalogue_lacks_is_refused_before_the_store_is_asked()
    {
        payments.Release();

        Assert.False(Manager.Buy("no_such_purchase", PurchasingManager.PurchaseSourcePremiumShopList));
        Assert.False(Manager.Buy("bundle_night_raid", PurchasingManager.PurchaseSourcePremiumShopList));

        // Asked already holds the initialize line, so the check looks for purchase lines instead
        // of an empty list.
        Assert.DoesNotContain(((LocalStore)PublisherServices.Store).Asked, line => line.StartsWith("purchase", StringComparison.Ordinal));
        Assert.Empty(((QuenlowIOSPurchasingHandler)Manager.Handler!).Pending.All);
    }

    // The catalogue of the developed game's two gloomore packs, answered once the test lets it.
    private sealed class HeldCatalogue : IPaymentProvider
    {
        /// <summary>
        /// The callback of the latest Products call; while it is null, Release does nothing.
        /// </summary>
        private Action<IReadOnlyList<CatalogueEntry>?>? waiting;

        public void Release() => waiting?.Invoke([new("korvath.gloomore.1", "Pouch of Gloomore", 4.99m, "€4.99", "EUR")]);

        public void Products(Action<IReadOnlyList<CatalogueEntry>?> answered) => waiting = answered;

        /// <summary>
        /// Throws so that a test which reaches a charge by mistake fails instead of waiting for an
        /// answer.
        /// </summary>
        public void Charge(string chargeId, string productId, string? payload, PurchaseDecision decision, Action<ChargeAnswer> answered) =>
            throw new InvalidOperationException("no charge in these tests");

        public void Follow(string chargeId, Action<ChargeAnswer> answered) { }
    }

    private sealed class NoSheet : IPurchaseSheet
    {
        public void Ask(StoreProduct product, Action<PurchaseDecision> answered) => throw new InvalidOperationException("no sheet in these tests");
    }
}
