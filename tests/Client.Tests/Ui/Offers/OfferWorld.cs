using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Publisher;
using Korvath.Services.Store;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Data;
using Scripts.Purchasing;

namespace Korvath.Client.Tests.Ui.Offers;

/// <summary>
/// The sample game with a player in a headless window at 540x960, and purchases of the test's own added to
/// the shared catalogue for the test's length. With <see cref="UseStore"/> the purchases are sold by the
/// desktop store, whose provider lists the sample products of data/store-products.json and whose confirm
/// sheet is never answered, so a started purchase stays open until the test completes or fails it.
/// </summary>
internal sealed class OfferWorld : IDisposable
{
    private readonly List<string> added = [];
    public const string SoldSku = "korvath.gloomore.1";

    private readonly Func<int, Action, IDisposable> previousTimer = FullScreenSaleEventListener.StartTimer;
    private TempFolder? storeFolder;

    public OfferWorld(long serverTime = ControllerWorld.Noon)
    {
        FullScreenSaleEventListener.ShowsOffers = true;
        Controller = new ControllerWorld(serverTime);
        Windows = new WindowWorld(manager: Controller.Manager, log: Controller.Log);
        PurchasingManager.ResetForTests();
    }

    public ControllerWorld Controller { get; }

    public WindowWorld Windows { get; }

    public Data.Player Player { get; private set; } = null!;

    /// <summary>The desktop store the purchases go to; null before <see cref="UseStore"/>.</summary>
    public LocalStore? Store { get; private set; }

    public SalesManager Sales => Player.Controller!.GetSalesManager();

    public Data.Player Load(long lastSessionId = 5, long purchaseXp = 0, PurchaseLevelMold?[]? levels = null) =>
        Player = Controller.Load(new PlayerMold { last_session_id = lastSessionId, purchase_xp = purchaseXp, purchase_levels = levels });

    /// <summary>A purchase in the catalogue with <paramref name="premium"/> premium currency and the items named, one of each.</summary>
    public Purchase AddPurchase(string subtype, PurchaseType style, int tier = 10, int extraValue = 150, long premium = 500, params string[] items) =>
        AddPurchase(subtype, style, SoldSku, tier, extraValue, premium, items);

    public Purchase AddPurchase(string subtype, PurchaseType style, string sku, int tier = 10, int extraValue = 150, long premium = 500, params string[] items)
    {
        var purchase = new Purchase(new PurchaseMold { subtype = subtype, name = "~purchase_" + subtype, style = (int)style, tier = tier, extra_value = extraValue, require_unlock = true, sku = sku })
        {
            Reward = Reward.Create(premium > 0 ? [Currency.Create("currency1", premium)!] : []),
        };
        foreach (var item in items)
            purchase.Reward.GetItems().Add(Item.Create(item, 1)!);
        InstanceManager.Instance!.Shop.GetPurchases()[subtype] = purchase;
        added.Add(subtype);
        return purchase;
    }

    public Sale AddSale(string target, long expire = 0, int limit = -1, int count = 0, bool purchased = false)
    {
        var sale = new Sale(new SaleMold { subtype = "sale_" + target, target_purchase = target, expire_ts = expire, purchase_limit = limit, purchase_count = count, purchased = purchased });
        Player.GetSaleData().Add(sale);
        return sale;
    }

    /// <summary>
    /// The purchasing manager's store handler made over the desktop store, as the first catalogue build makes it;
    /// purchases added later are sold when their product is.
    /// </summary>
    public void UseStore()
    {
        storeFolder = new TempFolder();
        Store = new LocalStore(new SampleProducts(), new UnansweredSheet(), Path.Combine(storeFolder.Path, "store"));
        PublisherServices.Store = Store;
        PurchasingManager.Instance.Init();
        var shop = InstanceManager.Instance!.Shop;
        shop.Clear();
        shop.Init();
        MainThreadQueue.RunFrame();
        Assert.True(PurchasingManager.Instance.IsReady());
    }

    /// <summary>The sample molds with the loyalty table of <see cref="LoyaltyStore"/>, for this test.</summary>
    public void UseLoyaltyStore()
    {
        // The shared sample installs itself when first asked for; it must not come after this store.
        _ = Model.Economy.EconomyWorld.Store;
        var (store, caches) = LoyaltyStore.Get();
        Gamedata.TestStores.Install(store);
        Controller.Manager.SetInstanceManager(caches);
    }

    public static void SetTime(long serverTime) => ControllerWorld.SetTime(serverTime);

    public void Frame(float seconds = 0.1f)
    {
        MainThreadQueue.RunFrame();
        Windows.StepSeconds(seconds);
        MainThreadQueue.RunFrame();
    }

    public void Dispose()
    {
        foreach (var subtype in added)
            InstanceManager.Instance?.Shop.GetPurchases().Remove(subtype);
        FullScreenSaleEventListener.StartTimer = previousTimer;
        FullScreenSaleEventListener.ShowsOffers = false;
        // An attached manager would hear the next test's player events.
        if (Player?.Controller?.GetSalesManager() is { IsAttached: true } sales)
            sales.Detach();
        PurchasingManager.ResetForTests();
        if (Store != null)
            PublisherServices.Store = null!;
        Windows.Dispose();
        Controller.Dispose();
        storeFolder?.Dispose();
    }

    internal sealed class SampleProducts : IPaymentProvider
    {
        public void Products(Action<IReadOnlyList<CatalogueEntry>?> answered)
        {
            var file = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "store-products.json")))!;
            var currency = (string)file["currency"]!;
            answered([.. file["products"]!.AsArray().Select(product => new CatalogueEntry(
                (string)product!["id"]!, (string)product["title"]!, (decimal)product["price"]!, (string)product["price_text"]!, currency))]);
        }

        public void Charge(string chargeId, string productId, string? payload, PurchaseDecision decision, Action<ChargeAnswer> answered) { }

        public void Follow(string chargeId, Action<ChargeAnswer> answered) { }
    }

    internal sealed class UnansweredSheet : IPurchaseSheet
    {
        public void Ask(StoreProduct product, Action<PurchaseDecision> answered) { }
    }
}
