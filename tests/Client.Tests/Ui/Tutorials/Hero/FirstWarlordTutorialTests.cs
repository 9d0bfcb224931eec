using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Events;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Tutorials.Hero;

/// <summary>
/// The first warlord from the warlord shop: a press on the key pack buys and opens the tutorial pack, the reward
/// window shows what the opening drew, and a press on its skip button takes the player home and ends the step.
/// </summary>
public sealed class FirstWarlordTutorialTests
{
    private const string Keys = "currency9";
    private const string TutorialPack = PressUnlockWarlordButtonAction.TutorialPackSubtype;

    private static Action<JsonObject> KeysHeld(long quantity) => Items.ItemRowsStage.Wallet(Keys, quantity);

    private static WarlordShopPanel OpenShop(HeroTutorialStage stage)
    {
        var shop = WarlordShopPanel.Show()!;
        stage.Settle();
        return shop;
    }

    [Fact]
    public void From_the_recruit_button_the_first_press_buys_and_opens_the_pack_the_draw_shows_and_the_second_press_goes_home()
    {
        using var stage = new HeroTutorialStage(KeysHeld(120));
        Korvath.UI.HUD.HudScreens.ShowWarlords();
        stage.Settle();
        var recruit = stage.ShownContent<WarlordListPanel>()!.GetWarlordPremiumElement()!.recruitButton!;
        stage.Run(new SelectRecruitWarlordButtonStep());
        stage.AssertPointsAt(recruit.Owner);
        stage.TapPointer();
        Assert.Equal((false, 1), (stage.Skipped, stage.Ends));
        // The real recruit button ran: it opens the shop.
        var shop = Assert.IsType<WarlordShopPanel>(stage.ShownContent<WarlordShopPanel>());

        stage.Run(new PressUnlockWarlordButtonStep());
        stage.AssertPointsAt(shop.GetWarlordPackElement(PressUnlockWarlordButtonAction.ShopPackSubtype)!.buyButton!.Owner);

        stage.TapPointer();

        // Bought for the pack's 50 keys and opened at once; the window waits for what the server draws.
        Assert.Equal(70, stage.Player.CurrencySet.Quantity(CurrencyType.RovuzShards));
        Assert.Equal(0, stage.Player.Inventory.Quantity(TutorialPack));
        Assert.Same(shop, stage.ShownContent<WarlordShopPanel>());
        Assert.Empty(stage.Pointers);
        Assert.Null(stage.Skipped);

        // A drawn reward that is not the pack's first entry: the window shows the draw, not the list.
        var drawn = (Reward)MoldManager.Get()!.GetMold<RewardMold>("reward_warlord_grim_lancer_level_1")!;
        PlayerEvents.FireItemEvent(new UseRewardItemEventArgs(TutorialPack, [drawn], ActionType.OpenChest, ActionLocation.ItemStore, null, 1));
        stage.Settle();

        var reward = Assert.IsType<RewardPanel>(stage.ShownContent<RewardPanel>());
        Assert.Equal(TutorialPack, reward.RewardItem?.subtype);
        Assert.Equal(["warlord_grim_lancer"], reward.WarlordsToReveal.Select(shown => shown.subtype));
        stage.AssertPointsAt(reward.rewardOpeningPanel!.skipButton!.Owner);
        Assert.Null(stage.Skipped);

        stage.TapPointer();

        Assert.Equal((false, 1), (stage.Skipped, stage.Ends));
        Assert.Null(stage.ShownContent<RewardPanel>());
        Assert.IsType<WarlordListPanel>(stage.ShownContent<WarlordListPanel>());
    }

    [Fact]
    public void A_pack_the_player_cannot_pay_skips_without_trying_to_open_it()
    {
        using var stage = new HeroTutorialStage(KeysHeld(49));
        OpenShop(stage);
        stage.Run(new PressUnlockWarlordButtonStep());

        stage.TapPointer();

        Assert.Equal((true, 1), (stage.Skipped, stage.Ends));
        Assert.Contains("error: Failed to buy tutorial pack", stage.Errors);
        Assert.Equal(49, stage.Player.CurrencySet.Quantity(CurrencyType.RovuzShards));
        Assert.DoesNotContain(stage.Errors, error => error.Contains("use tutorial pack", StringComparison.Ordinal));
        // A draw arriving after the skip opens no window.
        PlayerEvents.FireItemEvent(new UseRewardItemEventArgs(TutorialPack, [], ActionType.OpenChest, ActionLocation.ItemStore, null, 1));
        stage.Settle();
        Assert.Null(stage.ShownContent<RewardPanel>());
    }
}
