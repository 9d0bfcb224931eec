/*
 * Plays a trial refresh as a player would: opens a missions world with chosen currencies and
 * items, taps captions by their text, and reads back the window that ends up on top. OpenPopup
 * brings the pop-up tests to the same start. They then tap Use or Buy and use, check the requests
 * the fixture collected, and hand over new missions with SetMissions and one RunFrame before the
 * windows are stepped. The test framework builds a new instance for each case, so cases do not
 * share the world in trials. The last theory opens no window and asks the price methods directly.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Ui.Trials.DailyTrialScreens;

namespace Korvath.Client.Tests.Ui.Trials;

/// <summary>
/// The solo and alliance tabs' refresh header and its pop-up: the item owned, bought with the premium currency,
/// and out of reach; the purchase pays with the price option the pop-up shows.
/// </summary>
public sealed class TrialRefreshPopupTests : IDisposable
{
    /// <summary>
    /// The item each tab's refresh spends. Both are compared with the item_subtype of the requests,
    /// and the solo one also stocks the inventory where a test needs an owned item.
    /// </summary>
    private const string SoloItem = "new_missions_category1";
    private const string AllianceItem = "new_missions_category2";

    private readonly DailyTrialScreens trials = new();

    public void Dispose() => trials.Dispose();

    /// <summary>
    /// Leaves the refresh pop-up of the given tab on top and returns its panel. Only the premium
    /// balance (currency1) varies; the alliance coins (currency8) stay at 5000. With the default
    /// empty items the player owns no refresh item.
    /// </summary>
    private TrialRefreshPanel OpenPopup(string tab, long premium, string items = "")
    {
        trials.Open(Trial("trial_gather_resources", 1), Currency("currency1", premium) + ", " + Currency("currency2", 90000) + ", " + Currency("currency8", 5000),
            "\"items\": [" + items + "], \"missions\": [{\"subtype\": \"mission_feast_resource3\", \"complete_ts\": 0}, {\"subtype\": \"mission_haul_resource4\", \"complete_ts\": 0}]");
        // The tab comes before Refresh because the selected category decides which item the pop-up
        // offers.
        trials.Screens.TapCaption(tab);
        trials.Screens.TapCaption("Refresh");
        // The windows need time to open before the top one is read; without the step the missions
        // window could still be the one found.
        trials.Screens.Windows.StepSeconds(0.6f);
        return trials.Screens.TopWindow()!.GetContentPanel<TrialRefreshPanel>()!;
    }

    /// <summary>
    /// One entry for the items array of OpenPopup; several would have to be joined with commas by
    /// the caller.
    /// </summary>
    private static string Owned(string subtype, int quantity) => "{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + "}";

    [Theory]
    [InlineData("SOLO", false, "Refresh Solo Trials")]
    [InlineData("ALLIANCE", true, "Refresh Alliance Trials")]
    public void The_header_names_its_category_shows_the_shield_for_alliance_and_counts_down_to_the_next_draw(string tab, bool shield, string caption)
    {
        trials.Open(Trial("trial_gather_resources", 1));
        trials.Screens.TapCaption(tab);
        var header = trials.State.MissionHeader!;
        var next = trials.Screens.Player.Controller!.GetMissionController().GetNextMissionRefresh();

        Assert.Equal((shield, caption), (header.allianceImage!.Enabled, header.trialRefreshLabel!.Text));
        // The expected text is the span from Noon to the controller's own next draw, so the case
        // holds only while the world's clock stands at Noon.
        Assert.Equal(Pellmoor.ClientEngine.Data.Utils.TimeUtils.GetTimeDurationText(next - Noon), header.trialTimerLabel!.Text);
    }

    [Fact]
    public void With_the_item_owned_the_popup_offers_only_the_use_which_closes_it_on_the_reload_and_shows_the_same_tab()
    {
        // The premium balance is 0, so the refresh can only come from the owned item and not from
        // a purchase.
        var panel = OpenPopup("SOLO", 0, Owned(SoloItem, 1));
        var offer = panel.PurchaseContainer!;

        Assert.Equal("REFRESH TRIALS", trials.Screens.TopWindow()!.HeaderTitle);
        var texts = trials.Screens.Texts();
        Assert.Contains("Fresh Orders", texts);
        Assert.Contains("Replace the current Personal Missions with a new selection.", texts);
        Assert.Contains("Owned: 1", texts);
        Assert.Equal("1", panel.InformationContainer!.quantityLabel!.Text);
        Assert.True(offer.useButton!.Owner.ActiveInHierarchy);
        // The negated "or" demands that both the buy button and the cost are hidden; one of them
        // showing is enough to fail.
        Assert.False(offer.buyButton!.Owner.ActiveInHierarchy || offer.costContainer!.ActiveInHierarchy);

        trials.Screens.TapCaption("Use");

        var use = Assert.Single(trials.Sent("item"));
        Assert.Equal("item_subtype=" + SoloItem, use.Params);
        Assert.True(offer.useSpinner!.ActiveSelf);
        // The item has already left the inventory although its request is accepted only on the
        // next line: the count drops with the tap, not with the answer.
        Assert.Equal(0, trials.Screens.Player.Inventory.Quantity(SoloItem));
        trials.Accept(use);
        var reload = Assert.Single(trials.Sent("load"));
        // The value is the percent-encoded form of fields[]=missions, so the reload that follows
        // an accepted use asks for the missions alone.
        Assert.Equal("fields%5B%5D=missions", reload.Params);
        // Setting the missions plays the reload's result, RunFrame lets queued work reach the
        // panel, and the 0.8 seconds cover the closing. Reading the top window earlier could still
        // find the pop-up.
        trials.Screens.Player.SetMissions([]);
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        trials.Screens.Windows.StepSeconds(0.8f);

        Assert.IsType<MissionPanel>(trials.Screens.TopWindow()!.GetContentPanel());
        Assert.Equal(MissionCategoryType.Solo, trials.State.MissionCategoryType);
        // The container is checked after its window has closed: a waiting flag or spinner left on
        // would still be there if the same panel were shown again.
        Assert.False(offer.IsWaitingForRefresh || offer.useSpinner.ActiveSelf);
    }

    [Fact]
    public void With_none_owned_and_enough_premium_currency_one_click_buys_with_the_premium_option_shown_and_uses_the_item()
    {
        var panel = OpenPopup("ALLIANCE", 740);
        var offer = panel.PurchaseContainer!;
        // Taken before the purchase, so that the later comparison proves the alliance coins were
        // left alone.
        var allianceCoins = trials.Screens.Player.CurrencySet.Quantity("currency8");

        Assert.Equal("200", offer.costLabel!.Text);
        Assert.Equal(ColorDefines.MainBodyHighlightColor, offer.costLabel.Color);
        Assert.Null(offer.costIcon!.Material);
        Assert.False(offer.useButton!.Owner.ActiveInHierarchy);
        Assert.Contains("Owned: 0", trials.Screens.Texts());

        trials.Screens.TapCaption("Buy and use");

        // The first option is priced in alliance coins: the purchase pays the premium price it showed, and nothing else.
        var buy = Assert.Single(trials.Sent("buy"));
        // The option number counts from zero, so 1 is the second entry of the item's price list.
        Assert.Equal("item_subtype=" + AllianceItem + "&quantity=1&itemcosts_id=1", buy.Params);
        // 740 premium less the price of 200 leaves 540.
        Assert.Equal((540L, allianceCoins), (trials.Screens.Player.CurrencySet.Quantity("currency1"), trials.Screens.Player.CurrencySet.Quantity("currency8")));
        // The use request is there although the test accepted nothing after the buy, so one tap is
        // enough to send both.
        Assert.Single(trials.Sent("item"));
        Assert.True(offer.buySpinner!.ActiveSelf && offer.IsWaitingForRefresh);
        Assert.Equal(ButtonType.Disabled, offer.buyButton!.buttonType);

        trials.Screens.Player.SetMissions([]);
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        trials.Screens.Windows.StepSeconds(0.8f);
        Assert.IsType<MissionPanel>(trials.Screens.TopWindow()!.GetContentPanel());
        Assert.Equal(MissionCategoryType.Alliance, trials.State.MissionCategoryType);
    }

    [Fact]
    public void A_reload_after_the_player_closed_the_popup_leaves_the_missions_window_open_on_the_refreshed_tab()
    {
        OpenPopup("SOLO", 0, Owned(SoloItem, 1));
        trials.Screens.TapCaption("Use");
        // Back closes the pop-up while its refresh is still unanswered. The missions that arrive
        // next must not make it close the top window again, which by now is the missions window
        // itself.
        Pellmoor.ClientEngine.Activity.ActivityManager.Back();
        trials.Screens.Windows.StepSeconds(0.6f);

        trials.Screens.Player.SetMissions([]);
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        trials.Screens.Windows.StepSeconds(0.8f);

        Assert.IsType<MissionPanel>(trials.Screens.TopWindow()!.GetContentPanel());
        Assert.Equal(MissionCategoryType.Solo, trials.State.MissionCategoryType);
    }

    [Theory]
    [InlineData(199)]
    [InlineData(0)]
    public void Short_of_the_price_shown_the_price_warns_the_icon_greys_and_buy_opens_the_premium_currency_popup(long premium)
    {
        // Enough for neither the premium price; the coins of the first option would pay, but that option is not the one shown.
        var panel = OpenPopup("ALLIANCE", premium);
        var offer = panel.PurchaseContainer!;

        Assert.False(offer.CanAffordItem());
        Assert.Equal(ColorDefines.WarningNegativeColor, offer.costLabel!.Color);
        Assert.NotNull(offer.costIcon!.Material);

        trials.Screens.TapCaption("Buy and use");

        Assert.IsType<BuyGloomorePopup>(trials.Screens.TopWindow()!.GetContentPanel());
        // The tap leads to the currency pop-up instead of a purchase, so no buy request may have
        // been sent.
        Assert.Empty(trials.Sent("buy"));
    }

    /// <summary>
    /// Each row holds the item_costs JSON, the expected zero-based option index and the expected
    /// price. An index of -1 with price 0 means that no option qualifies. In the third row premium
    /// is only the second cost of its option, so that option does not count.
    /// </summary>
    public static TheoryData<string, int, long> PriceCases => new()
    {
        // options in order; the shown and paid option is the last whose first cost is premium
        { "[{\"costs\": [{\"subtype\": \"currency\", \"target_subtype\": \"currency1\", \"quantity\": 100}]}, {\"costs\": [{\"subtype\": \"currency\", \"target_subtype\": \"currency1\", \"quantity\": 300}]}]", 1, 300 },
        { "[{\"costs\": [{\"subtype\": \"currency\", \"target_subtype\": \"currency1\", \"quantity\": 100}]}, {\"costs\": [{\"subtype\": \"currency\", \"target_subtype\": \"currency8\", \"quantity\": 300}]}]", 0, 100 },
        { "[{\"costs\": [{\"subtype\": \"currency\", \"target_subtype\": \"currency8\", \"quantity\": 300}, {\"subtype\": \"currency\", \"target_subtype\": \"currency1\", \"quantity\": 5}]}]", -1, 0 },
        { "[]", -1, 0 },
    };

    [Theory]
    [MemberData(nameof(PriceCases))]
    public void The_offer_shows_and_pays_the_last_option_that_starts_with_the_premium_currency(string options, int index, long price)
    {
        // The price list is merged over an item mold under a subtype of its own, which lets the
        // theory try lists without touching the refresh items.
        var mold = MoldManager.Get()!.MergeWithMold<ItemMold>(System.Text.Json.Nodes.JsonNode.Parse("{\"type\": \"item\", \"subtype\": \"probe\", \"item_costs\": " + options + "}"))!;

        Assert.Equal((index, price), (TrialRefreshPurchaseContainer.PremiumCostIndex(mold), TrialRefreshPurchaseContainer.PremiumPrice(mold)));
    }
}
