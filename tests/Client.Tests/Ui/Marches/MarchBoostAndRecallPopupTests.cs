/*
 * Exercises the windows that act on a march: paid and free recall, speed-up and capacity boost.
 * Load builds a player from JSON with a chosen purse and items, Show initialises and opens a
 * panel, and Press clicks a button and lets time pass. The outcome is then read in three places:
 * the command queue through Sent, the panel in front through Current, and the player's or staged
 * march's own state. The capacity tests work on a march still being staged, the others on the one
 * in the loaded record.
 */
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Troops.TroopHome;
using TroopHome = Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>
/// The recall popups, the speed-up window and the capacity boost window over a player with one march on its
/// way: what each shows by what the player holds and can pay (the sample prices the recall 200, the speed
/// items 120 and 240, the capacity items 150 and 300), and what its buttons send or open.
/// </summary>
public sealed class MarchBoostAndRecallPopupTests : IDisposable
{
    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The stage is always 100 seconds long, and "left" says how many remain at Start. With the
    /// default 60 it began 40 seconds before Start, so 40 of 100 seconds have passed.
    /// </summary>
    private static string MarchRecord(MarchStage stage = MarchStage.Marching, long left = 60) =>
        "{\"subtype\": \"standard_march\", \"id\": 5, \"intent\": 5, \"stage\": " + (int)stage
        + ", \"start_x\": 5, \"start_y\": 5, \"destination_x\": 9, \"destination_y\": 9"
        + ", \"stage_start_ts\": " + (Start + left - 100) + ", \"stage_complete_ts\": " + (Start + left) + ", "
        + Units(TroopHome.Stack(StateTroops, 400)) + "}";

    /// <summary>
    /// The items key is left out entirely when no items are passed, so the player then holds none
    /// of them.
    /// </summary>
    private Data.Player Load(long premium, params (string Subtype, int Quantity)[] items) =>
        world.Load(Record(currencies: Rich(premium), extra: "\"marches\": [" + MarchRecord() + "]"
            + (items.Length > 0 ? ", \"items\": [" + string.Join(", ", items.Select(i => "{\"subtype\": \"" + i.Subtype + "\", \"quantity\": " + i.Quantity + "}")) + "]" : "")));

    /// <summary>
    /// Initialises the panel before its window is shown, then steps 0.6 seconds so that the window
    /// is up when the test reads it. A null window fails the first assertion.
    /// </summary>
    private T Show<T>(KorvathWindow? window, Action<T> init) where T : KorvathContentPanel
    {
        Assert.NotNull(window);
        var panel = window.GetContentPanel<T>()!;
        init(panel);
        ActivityManager.Show(window, true);
        world.Window.StepSeconds(0.6f);
        return panel;
    }

    /// <summary>
    /// Gives the content panel for a KorvathWindow and the panel itself for anything else, so both
    /// kinds can be checked by type. It is null when nothing is open, which IsNotType accepts, so
    /// "closed" and "replaced by another panel" both pass.
    /// </summary>
    private static object? Current() =>
        ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() is KorvathWindow window ? window.GetContentPanel() : ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();

    /// <summary>
    /// Looks only for the path in the queue, not at the command's arguments.
    /// </summary>
    private static bool Sent(string path) => GameManager.Instance.NetworkHandler.CommandHandler.GetCommandQueue().ContainsCommand(path);

    /// <summary>
    /// Judges by the whole hierarchy, so a button under a hidden holder counts as not shown.
    /// </summary>
    private static bool Shown(Button? button) => button != null && button.Owner.ActiveInHierarchy;

    /// <summary>
    /// Refuses to click a button the player could not see, so a test cannot pass through a hidden
    /// one. The 0.6 seconds afterwards let a closing or opening window finish before Current is
    /// read.
    /// </summary>
    private void Press(Button? button)
    {
        Assert.True(Shown(button));
        button!.OnClick.Invoke();
        world.Window.StepSeconds(0.6f);
    }

