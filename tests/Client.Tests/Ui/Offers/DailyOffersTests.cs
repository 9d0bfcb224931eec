/*
 * Puts the real daily-offers container on an OfferWorld whose clock the tests set, and reads the
 * outcome off the cards' own fields. The constructor loads the world and gives the player one
 * unclaimed free chest, Offers makes the sales, and Build hands them to the container and runs a
 * frame. Time is moved with SetTime and Countdown is called by hand, so no test waits for a real
 * timer. Answer plays the server's reply to a refresh, and calls to PurchasingManager play the
 * store's result. xUnit makes a new instance for each test, so the world and the container are not
 * shared between tests.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Scripts.Purchasing;

namespace Korvath.Client.Tests.Ui.Offers;

/// <summary>
/// The daily-offers list headless at 540x960: the free chest of the period and one card per daily offer, each
/// with its tier's look, its day-long cooldown from <see cref="Sale.ExpireTime"/>, the refresh at the cooldown's
/// end (once, after a purchase still running ends) and its information view.
/// </summary>
public sealed class DailyOffersTests : IDisposable
{
    // 10:00:00 of the test's day on the server clock.
    private const long Ten = Model.Players.PlayerWorld.Midnight + 10 * 3600;

    /// <summary>
    /// The clock starts one second after Ten, so an offer bought at Ten has 86400 - 1 = 86399
    /// seconds left, which is the 23:59:59 tested below.
    /// </summary>
    private readonly OfferWorld world = new(Ten + 1);
    /// <summary>
    /// Null until the first Build, then kept, so a second Build in the same test fills the same
    /// container again.
    /// </summary>
    private DailyOfferSaleContainer? container;

    /// <summary>
    /// Load comes before the player is read and UseStore before the molds are. The chest is added
    /// with purchased 0 against a limit of 1, so every test starts with it claimable.
    /// </summary>
    public DailyOffersTests()
    {
        world.Load();
        world.UseStore();
        var store = (MoldManager)world.Controller.Manager.GetMoldManager()!;
        world.Player.GetPurchasableRewards().Add(new PurchasableReward(Free(store, 0)));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Makes the free chest's reward from the store's own mold. With the limit at 1, a purchased
    /// count of 0 leaves it to be claimed and 1 means it is used up for the period.
    /// </summary>
    private static PurchasableRewardMold Free(MoldManager store, int purchased)
    {
        // The operator only quiets the compiler: if the store had no mold of this name, the next
        // line would throw.
        var mold = (PurchasableRewardMold)store.CloneMold<PurchasableRewardMold>(HudFreeBox)!;
        (mold.subtype, mold.purchased, mold.limit) = (HudFreeBox, purchased, 1);
        return mold;
    }

    /// <summary>
    /// Taken from the shop panel's constant, so that the tests and the shop cannot come to name
    /// different boxes.
    /// </summary>
    private const string HudFreeBox = Korvath.UI.HUD.HudPremiumShopPanel.FreeShopBox;

    /// <summary>
    /// The second value of each pair is the moment of the last purchase, not the end of the offer:
    /// 0 stands for never bought, and the cooldown runs for a day from any other value.
    /// </summary>
    private List<Sale> Offers(params (string Tier, long Expire)[] offers)
    {
        var sales = new List<Sale>();
        foreach (var (tier, expire) in offers)
        {
            // A tier that the shop already holds keeps its own contents, and the items given here
            // serve only a tier that is missing.
            if (InstanceManager.Instance!.Shop.GetPurchases().ContainsKey(tier) == false)
                world.AddPurchase(tier, PurchaseType.DailyOffers, tier: 1, extraValue: 2500, premium: 0, items: ["boost_1h", "boost_3h", "hero_xp_1k"]);
            sales.Add(world.AddSale(tier, expire: expire, limit: -1));
        }
        return sales;
    }

    /// <summary>
    /// Creates the container on the first call only and runs Init on every call. The frame at the
    /// end lets the cards settle before a test reads them.
    /// </summary>
    private DailyOfferSaleContainer Build(List<Sale> sales)
    {
        container ??= SceneObject.Instantiate(DailyOfferTemplates.Get().Container, Korvath.UI.WindowLayers.WindowParent(Korvath.UI.WindowLayers.CurrentScene())?.Owner);
        container.Owner.SetActive(true);
        container.Init(sales, InstanceManager.Instance!.Shop, null);
        world.Frame();
        return container;
    }

    [Fact]
    public void A_never_bought_offer_is_available_at_once_and_one_bought_at_ten_counts_down_from_23_59_59()
    {
        var view = Build(Offers((DailyOfferSaleElement.Tier1, 0), (DailyOfferSaleElement.Tier2, Ten)));
        var fresh = view.SaleElements[0].GetComponent<DailyOfferSaleElement>()!;
        var bought = view.SaleElements[1].GetComponent<DailyOfferSaleElement>()!;

        Assert.True(fresh.IsAvailableLook);
        Assert.False(fresh.timerContainer!.ActiveSelf);
        Assert.True(fresh.gradient!.Owner.ActiveSelf);

        Assert.False(bought.IsAvailableLook);
        Assert.Equal("23:59:59", bought.timerValue!.Text);
        Assert.True(bought.timerContainer!.ActiveSelf);
        Assert.True(bought.chestMask!.Owner.ActiveSelf);
        Assert.Equal(bought.inactiveBackgroundColor, bought.background!.Color);
        Assert.False(bought.buyButton!.Interactable);
        // The cooldown is still running, so the card has no reason yet to ask for new sales.
        Assert.Null(bought.RefreshTask);
    }

    [Fact]
    public void At_exactly_a_day_after_its_purchase_an_offer_is_still_unavailable_and_asks_once_for_the_sales()
    {
        var view = Build(Offers((DailyOfferSaleElement.Tier3, Ten)));
        var card = view.SaleElements[0].GetComponent<DailyOfferSaleElement>()!;

        // Exactly 86400 seconds have passed, the edge of the cooldown: it is over only after more
        // than a day, so IsCooledDown is still false here and turns true one second later.
        OfferWorld.SetTime(Ten + 86400);
        card.Countdown();

        Assert.False(DailyOfferSaleElement.IsCooledDown(card.Sale));
        var refresh = card.RefreshTask!;
        // Reaching the end also stops the repeating countdown, which would otherwise ask for the
        // sales again at each tick.
        Assert.False(card.IsInvoking(nameof(DailyOfferSaleElement.Countdown)));

        // The answer: the server offers it again, as never bought.
        OfferWorld.SetTime(Ten + 86401);
        // The reply carries no sales of its own. The clock now stands at 86401 seconds after the
        // purchase, just past the edge checked above.
        Answer(refresh);

        Assert.True(card.IsAvailableLook);
        Assert.Null(card.RefreshTask);
    }

    [Fact]
    public void An_offer_whose_cooldown_ends_during_its_purchase_waits_for_the_purchase_and_then_refreshes_once()
    {
        // An offer never bought has no cooldown left, so in this test the running purchase is the
        // one thing that holds the refresh back.
        var view = Build(Offers((DailyOfferSaleElement.Tier1, 0)));
        var card = view.SaleElements[0].GetComponent<DailyOfferSaleElement>()!;

        card.buyButton!.OnClick.Invoke();
        Assert.True(world.Player.IsAnySaleInProgress());
        Assert.False(card.IsAvailableLook);
        card.Countdown();
        Assert.Null(card.RefreshTask);

        // Another product's result is not this card's.
        PurchasingManager.Instance.OnPurchaseFailed("gloomore_pack_tier_1", "cancelled");
        Assert.Null(card.RefreshTask);

        // The flag is cleared by hand before the store's result is reported, because the card asks
        // for a refresh only when its purchase is no longer running.
        card.Sale!.SetPurchaseInProgress(false);
        PurchasingManager.Instance.OnPurchaseFailed(DailyOfferSaleElement.Tier1, "cancelled");
        var refresh = card.RefreshTask!;
        // A repeated result for the same product must find the refresh already under way and keep
        // that task, not start a second one.
        PurchasingManager.Instance.OnPurchaseFailed(DailyOfferSaleElement.Tier1, "cancelled");
        Assert.Same(refresh, card.RefreshTask);

        Answer(refresh);
        Assert.True(card.IsAvailableLook);
    }

    /// <summary>
    /// Completes the refresh with an empty data object, then runs two frames so that the queued
    /// outcome reaches the card.
    /// </summary>
    private static void Answer(PlayerUpdateSalesTask refresh)
    {
        refresh.Command!.OnResponse(new NetCommandRequest(1, refresh.Command) { JsonData = System.Text.Json.Nodes.JsonNode.Parse("{\"data\": {}}") });
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
    }

    [Theory]
    [InlineData(DailyOfferSaleElement.Tier1, "daily_chest_bronze", 0)]
    [InlineData(DailyOfferSaleElement.Tier2, "daily_chest_silver", 1)]
    [InlineData(DailyOfferSaleElement.Tier3, "daily_chest_gold", 2)]
    [InlineData("bundle_harvest", "daily_chest_silver", 0)]
    public void Each_tier_has_its_chest_and_tint_and_any_other_purchase_the_silver_chest_on_bronze(string subtype, string art, int tint)
    {
        // The colours are read from the template's own card, so no container has to be built. The
        // last case shows that art and tint are chosen apart: an unknown subtype gets silver art
        // but the bronze colour.
        var card = DailyOfferTemplates.Get().Container.saleElementTemplate!;

        Assert.Equal(art, DailyOfferSaleElement.ChestArt(subtype));
        Assert.Equal(new[] { card.bronzeColor, card.silverColor, card.goldColor }[tint], card.TierColor(subtype));
    }

    [Fact]
    public void The_information_view_is_built_once_and_hides_the_cards_face_while_shown()
    {
        var view = Build(Offers((DailyOfferSaleElement.Tier1, 0)));
        var card = view.SaleElements[0].GetComponent<DailyOfferSaleElement>()!;

        card.infoButton!.OnClick.Invoke();
        // ToList takes a snapshot, so the comparison after the view is reopened would notice lines
        // that had been built anew.
        var lines = card.ContentLines.ToList();
        card.closeInfoButton!.OnClick.Invoke();
        Assert.False(card.infoContainer!.ActiveSelf);
        Assert.True(card.chestName!.Owner.ActiveSelf);
        card.ToggleInfo(true);

        // The sample bronze chest: two hourly boosts and a resource item, its premium currency shown apart.
        Assert.Equal(2, lines.Count);
        Assert.Equal(lines, card.ContentLines);
        Assert.True(card.infoContainer.ActiveSelf);
        Assert.False(card.chestName.Owner.ActiveSelf);
        Assert.False(card.infoButton.Owner.ActiveSelf);
        Assert.Equal(["2", "1"], lines.Select(line => line.GetComponent<DailyOfferSaleContentListElement>()!.quantityLabel!.Text));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void The_information_lines_lie_beside_the_greyed_chest_and_inside_the_card_that_grows_to_hold_them(int entries)
    {
        // Repeats three items in turn, so six entries name each item twice. The count below
        // expects six lines, which means equal items are not merged into one.
        var items = Enumerable.Range(0, entries).Select(i => new[] { "boost_1h", "boost_3h", "hero_xp_1k" }[i % 3]).ToArray();
        world.AddPurchase("daily_offer_lines_test", PurchaseType.DailyOffers, tier: 1, extraValue: 0, premium: 0, items: items);
        // Bought an hour ago: the chest is greyed under its mask while the lines are shown.
        var view = Build([world.AddSale("daily_offer_lines_test", expire: Ten - 3600)]);
        // Over the whole window, as the shop's list gives the tab the room its cards ask for.
        Korvath.Engine.UI.UiFactory.Stretch(view.Owner.RectTransform!);
        var card = view.SaleElements[0].GetComponent<DailyOfferSaleElement>()!;

        card.ToggleInfo(true);
        // The card grows to hold its lines, so a frame has to pass between opening the view and
        // measuring it.
        world.Frame();

        var (chest, face) = (Rect(card.chestImage!.Owner), Rect(card.Owner));
        Assert.True(card.chestMask!.Owner.ActiveSelf);
        Assert.Equal(entries, card.ContentLines.Count);
        // The close button is held to the same bounds as the lines, since it too must stay clear
        // of the chest and inside the card.
        foreach (var line in card.ContentLines.Select(Rect).Append(Rect(card.closeInfoButton!.Owner)))
        {
            Assert.True(line.X >= chest.X + chest.Width, $"{line} over the chest {chest}");
            Assert.True(line.Y >= face.Y && line.Y + line.Height <= face.Y + face.Height && line.X + line.Width <= face.X + face.Width, $"{line} outside the card {face}");
        }
    }

    /// <summary>
    /// Lays the canvas out before each measurement, so that no rectangle comes from an older
    /// layout. An object without a screen rectangle makes Value throw and fails the test.
    /// </summary>
    private Korvath.Engine.Maths.RectF Rect(SceneObject obj)
    {
        Korvath.Engine.UI.CanvasSystem.For(world.Windows.Host).LayOut();
        return Korvath.Engine.Diagnostics.ScreenRects.Of(obj, world.Windows.Host.Screen.Height)!.Value;
    }

    [Fact]
    public void Building_the_tab_twice_leaves_one_free_chest_and_one_set_of_offer_cards()
    {
        var sales = Offers((DailyOfferSaleElement.Tier1, 0), (DailyOfferSaleElement.Tier2, 0));

        Build(sales);
        var view = Build(sales);

        Assert.Equal(2, view.SaleElements.Count);
        // The searches also take in inactive objects, and the filter drops cards that the second
        // Init destroyed but that could still be found.
        Assert.Single(view.Owner.GetComponentsInChildren<DailyOfferFreePeriodicRewardElement>(true), chest => !chest.IsDestroyed);
        Assert.Equal(2, view.Owner.GetComponentsInChildren<DailyOfferSaleElement>(true).Count(card => !card.IsDestroyed));
        Assert.True(view.GetFreeRewardElement()!.IsAvailableLook);
    }

    [Fact]
    public void Claiming_the_free_chest_greys_it_marks_the_tab_and_shows_what_it_gave()
    {
        // With no sales at all the free chest must still appear, as it comes from the player's
        // rewards and not from the list given to Init.
        var chest = Build([]).GetFreeRewardElement()!;
        Assert.True(chest.IsAvailableLook);

        chest.claimButton!.Button!.OnClick.Invoke();
        world.Frame(1);

        Assert.False(chest.IsAvailableLook);
        // The claim raises the count from 0 to 1, which reaches the limit and is what greys the
        // chest.
        Assert.Equal(1, world.Player.GetPurchasableRewards().Find(reward => reward.subtype == HudFreeBox)!.Purchased);
        var shown = Korvath.UI.Windows.Instance!.GetSingularRewardWindow().GetContentPanel()!;
        Assert.True(shown.Owner.ActiveInHierarchy);
        Assert.Contains("message: Execute Purchase Task - Bought", world.Controller.Log.Entries);
    }

    [Fact]
    public void A_claimed_free_chest_is_greyed_with_its_timer_running_to_the_next_refresh()
    {
        // Sets the count before the container is built, so this covers a chest that was claimed
        // earlier and not the change made by a click.
        world.Player.GetPurchasableRewards().Find(reward => reward.subtype == HudFreeBox)!.Purchased = 1;

        var chest = Build([]).GetFreeRewardElement()!;

        Assert.False(chest.IsAvailableLook);
        Assert.True(chest.timerContainer!.ActiveSelf);
        Assert.True(chest.IsInvoking(nameof(DailyOfferFreePeriodicRewardElement.Countdown)));
        Assert.Equal(chest.inactiveBackgroundColor, chest.background!.Color);
        // Only the form is checked, two digits in each place, because the time left to the next
        // refresh is not set by this test.
        Assert.Matches(@"^\d{2}:\d{2}:\d{2}$", chest.timerValue!.Text);
    }
}
