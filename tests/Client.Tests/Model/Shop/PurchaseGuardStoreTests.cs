/*
 * Runs PurchaseUtils.HandlePurchase against a LocalStore that offers one product and whose sheet
 * leaves its callback uncalled, so the state right after a purchase starts can be read. The
 * constructor sets up the host, store, purchasing manager and shop in that order, then runs one
 * frame. The tests read two marks: the one on the sale and the one on the shared
 * PurchasingManager. Both the store and the manager are reached through statics, so Dispose resets
 * them before the folder and world go.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Publisher;
using Korvath.Services.Store;
using Scripts.Purchasing;

namespace Korvath.Client.Tests.Model.Shop;

/// <summary>
/// The purchase guard letting a purchase through to the desktop store, whose sheet holds the purchase open:
/// what it marks in progress for a sale, for the pre-registration sale and for an always-available pack.
/// </summary>
public sealed class PurchaseGuardStoreTests : IDisposable
{
    private const string Pack = "gloomore_pack_tier_1";
    private readonly PlayerWorld world = new();
    private readonly TempFolder folder = new();
    private readonly EngineHost host;

    public PurchaseGuardStoreTests()
    {
        host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(folder.Path));
        // The store is in place before PurchasingManager.Init and the shop's Init run, so both
        // start with it available.
        PublisherServices.Store = new LocalStore(new OneProduct(), new HeldSheet(), Path.Combine(folder.Path, "store"));
        PurchasingManager.ResetForTests();
        PurchasingManager.Instance.Init();
        var shop = InstanceManager.Instance!.Shop;
        shop.Clear();
        shop.Init();
        MainThreadQueue.RunFrame();
    }

    public void Dispose()
    {
        // The test class is created anew for each case but these statics are not, so a mark left
        // by one held purchase would make the next case's guard refuse.
        PurchasingManager.ResetForTests();
        PublisherServices.Store = null!;
        host.Dispose();
        folder.Dispose();
        world.Dispose();
    }

    private static Purchase Purchase => InstanceManager.Instance!.Shop.GetPurchase(Pack)!;

    [Theory]
    [InlineData("sale_pack", true, true)]
    [InlineData(PurchaseUtils.PreRegistrationSaleSubtype, false, false)]
    public void A_started_sale_purchase_marks_the_sale_and_the_manager_but_never_the_pre_registration_sale(string subtype, bool saleMarked, bool managerMarked)
    {
        var sale = new Sale("sale", subtype) { TargetPurchase = Pack, PurchaseLimit = 1 };

        Assert.True(PurchaseUtils.HandlePurchase(Purchase, sale));

        // HandlePurchase returns true in both rows, so the return value alone does not tell
        // whether anything was marked; the pre-registration subtype leaves both marks false.
        Assert.Equal((saleMarked, managerMarked), (sale.IsPurchaseInProgress(), PurchasingManager.Instance.IsAnyPurchaseInProgress()));
    }

    [Fact]
    public void A_pack_bought_without_a_sale_marks_the_manager_and_a_second_buy_is_then_refused()
    {
        Assert.True(PurchaseUtils.HandlePurchase(Purchase, null));
        Assert.True(PurchasingManager.Instance.IsAnyPurchaseInProgress());
        Assert.Contains(world.Log.Entries, entry => entry.Contains("Making a purchase of an always available pack " + Pack, StringComparison.Ordinal));

        // The first purchase is still open on the sheet, so the manager's mark is what turns this
        // identical call down.
        Assert.False(PurchaseUtils.HandlePurchase(Purchase, null));
    }

    private sealed class OneProduct : IPaymentProvider
    {
        public void Products(Action<IReadOnlyList<CatalogueEntry>?> answered) =>
            answered([new("korvath.gloomore.1", "Pouch of Gloomore", 4.99m, "€4.99", "EUR")]);

        /// <summary>
        /// Charging takes a PurchaseDecision and the held sheet gives none, so there is nothing to
        /// answer here.
        /// </summary>
        public void Charge(string chargeId, string productId, string? payload, PurchaseDecision decision, Action<ChargeAnswer> answered) { }

        public void Follow(string chargeId, Action<ChargeAnswer> answered) { }
    }

    // The player never answers the confirm sheet, so the purchase stays open.
    private sealed class HeldSheet : IPurchaseSheet
    {
        public void Ask(StoreProduct product, Action<PurchaseDecision> answered) { }
    }
}