    private static Korvath.UI.Windows Registry => Korvath.UI.Windows.Instance!;

    [Fact]
    public void The_paid_popup_recalls_with_a_held_item_and_closes_once_the_task_runs()
    {
        var player = Load(0, (UseMarchItemTask.RecallItem, 2));
        var popup = Show<MarchRecallPanel>(Registry.GetMarchRecallWindow(), p => p.Init(player.GetMarches().Single()));

        Assert.Equal("2", popup.itemCount!.Text);
        Assert.Equal("March Recall", popup.itemName!.Text);
        Assert.True(Shown(popup.recallButton) && popup.requiredHolder!.ActiveInHierarchy);
        // Both halves must be false: neither the buy button nor the price may show while an item
        // is held.
        Assert.False(Shown(popup.buyButton) || popup.costHolder!.ActiveInHierarchy);

        Press(popup.recallButton);

        // The held item goes out as an item command, and no purchase is needed although the purse
        // is empty.
        Assert.True(Sent("/march/item"));
        Assert.IsNotType<MarchRecallPanel>(Current());
        // The item leaves the inventory with the server's answer, not before.
        Assert.Equal(2, player.Inventory.Quantity(UseMarchItemTask.RecallItem));
    }

    /// <summary>
    /// The two purses lie on either side of the price of 200: 199 is one short, and 200 pays it
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    public void Without_an_item_the_popup_sells_one_at_its_price_or_offers_the_premium_currency(long premium, bool canBuy)
    {
        var player = Load(premium);
        var popup = Show<MarchRecallPanel>(Registry.GetMarchRecallWindow(), p => p.Init(player.GetMarches().Single()));

        Assert.Equal(("200", 200L, canBuy), (popup.cost!.Text, popup.ItemCostValue, popup.CanBuy));
        Assert.Equal(PriceStyle.Colour(canBuy), popup.cost.Color);
        Assert.False(Shown(popup.recallButton));

        Press(popup.buyButton);

        // A purchase sends two commands, the buy and then the use of the item. With too little,
        // neither is sent and the currency popup takes the window's place.
        Assert.Equal(canBuy, Sent("/player/buy"));
        Assert.Equal(canBuy, Sent("/march/item"));
        if (canBuy)
            Assert.IsNotType<MarchRecallPanel>(Current());
        else
            Assert.IsType<BuyGloomorePopup>(Current());
    }

    [Fact]
    public void Reopening_the_paid_popup_reads_the_purse_again_and_leaves_one_action_per_button()
    {
        var player = Load(0);
        var march = player.GetMarches().Single();
        var popup = Show<MarchRecallPanel>(Registry.GetMarchRecallWindow(), p => p.Init(march));
        Assert.False(popup.CanBuy);
        // Adds to the purse behind the open popup's back; CanBuy follows only once Init runs
        // again.
        player.CurrencySet.Add("currency1", 500);

        // Together with the call inside Show this makes three initialisations, so a listener added
        // without clearing the old one would give a count of 3, not 1.
        popup.Init(march);
        popup.Init(march);

        Assert.True(popup.CanBuy);
        Assert.Equal(1, popup.buyButton!.OnClick.ListenerCount);
    }

    [Fact]
    public void The_free_popup_leaves_the_march_unmarked_and_a_refused_recall_keeps_it_open()
    {
        var player = Load(0);
        var march = player.GetMarches().Single();
        var popup = Show<FreeMarchRecallPanel>(Registry.GetFreeMarchRecallWindow(), p => p.Init(march));

        // Merely opening the free popup must not mark the march as freely recallable.
        Assert.False(march.FreeRecall);
        // On its way without a free recall or an item, the task refuses: nothing is sent and the popup stays.
        Press(popup.confirmButton);
        Assert.False(Sent("/march/recall") || Sent("/march/item"));
        Assert.IsType<FreeMarchRecallPanel>(Current());
    }

