/*
 * Checks the counts on the HUD's badges as items, missions, sales and rewards change, mostly by
 * firing events or changing the player and stepping the stage so the widgets can react. The shop
 * is reached through a static property, so the constructor puts a FakeShop there and Dispose puts
 * the earlier one back. The fake hands out whatever sale a test sets and counts how often it was
 * asked.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>The count badges of the footer and column buttons against the model's events, and the special offer's refreshes.</summary>
public sealed class HudBadgeTests : IDisposable
{
    private readonly HudWidgetStage stage = new();
    private readonly FakeShop shop = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the shop that was in place
    /// before the fake replaced it.
    /// </summary>
    private readonly IHudShop before = HudWidgetNeighbours.Shop;

    public HudBadgeTests() => HudWidgetNeighbours.Shop = shop;

    public void Dispose()
    {
        // The property is static and outlives the test; left in place, the fake would reach
        // whichever test runs next.
        HudWidgetNeighbours.Shop = before;
        stage.Dispose();
    }

    /// <summary>
    /// Single throws when the HUD holds no such widget or more than one, so a lookup is a check in
    /// itself. Inactive widgets are found too.
    /// </summary>
    private T Widget<T>() where T : class => stage.Hud.Owner.GetComponentsInChildren<T>(includeInactive: true).Single();

    [Fact]
    public void New_items_count_up_without_gear_and_cap_at_nine_plus()
    {
        var items = Widget<HudItemsButton>();
        stage.Player.Inventory.AddItem("champion_equipment_brass_helm", 1);
        stage.Step(2);
        // Gear is left out of the count, so the helm adds nothing.
        Assert.Equal(0, items.counterValue);
        for (var i = 0; i < 12; i++)
            stage.Player.Inventory.AddItem(i % 2 == 0 ? "boost_15m" : "hero_xp_1k", 1);
        stage.Step(2);
        // Twelve additions of only two subtypes count as twelve: the counter follows additions,
        // not different items. The field keeps the full number and only the text is capped.
        Assert.Equal(12, items.counterValue);
        Assert.Equal("9+", items.ShownText);
        // Twenty steps down from twelve must stop at zero and not run on to -8.
        for (var i = 0; i < 20; i++)
            items.UpdateNewItemCounter(false);
        Assert.Equal(0, items.counterValue);
        Assert.Equal(string.Empty, items.ShownText);
    }

    [Fact]
    public void A_completed_trial_adds_one_without_a_recount_and_a_refresh_recounts_from_the_model()
    {
        var trials = Widget<HudTrialsContainer>();
        var counted = HudTrialsContainer.GetNotificationValue();
        Assert.Equal(counted, trials.currentAlertValue);
        // The event carries no mission and the model does not change, so the extra one can only
        // come from the widget adding to its own number.
        PlayerEvents.FireMissionEvent(new MissionEventArgs(null, MissionEventArgs.MissionEventType.Complete));
        stage.Step(2);
        Assert.Equal(counted + 1, trials.currentAlertValue);
        // The starting count depends on the sample player, so both the plain and the capped text
        // have to be allowed for.
        Assert.Equal(counted + 1 > 9 ? "9+" : (counted + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), trials.ShownText);
        PlayerEvents.FireMissionEvent(new MissionEventArgs(null, MissionEventArgs.MissionEventType.Refresh));
        stage.Step(2);
        // The recount finds the model as it was, so the one added by the event is gone again.
        Assert.Equal(counted, trials.currentAlertValue);
    }

    [Fact]
    public void An_expired_mission_list_makes_the_trials_button_ask_for_a_new_one()
    {
        // The result is not needed; the call makes sure that the button which reacts to the event
        // is there.
        _ = Widget<HudTrialsContainer>();
        var controller = stage.Player.Controller!.GetMissionController();

        PlayerEvents.FireMissionEvent(new MissionEventArgs(null, MissionEventArgs.MissionEventType.Expired));
        PlayerEvents.FireMissionEvent(new MissionEventArgs(null, MissionEventArgs.MissionEventType.Expired));
        stage.Step(2);

        Assert.True(controller.IsRequestingMissions);
    }

    [Fact]
    public void Five_sale_events_within_half_a_second_lead_to_one_choice_of_the_offer()
    {
        var offer = Widget<HudPremiumOfferPanel>();
        // With an expiry time of zero the offer is shown without its timer, as checked at the end.
        shop.Sale = new Sale(new SaleMold { subtype = "sale_harvest" }) { ExpireTime = 0 };
        for (var i = 0; i < 5; i++)
        {
            PlayerEvents.FireSaleEvent(new SaleEventArgs(shop.Sale, SaleEventType.Updated));
            stage.Step();
        }
        // The events come one step apart, and the wait is longer than the half second in which
        // they are gathered into one refresh.
        stage.StepSeconds(0.6f);
        Assert.Equal(1, shop.Choices);
        Assert.True(offer.saleContainer!.ActiveSelf);
        Assert.False(offer.timerContainer!.ActiveSelf);
        Assert.Same(shop.Sale, offer.GetCurrentlyDisplayedSale());
    }

    /// <summary>
    /// With no purchase the reward can be claimed and the badge shows "1"; a single purchase
    /// reaches the limit and hides the badge.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_shop_badge_counts_the_free_reward_while_it_is_below_its_limit(int purchased, bool claimable)
    {
        var panel = Widget<HudPremiumShopPanel>();
        var free = stage.Player.GetPurchasableRewards().Single(reward => reward.Subtype == HudPremiumShopPanel.FreeShopBox);
        free.Purchased = purchased;
        panel.UpdateNotificationCount();
        Assert.Equal(claimable, panel.CanClaimFreeReward());
        Assert.Equal(claimable, panel.hudNotificationInstance!.Owner.ActiveSelf);
        if (claimable)
            Assert.Equal("1", panel.hudNotificationInstance.Value);
        // The reward is still returned when it has been used up, so a result other than null does
        // not mean it can be claimed.
        Assert.Same(free, panel.GetPlayerFreeReward());
        Assert.Equal(HudPremiumShopPanel.BoughtShopBox, panel.GetPlayerBoughtReward()?.Subtype);
    }

    [Fact]
    public void A_player_without_the_free_reward_has_nothing_to_claim_and_the_error_is_logged()
    {
        var panel = Widget<HudPremiumShopPanel>();
        // Removing from the returned list has to change what the panel sees, so the test relies on
        // the player handing out its own list.
        stage.Player.GetPurchasableRewards().RemoveAll(reward => reward.Subtype == HudPremiumShopPanel.FreeShopBox);
        Assert.False(panel.CanClaimFreeReward());
        Assert.Contains("error: Free reward error, should never be null", stage.Log.Entries);
        Assert.Null(panel.GetPlayerFreeReward());
    }

    private sealed class FakeShop : IHudShop
    {
        public Sale? Sale { get; set; }

        public int Choices { get; private set; }

        public event Action<Purchase>? BuySucceeded;

        public event Action<string>? RewardedVideoRewarded;

        public void UpdatePlayerSales(bool force) { }

        public Sale? GetPreRegistrationSale() => null;

        /// <summary>
        /// Each call is one choice of the offer, which makes the counter the measure of how many
        /// refreshes took place.
        /// </summary>
        public Sale? GetPrioritisedSale()
        {
            Choices++;
            return Sale;
        }

        public bool IsRewardedVideoAvailable(string placement) => false;

        public void Buy(Purchase purchase) => BuySucceeded?.Invoke(purchase);

        public void Reward(string placement) => RewardedVideoRewarded?.Invoke(placement);
    }
}
