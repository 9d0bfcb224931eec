/*
 * Drives FullscreenSalePanel through an OfferWorld, from the catalogue entry to the store request.
 * xUnit builds the class anew for each test: the constructor loads a player and turns the desktop
 * store on, and a test then typically adds a purchase, wraps it in a sale and lets Open fill and
 * show the window. The store's confirm sheet never answers, so a started purchase stays open until
 * the test ends it through PurchasingManager. Windows, clock and purchasing state are static,
 * which is why Dispose must hand them back after every test.
 */
using Korvath.Data;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Scripts.Purchasing;

namespace Korvath.Client.Tests.Ui.Offers;

/// <summary>
/// The full-screen offer headless at 540x960, filled and shown the way the sales manager shows it: its texts,
/// its contents rows and their scrolling, the buy button's store price and its way through the purchase guard
/// to the desktop store, and the countdown that closes the window at the offer's end.
/// </summary>
public sealed class FullscreenSaleWindowTests : IDisposable
{
    /// <summary>
    /// The same instant OfferWorld starts its server clock at by default, so an expiry of Now +
    /// 3600 lies exactly one hour ahead.
    /// </summary>
    private const long Now = Model.Controller.ControllerWorld.Noon;

    private readonly OfferWorld world = new();

    /// <summary>
    /// The order matters: UseStore clears and rebuilds the shop, so purchases are added after it,
    /// inside the tests.
    /// </summary>
    public FullscreenSaleWindowTests()
    {
        world.Load();
        world.UseStore();
    }

    public void Dispose() => world.Dispose();

    private static Korvath.UI.KorvathWindow Window => Korvath.UI.Windows.Instance!.GetFullScreenSaleWindow();

    private static FullscreenSalePanel Panel => Window.GetContentPanel<FullscreenSalePanel>()!;

    /// <summary>
    /// Takes the steps of a real showing by hand: Init must accept the sale before the window is
    /// shown, OnShow follows the showing, and one short frame lets the activity manager bring the
    /// panel up. A refused sale or a panel that stays hidden fails here, before the test's own
    /// checks.
    /// </summary>
    private FullscreenSalePanel Open(Sale sale)
    {
        var panel = Panel;
        Assert.True(panel.Init(sale));
        ActivityManager.Show(Window, false);
        panel.OnShow();
        world.Frame();
        Assert.True(panel.Owner.ActiveInHierarchy);
        return panel;
    }

    [Fact]
    public void A_missing_sale_is_refused_and_leaves_the_window_as_it_was()
    {
        var sale = world.AddSale(world.AddPurchase("bundle_refused", PurchaseType.BoostBundles, items: "boost_1h").subtype!);
        var panel = Open(sale);

        // The panel is already showing a valid sale, so this proves that a null neither replaces
        // it nor passes silently: the old sale stays and a warning is logged.
        Assert.False(panel.Init(null));

        Assert.Same(sale, panel.Sale);
        Assert.Contains("warning: Sale is null when trying to Fullscreen Sale!", world.Controller.Log.Entries);
    }

    [Fact]
    public void Three_entries_give_two_rows_the_bonus_worth_the_lifetime_limit_and_an_enabled_price()
    {
        // The 500 premium currency has its own label and takes no place in the rows. The three
        // items go two to a row, which leaves the right half of the second row empty.
        var purchase = world.AddPurchase("bundle_three", PurchaseType.BoostBundles, extraValue: 150, premium: 500, items: ["boost_1h", "boost_3h", "boost_8h"]);
        var panel = Open(world.AddSale(purchase.subtype!, expire: Now + 3600, limit: 1));

        Assert.Equal("500", panel.premiumCurrencyValue!.Text);
        Assert.Equal(2, panel.Rows.Count);
        // Row backgrounds alternate, starting with a visible one.
        Assert.Equal([true, false], panel.Rows.Select(row => row.background!.ActiveSelf));
        Assert.Equal([true, false], panel.Rows.Select(row => row.rightComponent!.Owner.ActiveSelf));
        // Two rows and the layout's bottom padding, under the cap: no scrolling.
        Assert.Equal(208f, panel.scrollViewLayoutElement!.PreferredHeight);
        Assert.False(panel.scrollRect!.Vertical);
        Assert.True(panel.bonusWorthPanel!.ActiveSelf);
        Assert.False(panel.bundleContents!.Owner.ActiveSelf);
        Assert.True(panel.bonusPercentagePanel!.ActiveSelf);
        Assert.True(panel.purchaseLimitContainer!.ActiveSelf);
        // "korvath.gloomore.1" of the sample catalogue.
        Assert.Equal(("€4.99", true), (panel.buttonText!.Text, panel.IsBuyEnabled));
        Assert.True(panel.purchaseButtonGlow!.ActiveSelf);
    }

