/*
 * Runs the HUD's offer panel against PlayerSalesShop and checks which sale it shows, when it hides
 * and when it queues a sales refresh. The constructor puts the shop into the static
 * HudWidgetNeighbours.Shop and Dispose restores the earlier one. The panel tests replace the
 * player's sales with a single one, ask the panel to refresh and then inspect it. The last test
 * needs no panel: it checks through a weak reference that an unsubscribed listener can be
 * collected.
 */
using Korvath.Data;
using Korvath.UI.HUD;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>The HUD's special offer over the real shop: the sale the purchase utilities put first, and the refresh when it runs out.</summary>
public sealed class HudOfferShopTests : IDisposable
{
    private readonly HudWidgetStage stage = new();
    /// <summary>
    /// Field initialisers run in order and before the constructor body, so this holds the shop in
    /// place once the stage was built and before it is replaced.
    /// </summary>
    private readonly IHudShop before = HudWidgetNeighbours.Shop;

    public HudOfferShopTests() => HudWidgetNeighbours.Shop = new PlayerSalesShop();

    public void Dispose()
    {
        HudWidgetNeighbours.Shop = before;
        stage.Dispose();
    }

    private HudPremiumOfferPanel Offer => stage.Hud.Owner.GetComponentsInChildren<HudPremiumOfferPanel>(includeInactive: true).Single();

    // A bundle of the sample catalogue, whichever the samples hold.
    private static string BundleSubtype() =>
        InstanceManager.Instance!.Shop.GetPurchases().Values.First(purchase => purchase.Style >= (int)PurchaseType.ResourceBundles).Subtype!;

    /// <summary>
    /// Clears the sale list first, so the panel has only this sale to choose from. The target is a
    /// purchase found in the catalogue, and First throws if there is no bundle.
    /// </summary>
    private Sale Offered(long expire, bool purchased = false)
    {
        var sale = new Sale("sale", "sale_hud") { TargetPurchase = BundleSubtype(), ExpireTime = expire, Purchased = purchased, PurchaseLimit = 1 };
        stage.Player.GetSaleData().Clear();
        stage.Player.GetSaleData().Add(sale);
        return sale;
    }

    /// <summary>
    /// Only update-sales commands without parameters are counted; the same command sent with
    /// parameters is left out.
    /// </summary>
    private int Refreshes() => Pellmoor.ClientEngine.Core.GameManager.Instance.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>()
        .Count(command => command.Command == CommandInterface.Player + UpdateSalesTask.taskCommand && command.Params == null);

    [Fact]
    public void The_offer_shows_the_valid_sale_with_its_countdown_and_hides_a_bought_one()
    {
        var sale = Offered(HudWidgetStage.Now + 600);
        Offer.RefreshSalesAndUpdatePanel();
        Assert.Same(sale, Offer.GetCurrentlyDisplayedSale());
        Assert.True(Offer.saleContainer!.ActiveSelf);
        Assert.True(Offer.timerContainer!.ActiveSelf);

        // Drops the first sale from the panel, so the second refresh has to choose afresh and
        // finds only a bought one.
        Offer.ResetDisplayedSale();
        Offered(0, purchased: true);
        Offer.RefreshSalesAndUpdatePanel();
        Assert.Null(Offer.GetCurrentlyDisplayedSale());
        Assert.False(Offer.saleContainer.ActiveSelf);
    }

    [Fact]
    public void A_shown_sale_running_out_hides_the_offer_and_forces_a_refresh_from_the_server()
    {
        Offered(HudWidgetStage.Now + 5);
        Offer.RefreshSalesAndUpdatePanel();
        Refreshes();

        // The sale has 5 s left and the server clock moves 6, past its end. The frames stepped
        // next are needed as well, since the panel reacts while the engine runs.
        stage.AdvanceServerTime(6);
        stage.StepSeconds(1.2f);

        Assert.Null(Offer.GetCurrentlyDisplayedSale());
        Assert.False(Offer.saleContainer!.ActiveSelf);
        Assert.Equal(1, Refreshes());
    }

    [Fact]
    public void A_listener_removed_with_a_new_method_group_is_let_go_by_the_purchasing_manager()
    {
        var shop = new PlayerSalesShop();
        var listener = SubscribeAndRemove(shop);

        // The second collection picks up objects that became unreachable only once finalizers had
        // run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(listener.IsAlive);
    }

    // Subscribes and removes as a screen does, each time with a fresh method group of the screen.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference SubscribeAndRemove(PlayerSalesShop shop)
    {
        // The screen lives only in this method's frame, which is not inlined, so no local of the
        // calling test keeps it alive.
        var screen = new BuyListener();
        shop.BuySucceeded += screen.OnBought;
        // This creates a second delegate object; removal works because delegates compare by target
        // and method. One left behind would keep the screen reachable.
        shop.BuySucceeded -= screen.OnBought;
        return new WeakReference(screen);
    }

    private sealed class BuyListener
    {
        /// <summary>
        /// An instance method, so that the delegate holds the screen as its target.
        /// </summary>
        public void OnBought(Purchase purchase)
        {
        }
    }
}
