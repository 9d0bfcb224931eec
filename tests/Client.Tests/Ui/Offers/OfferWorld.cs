using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Data;
using Scripts.Purchasing;

namespace Korvath.Client.Tests.Ui.Offers;

/// <summary>
/// The sample game with a player in a headless window at 540x960, and purchases of the test's own added to
/// the shared catalogue for the test's length; the store's price and the purchase guard are the stand-ins'.
/// </summary>
internal sealed class OfferWorld : IDisposable
{
    private readonly List<string> added = [];
    private readonly Func<int, Action, IDisposable> previousTimer = FullScreenSaleEventListener.StartTimer;

    public OfferWorld(long serverTime = ControllerWorld.Noon)
    {
        Controller = new ControllerWorld(serverTime);
        Windows = new WindowWorld(manager: Controller.Manager, log: Controller.Log);
        PurchasingManager.Instance.ClearEvents();
        PurchaseUtils.Handled.Clear();
        PurchaseUtils.HandlePurchaseResult = true;
        PendingSalesManager.Asked.Clear();
        PendingSalesManager.ShowSaleWindowOverride = null;
    }

    public ControllerWorld Controller { get; }

    public WindowWorld Windows { get; }

    public Data.Player Player { get; private set; } = null!;

    public Data.Player Load(long lastSessionId = 5, long purchaseXp = 0, PurchaseLevelMold?[]? levels = null) =>
        Player = Controller.Load(new PlayerMold { last_session_id = lastSessionId, purchase_xp = purchaseXp, purchase_levels = levels });

    /// <summary>A purchase in the catalogue with <paramref name="premium"/> premium currency and the items named, one of each.</summary>
    public Purchase AddPurchase(string subtype, PurchaseType style, int tier = 10, int extraValue = 150, long premium = 500, params string[] items)
    {
        var purchase = new Purchase(new PurchaseMold { subtype = subtype, name = "~purchase_" + subtype, style = (int)style, tier = tier, extra_value = extraValue, require_unlock = true })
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
        PendingSalesManager.ShowSaleWindowOverride = null;
        PurchasingManager.Instance.ClearEvents();
        Windows.Dispose();
        Controller.Dispose();
    }
}