    /// <summary>
    /// One row measures 108 and two rows 208 in the test above, so a row adds 100 to a fixed 8.
    /// Twelve items make six rows, which would need 608: the height stops at 550 and scrolling
    /// comes on. A single item stays at 108 without scrolling.
    /// </summary>
    [Theory]
    [InlineData(12, 550f, true)]
    [InlineData(1, 108f, false)]
    public void The_contents_view_grows_with_its_rows_up_to_550_and_scrolls_only_beyond(int items, float height, bool scrolls)
    {
        var names = new[] { "boost_15m", "boost_1h", "boost_3h", "boost_8h", "boost_1d", "hero_xp_1k", "hero_xp_5k", "hero_xp_20k", "hero_xp_100k", "hero_energy_100", "hero_energy_500", "hero_energy_1000" };
        // The bonus is 150 in both cases, so the number of items alone decides between the bonus
        // worth and the contents caption.
        var purchase = world.AddPurchase("bundle_rows_" + items, PurchaseType.BoostBundles, extraValue: 150, items: names[..items]);

        var panel = Open(world.AddSale(purchase.subtype!, limit: -1));

        Assert.Equal(height, panel.scrollViewLayoutElement!.PreferredHeight);
        Assert.Equal(scrolls, panel.scrollRect!.Vertical);
        // One entry, or no bonus beyond 1, shows the contents caption instead of the bonus worth.
        Assert.Equal(items >= 2, panel.bonusWorthPanel!.ActiveSelf);
        Assert.Equal(items < 2, panel.bundleContents!.Owner.ActiveSelf);
        // A limit of -1 hides the limit box, whereas the limit of 1 in the test above shows it.
        Assert.False(panel.purchaseLimitContainer!.ActiveSelf);
    }

    [Fact]
    public void The_pre_registration_sale_shows_no_bonus_percentage_and_no_price_leaves_the_button_disabled()
    {
        // A product the store does not sell has no price.
        world.AddPurchase("bundle_preorder", PurchaseType.PreregistationPack, "korvath.not.sold", items: ["boost_1h", "boost_3h"]);
        // Built directly because AddSale would name it "sale_" plus the target, and the panel has
        // to meet the pre-registration subtype. It is handed straight to Open and never joins the
        // player's sales.
        var sale = new Sale(new SaleMold { subtype = PurchaseUtils.PreRegistrationSaleSubtype, target_purchase = "bundle_preorder", purchase_limit = 0 });

        var panel = Open(sale);

        // The purchase still carries the default extra value of 150, so the percentage is hidden
        // because of the kind of sale and not for want of a bonus.
        Assert.False(panel.bonusPercentagePanel!.ActiveSelf);
        Assert.False(panel.IsBuyEnabled);
        Assert.False(panel.purchaseButtonGlow!.ActiveSelf);
    }

    [Fact]
    public void Buying_goes_through_the_guard_a_failure_gives_the_button_back_and_a_completion_is_left_to_the_purchase_pop_up()
    {
        var purchase = world.AddPurchase("bundle_buy", PurchaseType.BoostBundles, items: ["boost_1h", "boost_3h"]);
        var sale = world.AddSale(purchase.subtype!, expire: Now + 3600);
        var panel = Open(sale);

        // The click runs the whole way to the store. The unanswered sheet then holds the purchase
        // open, so the in-progress flags on the sale and the manager can be read, and the button
        // stays disabled meanwhile.
        panel.purchaseButton!.Button!.OnClick.Invoke();
        Assert.Equal(["purchase " + OfferWorld.SoldSku], world.Store!.Asked.Where(line => line.StartsWith("purchase ", StringComparison.Ordinal)));
        Assert.True(sale.IsPurchaseInProgress());
        Assert.True(PurchasingManager.Instance.IsAnyPurchaseInProgress());
        Assert.False(panel.IsBuyEnabled);

        // Stands in for the store reporting a cancelled purchase. The flags must be cleared as
        // well as the button enabled, or the second click below would be turned away by the guard
        // and the store would count one request instead of two.
        PurchasingManager.Instance.OnPurchaseFailed(purchase.subtype!, "cancelled");
        Assert.True(panel.IsBuyEnabled);
        Assert.False(sale.IsPurchaseInProgress());

        panel.purchaseButton.Button.OnClick.Invoke();
        Assert.Equal(2, world.Store.Asked.Count(line => line.StartsWith("purchase ", StringComparison.Ordinal)));
        PurchasingManager.Instance.HandleGeneralPurchaseSuccess(purchase);
        // A full second gives any closing the completion might have started time to finish, so the
        // window still being up afterwards means that nothing closed it.
        world.Frame(1);

        Assert.Equal((true, 1, false), (sale.Purchased, sale.PurchaseCount, sale.IsPurchaseInProgress()));
        // The purchase listener is the only one to open the purchase-complete pop-up, and that pop-up closes the
        // window: closed here, the window would let a queued loyalty level-up in under the pop-up.
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.Equal(1, ActivityManager.GetActivityManager().GetActivity()!.Count());
    }

