/*
 * Runs the claim and reveal steps of the shop's free reward on a ShopStage whose payload sets how
 * often the reward was already taken. The claim step needs the daily offers open, points at the
 * reward's claim button and acts on the press. The reveal step then shows the reward panel, and
 * its press leads back to the shop, or closes everything when another tutorial is queued. Each
 * test hands its own list to FlowStage.Start, which gathers the ends in order.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.Shop;
using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Tutorials;

/// <summary>The shop tutorial's free reward: its claim from the daily offers and the reveal of what it held, on the real shop.</summary>
public sealed class TutorialFreeRewardActionTests
{
    /// <summary>
    /// Changes only the free box's entry and leaves the other rewards as they are. The returned
    /// action takes effect when the stage is built from it.
    /// </summary>
    private static Action<JsonObject> FreeChestPurchased(int purchased) => payload =>
    {
        foreach (var reward in ((JsonArray)payload["purchasable_rewards"]!).OfType<JsonObject>())
            if ((string?)reward["subtype"] == Item.FreeShopBox)
                reward["purchased"] = purchased;
    };

    private static PremiumShopPanel OpenDailyOffers(ShopStage stage)
    {
        var shop = stage.OpenFromHud();
        stage.Tap(shop.headerContainer!.dailyOffersTab!.button!);
        return shop;
    }

    /// <summary>
    /// Looked up again at each call, so it reads the current count; Single fails if the reward is
    /// missing or listed twice.
    /// </summary>
    private static PurchasableReward FreeReward(ShopStage stage) =>
        stage.Player.GetPurchasableRewards().Single(reward => reward.subtype == Item.FreeShopBox);

    /// <summary>
    /// Requires exactly one pointer on screen, then gives the press 0.6 seconds to play out.
    /// </summary>
    private static void TapPointer(ShopStage stage)
    {
        stage.World.Tap(Assert.Single(FlowStage.PointersOf(stage.World)).indicatorTransform!.Owner);
        stage.World.StepSeconds(0.6f);
    }

    [Fact]
    public void The_free_reward_is_claimed_by_the_press_on_its_pointer_and_its_reveal_goes_back_to_the_shop()
    {
        using var stage = new ShopStage(FreeChestPurchased(0));
        var shop = OpenDailyOffers(stage);
        var ends = new List<string>();
        var tutorial = new ClientTutorial("shop_test");

        FlowStage.Start(new ClaimFreeRewardStep(), tutorial, ends);
        stage.World.Step(2);
        var element = shop.GetPerodicRewardElement()!;
        Assert.Same(element.claimButton!.Owner, Assert.Single(FlowStage.PointersOf(stage.World)).trackRectTransform!.Owner);
        TapPointer(stage);

        Assert.Equal(["complete"], ends);
        Assert.Equal(1, FreeReward(stage).Purchased);
        Assert.False(element.IsAvailableLook);

        // Shares the tutorial and the list with the claim, so its end comes second in the list.
        FlowStage.Start(new WaitForFreeRewardStep(), tutorial, ends);
        stage.World.StepSeconds(0.6f);
        var reveal = Assert.IsType<SingularRewardPanel>(FlowStage.ShownPanel);
        Assert.Same(reveal.footerButton!.Owner, Assert.Single(FlowStage.PointersOf(stage.World)).trackRectTransform!.Owner);
        TapPointer(stage);

        Assert.Equal(["complete", "complete"], ends);
        Assert.Same(shop, FlowStage.ShownPanel);
    }

    [Fact]
    public void With_another_tutorial_queued_the_reveal_closes_every_window_instead_of_going_back_to_the_shop()
    {
        using var stage = new ShopStage(FreeChestPurchased(0));
        OpenDailyOffers(stage);
        var waiting = new ClientTutorial("waiting_test");
        waiting.AddNewStep().AddSubstep(new WaitForActivitiesStep());
        var controller = TutorialController.GetTutorialController()!;
        // The queue has to accept the other tutorial before the reveal step runs, since its
        // presence there decides where the final press leads.
        Assert.True(controller.QueueActiveTutorial(waiting));
        var ends = new List<string>();

        FlowStage.Start(new WaitForFreeRewardStep(), new ClientTutorial("shop_test"), ends);
        stage.World.StepSeconds(0.6f);
        TapPointer(stage);

        Assert.Equal(["complete"], ends);
        Assert.Null(ActivityManager.GetActivityManager().GetActivity());
    }

    [Fact]
    public void A_used_up_free_reward_skips_on_the_press_and_without_the_shop_the_claim_skips_at_once()
    {
        using var stage = new ShopStage(FreeChestPurchased(1));
        var ends = new List<string>();
        var tutorial = new ClientTutorial("shop_test");

        FlowStage.Start(new ClaimFreeRewardStep(), tutorial, ends);
        // The shop is not open yet, so the claim ends at once with an error in the log.
        Assert.Equal(["skip"], ends);
        Assert.Contains("error: Premium Panel is not open", stage.Log.Entries);

        OpenDailyOffers(stage);
        FlowStage.Start(new ClaimFreeRewardStep(), tutorial, ends);
        stage.World.Step(2);
        TapPointer(stage);

        // With the box used up the pointer still appears and the press is still taken, but it ends
        // in a skip and the count stays at 1.
        Assert.Equal(["skip", "skip"], ends);
        Assert.Equal(1, FreeReward(stage).Purchased);
        ActivityManager.Close(false);
    }
}
