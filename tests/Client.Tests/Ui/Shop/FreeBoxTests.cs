/*
 * Checks the two free boxes of the shop's premium-currency tab by opening the shop from the HUD on
 * a ShopStage and reading the card objects. The payload edit from FreeChestPurchased decides
 * whether the chest starts out claimable; a stage made without it starts with the chest already
 * claimed. The video box instead follows what stage.Ads offers for the shop placement, so an offer
 * has to be set before the tab is shown. Some tests skip the stage and call the card's static text
 * helpers directly.
 */
using Korvath.Ads;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.Shop;

namespace Korvath.Client.Tests.Ui.Shop;

/// <summary>The premium-currency tab's free boxes headless: the free chest card's states and claim, and the video box.</summary>
public sealed class FreeBoxTests
{
    /// <summary>
    /// Returns an edit that the stage applies to the player's payload. Just the free reward's
    /// purchased count changes, so 0 makes the chest claimable and the other rewards keep their
    /// values.
    /// </summary>
    private static Action<JsonObject> FreeChestPurchased(int purchased) => payload =>
    {
        foreach (var reward in ((JsonArray)payload["purchasable_rewards"]!).OfType<JsonObject>())
            if ((string?)reward["subtype"] == "free_purchasable_reward")
                reward["purchased"] = purchased;
    };

    /// <summary>
    /// The shop opens from the HUD on another tab, so the premium-currency tab has to be tapped
    /// before its boxes can be read.
    /// </summary>
    private static PremiumShopPanel OpenOnPremiumCurrency(ShopStage stage)
    {
        var shop = stage.OpenFromHud();
        stage.Tap(shop.headerContainer!.gloomoreTab!.button!);
        return shop;
    }

    [Fact]
    public void A_claimable_free_chest_shows_its_claim_button_and_badge_and_a_claimed_one_counts_down_to_the_next_period()
    {
        using (var stage = new ShopStage(FreeChestPurchased(0)))
        {
            var shop = OpenOnPremiumCurrency(stage);
            var card = shop.freePerodicRewardElement!;
            Assert.True(card.buttonContainer!.ActiveSelf);
            Assert.Equal("1", card.hudNotificationInstance!.Value);
            Assert.False(card.textHolder!.ActiveSelf);
            Assert.Equal("FREE SUPPLY CHEST", card.headerText!.Text);
            // The claim button is drawn as big as the buy buttons of the pack cards under it.
            var pack = shop.saleElements!.Select(obj => obj.GetComponent<ShopPurchasePremiumElement>()).First(element => element != null)!;
            // The widths and heights are compared after rounding to one decimal place, which lets
            // tiny layout differences pass.
            var (claim, buy) = (stage.Rect(card.buyButton!.Owner), stage.Rect(pack.buyButton!.Owner));
            Assert.Equal(buy.Width, claim.Width, 1);
            Assert.Equal(buy.Height, claim.Height, 1);
        }
        // No payload edit here: the default player has already used the period's chest, which
        // gives the countdown state.
        using (var stage = new ShopStage())
        {
            var card = OpenOnPremiumCurrency(stage).freePerodicRewardElement!;
            stage.World.StepSeconds(1.1f);
            Assert.False(card.buttonContainer!.ActiveSelf);
            Assert.True(card.textHolder!.ActiveSelf);
            // The hours take two digits or more, since a long wait is not split into days.
            Assert.Matches(@"^\d{2,}:\d{2}:\d{2}$", card.timeTillFreeText!.Text);
        }
    }

    [Fact]
    public void The_shortage_message_names_the_missing_currency_in_the_player_s_language()
    {
        using var stage = new ShopStage();
        // A currency without a known name comes back as its own subtype, so the message still
        // names something.
        Assert.Equal(["Gloomore", "Food", "unknown_currency"], new[] { "currency1", "currency3", "unknown_currency" }.Select(ShopFreePerodicRewardElement.CurrencyName));
    }

    /// <summary>
    /// Hours are not wrapped at 24: 185,045 s is 51 * 3,600 = 183,600 plus 1,445, and 1,445 is 24 *
    /// 60 + 5, hence 51:24:05. One second short of an hour keeps 00 in front.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(185_045, "51:24:05")]
    [InlineData(3_599, "00:59:59")]
    public void The_countdown_puts_the_total_hours_first(long seconds, string text) =>
        Assert.Equal(text, ShopFreePerodicRewardElement.CountdownText(seconds));