    [Fact]
    public void The_free_popup_stops_a_gather_at_its_field_without_any_recall_item()
    {
        // Turns the sample march into a gather standing at its field by swapping the intent number
        // in the JSON text. The replacement matches the exact spacing MarchRecord writes, so a
        // change there would leave the intent at 5.
        var player = world.Load(Record(extra: "\"marches\": [" + MarchRecord(MarchStage.Interacting).Replace("\"intent\": 5", "\"intent\": 8") + "]"));
        var gather = player.GetMarches().Single();
        var popup = Show<FreeMarchRecallPanel>(Registry.GetFreeMarchRecallWindow(), p => p.Init(gather));

        Press(popup.confirmButton);

        // A gather at its field is ended with the stop command, not with the recall one.
        Assert.True(Sent("/march/stop"));
        Assert.False(gather.FreeRecall);
        Assert.IsNotType<FreeMarchRecallPanel>(Current());
    }

    [Fact]
    public void The_speed_up_window_offers_use_while_held_and_buy_and_use_otherwise_at_its_price()
    {
        var player = Load(150, (UseMarchItemTask.Boost25Item, 1));
        var speed = Show<MarchBoostSpeedPanel>(Registry.GetMarchBoostSpeedWindow(), p => p.SetMarch(player.GetMarches().Single()));

        Assert.Equal([UseMarchItemTask.Boost25Item, UseMarchItemTask.Boost50Item], speed.Components.Select(c => c.ItemSubtype));
        // 40 of the stage's 100 seconds have passed, hence 0.4.
        Assert.Equal(0.4f, speed.header!.slider!.Value, 3);
        Assert.Equal("Arrives in 60s", speed.header.timeRemainingText!.Text);
        // The order asserted above makes the first row the held item and the second the one to
        // buy.
        var (held, lacking) = (speed.Components[0], speed.Components[1]);
        Assert.True(Shown(held.useButton));
        Assert.False(Shown(held.buyAndUseButton));
        // The purse holds 150 and the item costs 240, so the row offers buying but cannot afford
        // it.
        Assert.Equal(("240", false), (lacking.buyButtonText!.Text, lacking.CanBuy));
        Assert.True(Shown(lacking.buyAndUseButton) && !Shown(lacking.useButton));

        Press(held.useButton);

        Assert.True(Sent("/march/item"));
        // After the press the row waits and hides both buttons, so a second press cannot send the
        // item again.
        Assert.True(held.Waiting);
        Assert.False(Shown(held.useButton) || Shown(held.buyAndUseButton));
    }

    [Fact]
    public void The_speed_up_window_closes_itself_once_fewer_than_five_seconds_are_left()
    {
        var player = Load(0);
        Show<MarchBoostSpeedPanel>(Registry.GetMarchBoostSpeedWindow(), p => p.SetMarch(player.GetMarches().Single()));

        // The march arrives at Start + 60, so six seconds are left here and the window stays. At
        // Start + 56 only four are left, which is under the limit of five.
        world.At(Start + 54);
        world.Window.StepSeconds(1.2f);
        Assert.IsType<MarchBoostSpeedPanel>(Current());
        world.At(Start + 56);
        world.Window.StepSeconds(1.6f);
        Assert.IsNotType<MarchBoostSpeedPanel>(Current());
    }

    private MarchBoostPanel Capacity(StagingMarch staging) =>
        Show<MarchBoostPanel>(Registry.GetMarchBoostWindow()!.Value.window, p => p.SetStagingMarch(staging));

    /// <summary>
    /// Builds a march in the order it needs: origin, then the march, then the boost. A null boost
    /// means that nothing has been chosen yet.
    /// </summary>
    private static StagingMarch Staging(Data.Player player, string? boost = null)
    {
        var staging = new StagingMarch(1, new RealmVectorStruct(9, 9), MarchIntent.AttackNpc);
        staging.SetOrigin(player.GetHome()!);
        staging.CreateMarch();
        staging.SetBoostItemSubtype(boost);
        return staging;
    }