    [Fact]
    public void A_completion_whose_pop_up_opened_first_leaves_the_windows_to_that_pop_up()
    {
        var purchase = world.AddPurchase("bundle_popup_first", PurchaseType.BoostBundles, items: ["boost_1h"]);
        var panel = Open(world.AddSale(purchase.subtype!, expire: Now + 3600));
        var popup = Korvath.UI.Windows.Instance!.GetLoyaltyBonusInfoWindow();
        // Opened over the sale window before the completion arrives, so two activities are open.
        // Both must still be there afterwards: a completion that closed the top activity would
        // take this pop-up away.
        ActivityManager.Show(popup, PanelType.Popup, false);
        world.Frame(1);

        PurchasingManager.Instance.HandleGeneralPurchaseSuccess(purchase);
        world.Frame(1);

        Assert.True(popup.GetContentPanel()!.Owner.ActiveInHierarchy);
        Assert.Equal(2, ActivityManager.GetActivityManager().GetActivity()!.Count());
    }

    [Fact]
    public void The_huds_sale_button_opens_the_window_on_the_prioritised_sale_even_within_the_hour()
    {
        var first = world.AddSale(world.AddPurchase("bundle_first_offer", PurchaseType.BoostBundles, items: "boost_1h").subtype!, expire: Now + 600);
        var second = world.AddSale(world.AddPurchase("bundle_second_offer", PurchaseType.BoostBundles, items: "boost_1h").subtype!, expire: Now + 7200);
        // The test leaves the ranking to PurchaseUtils and only needs to know which sale wins, so
        // that the other one can be shown first.
        var prioritised = PurchaseUtils.GetPrioritisedSale()!;
        var earlier = prioritised == first ? second : first;
        world.Sales.Attach();
        // Ten minutes before Now, so the second showing falls well within an hour of the first.
        // Neither sale has expired at either time.
        OfferWorld.SetTime(Now - 600);
        Assert.True(world.Sales.ShowSaleWindow(earlier, true));
        Assert.Same(earlier, Panel.Sale);
        ActivityManager.Close(false);
        world.Frame(1);
        OfferWorld.SetTime(Now);

        Korvath.UI.HUD.HudScreens.ShowSaleWindow();
        world.Frame();

        Assert.Same(prioritised, Panel.Sale);
        Assert.True(Panel.Owner.ActiveInHierarchy);
        // The time of the last showing moves from Now - 600 to Now, so the button's showing is
        // recorded like any other.
        Assert.Equal(Now, world.Sales.LastSaleShown);
    }

    [Fact]
    public void A_refused_purchase_leaves_the_button_enabled()
    {
        var purchase = world.AddPurchase("bundle_refused_buy", PurchaseType.BoostBundles, items: ["boost_1h"]);
        var sale = world.AddSale(purchase.subtype!, expire: Now + 3600);
        var panel = Open(sale);
        // Another purchase is still open, so the guard refuses this one.
        PurchasingManager.Instance.SetAnyPurchaseInProgress(true);

        // The click must stop at the guard: the store is asked nothing, the sale is not marked as
        // in progress, and the button stays usable for a later try.
        panel.purchaseButton!.Button!.OnClick.Invoke();

        Assert.True(panel.IsBuyEnabled);
        Assert.False(sale.IsPurchaseInProgress());
        Assert.DoesNotContain(world.Store!.Asked, line => line.StartsWith("purchase ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_countdown_shows_total_hours_and_at_the_offers_end_closes_the_windows()
    {
        var purchase = world.AddPurchase("bundle_timed", PurchaseType.BoostBundles, items: ["boost_1h"]);
        // Two days and three hours are 48 + 3 = 51 hours, so the timer reads 51:04:05 with no
        // separate field for days.
        var panel = Open(world.AddSale(purchase.subtype!, expire: Now + 2 * 86400 + 3 * 3600 + 4 * 60 + 5));

        Assert.Equal("51:04:05", panel.timerValueText!.Text);
        Assert.True(panel.timePanel!.ActiveSelf);

        OfferWorld.SetTime(Now + 2 * 86400 + 3 * 3600 + 4 * 60 + 5);
        // The clock is set to the exact second of expiry and the tick is called by hand, so the
        // result does not depend on when the repeating call is next due. That repeating call must
        // be gone as well, not just the window.
        panel.Countdown();
        world.Frame(1);

        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.False(panel.IsInvoking(nameof(FullscreenSalePanel.Countdown)));
    }

    [Fact]
    public void The_close_button_goes_back_with_the_close_and_primary_sounds()
    {
        var heard = new List<Korvath.UI.Events.ButtonSound>();
        // Keeps button sounds and passes over other interface events. The comparison below is
        // exact, so the order of the two sounds counts and a sound made while opening would fail
        // the test.
        Korvath.Events.PlayerEvents.Get()!.UIEvent += (_, e) => { if (e is Korvath.UI.Events.ButtonClickEventArgs click) heard.Add(click.buttonSound); };
        var purchase = world.AddPurchase("bundle_close", PurchaseType.BoostBundles, items: ["boost_1h"]);
        var panel = Open(world.AddSale(purchase.subtype!));

        panel.closeButton!.OnClick.Invoke();
        world.Frame(1);

        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.Equal([Korvath.UI.Events.ButtonSound.WindowClose, Korvath.UI.Events.ButtonSound.Primary], heard);
    }
}