    [Fact]
    public void Claiming_the_free_chest_spends_it_runs_the_animation_and_returns_to_the_countdown()
    {
        using var stage = new ShopStage(FreeChestPurchased(0));
        var card = OpenOnPremiumCurrency(stage).freePerodicRewardElement!;

        stage.World.Tap(card.buyButton!.Owner);
        // Two frames are enough for the claim to begin but not for the animation to end, so the
        // states in between can be read.
        stage.World.Step(2);
        Assert.True(card.waitingForServer);
        Assert.False(card.buyButton.Interactable);
        // The purchase is counted on the player while the card still waits, so the count does not
        // depend on the animation finishing.
        Assert.Equal(1, stage.Player.GetPurchasableRewards().Find(reward => reward.subtype == "free_purchasable_reward")!.Purchased);
        Assert.True(card.sequence!.IsActive);

        // The step outlasts the sequence; after it the card has dropped its waiting flag and
        // swapped the button for the countdown.
        stage.World.StepSeconds(3.5f);
        Assert.False(card.waitingForServer);
        Assert.True(card.textHolder!.ActiveSelf);
        Assert.False(card.buttonContainer!.ActiveSelf);
    }

    [Fact]
    public void A_bought_chest_the_player_cannot_pay_names_the_missing_currency_and_sends_nothing()
    {
        using var stage = new ShopStage();
        var card = OpenOnPremiumCurrency(stage).freePerodicRewardElement!;
        var wallet = stage.Player.CurrencySet;
        // Subtracting the whole balance leaves exactly zero, whatever the sample player owned.
        wallet.Subtract("currency1", wallet.Quantity("currency1"));
        var bought = stage.Player.GetPurchasableRewards().Find(reward => reward.subtype == "bought_purchasable_reward")!.Purchased;

        // The handler is called directly because the button container is hidden while the chest
        // counts down, as the first test shows.
        card.OnButtonClick();
        stage.World.StepSeconds(0.6f);

        var box = Korvath.Engine.SceneObject.FindAll<Korvath.UI.Dialogs.NotificationWindow>().Single(window => window.Owner.ActiveInHierarchy);
        Assert.Equal("Error", box.headerText!.Text);
        Assert.Equal(ShopFreePerodicRewardElement.CannotAffordMessage("currency1"), box.messageText!.Text);
        // The count is compared with the one read before the press, so a refused purchase must
        // leave it as it was.
        Assert.Equal(bought, stage.Player.GetPurchasableRewards().Find(reward => reward.subtype == "bought_purchasable_reward")!.Purchased);
    }

    /// <summary>
    /// A null reward means that no offer is set, and the box then shows +X in place of an amount. A
    /// capped placement hides the button panel even with an amount of 25, so no text is checked in
    /// that row.
    /// </summary>
    [Theory]
    [InlineData(false, null, true, "+X")]
    [InlineData(false, 25, true, "25")]
    [InlineData(true, 25, false, null)]
    public void The_video_box_shows_the_placement_s_reward_until_today_s_cap(bool capped, int? reward, bool shown, string? text)
    {
        using var stage = new ShopStage();
        if (reward is { } amount)
            stage.Ads.Offer(AdManager.PlacementShopPanel, amount, capped);
        var box = OpenOnPremiumCurrency(stage).videoAdcontainer!;

        Assert.Equal(shown, box.buttonPanel!.ActiveSelf);
        if (text != null)
            Assert.Equal(text, box.rewardText!.Text);
        Assert.Equal("FINISH FREE!", box.freeText!.Text);

        // Without a video ready, the press shows nothing; the box grants nothing itself.
        box.OnButtonClick();
        Assert.Empty(stage.Ads.Shown);
    }

    [Fact]
    public void A_capped_video_box_comes_back_the_next_time_it_is_shown_after_the_cap_lifts()
    {
        using var stage = new ShopStage();
        stage.Ads.Offer(AdManager.PlacementShopPanel, 25, capped: true);
        var shop = OpenOnPremiumCurrency(stage);
        Assert.False(shop.videoAdcontainer!.buttonPanel!.ActiveSelf);
        // The hidden box leaves its place too: the column ends one padding below the chest, with no gap kept for it.
        stage.World.StepSeconds(0.1f);
        var column = shop.videoAdcontainer.Owner.Parent!.RectTransform!;
        var chest = shop.freePerodicRewardElement!.Owner.RectTransform!;
        // The column's height is the chest's plus 30 of padding; a place kept for the hidden box
        // would make it taller.
        Assert.Equal(chest.Size.Y + 30, column.Size.Y, 1);

        stage.Ads.Offer(AdManager.PlacementShopPanel, 25);
        // Lifting the cap is followed by a change of tab and back, because the box is expected to
        // reread the offer when it is shown again.
        stage.Tap(shop.headerContainer!.featuredTab!.button!);
        stage.Tap(shop.headerContainer.gloomoreTab!.button!);
        Assert.True(shop.videoAdcontainer.buttonPanel.ActiveSelf);
    }
}