    [Fact]
    public void A_chosen_capacity_item_is_highlighted_and_tapping_it_again_clears_the_choice_on_confirm()
    {
        var player = Load(0, (UseMarchItemTask.Capacity50Item, 1));
        var staging = Staging(player, UseMarchItemTask.Capacity50Item);
        var window = Capacity(staging);

        // Rows run from the smaller item to the larger, so index 1 is the 50% one, already chosen
        // in the staged march.
        var fifty = window.Rows[1];
        Assert.Same(fifty, window.Selected);
        Assert.True(fifty.toggle!.Enabled);
        Assert.False(window.Rows[0].toggle!.Enabled);
        Assert.Equal("50% March Capacity (+50%)", fifty.itemName!.Text);
        Assert.Equal(("Use", "1"), (window.ButtonPanel!.confirmButtonText!.Text, window.ButtonPanel.costText!.Text));
        Assert.Equal((true, "Held:"), (window.ButtonPanel.heldCaption!.Owner.ActiveSelf, window.ButtonPanel.heldCaption.Text));

        // Pressing the chosen row again deselects it. The staged march keeps its boost until the
        // confirm button, now reading "Cancel", is pressed.
        Press(fifty.selectButton);
        Assert.Null(window.Selected);
        Assert.Equal(("Cancel", "-"), (window.ButtonPanel.confirmButtonText.Text, window.ButtonPanel.costText.Text));
        Assert.False(window.ButtonPanel.heldCaption.Owner.ActiveSelf);
        Press(window.ButtonPanel.confirmButton);

        Assert.Null(staging.GetBoostItemSubtype());
    }

    [Fact]
    public void With_enough_for_the_smaller_item_only_the_larger_one_sends_the_player_to_the_premium_currency()
    {
        // A purse of 200 covers the 150 item but not the 300 one, so the choice of row alone
        // decides what confirm does.
        var player = Load(200);
        var staging = Staging(player);
        var window = Capacity(staging);

        Press(window.Rows[0].selectButton);
        Assert.Equal(("Buy", "150"), (window.ButtonPanel!.confirmButtonText!.Text, window.ButtonPanel.costText!.Text));
        Assert.False(window.ButtonPanel.heldCaption!.Owner.ActiveSelf);
        Press(window.Rows[1].selectButton);
        Assert.Equal(("Buy", "300", false), (window.ButtonPanel.confirmButtonText.Text, window.ButtonPanel.costText.Text, window.ButtonPanel.canAfford));
        Press(window.ButtonPanel.confirmButton);

        Assert.IsType<BuyGloomorePopup>(Current());
        Assert.False(Sent("/player/buy"));
        // The trip to the currency popup records no boost, so the staged march is not left
        // counting on an unpaid item.
        Assert.Null(staging.GetBoostItemSubtype());
    }

    [Fact]
    public void A_capacity_item_bought_on_the_spot_is_recorded_and_taken_back_when_the_purchase_is_refused()
    {
        var player = Load(200);
        var staging = Staging(player);
        var window = Capacity(staging);

        Press(window.Rows[0].selectButton);
        Press(window.ButtonPanel!.confirmButton);

        Assert.True(Sent("/player/buy"));
        // The boost is recorded as soon as the purchase is sent, without waiting for the server's
        // answer.
        Assert.Equal(UseMarchItemTask.Capacity25Item, staging.GetBoostItemSubtype());
        // Called directly, in place of a refusal from the server. It clears the boost only while
        // the staged march still holds the refused item.
        MarchBoostPanel.ClearRefusedBoost(staging, UseMarchItemTask.Capacity25Item);
        Assert.Null(staging.GetBoostItemSubtype());
        // A refusal of an item the player has since swapped for another leaves the new choice.
        staging.SetBoostItemSubtype(UseMarchItemTask.Capacity50Item);
        MarchBoostPanel.ClearRefusedBoost(staging, UseMarchItemTask.Capacity25Item);
        Assert.Equal(UseMarchItemTask.Capacity50Item, staging.GetBoostItemSubtype());
    }
}
