/*
 * Drives the portrait window and the rename item block over a staged player, then reads back their
 * widgets, the player's own state and the commands waiting in the queue. The portrait tests go
 * through Open, which builds the stage, shows the panel and lets it settle. Open has to come
 * before any use of Stage, which only unwraps the field that Open fills. Sent and Top are static
 * helpers of ProfileEditStage that look at the running client and its current window. The rename
 * test builds its block by hand and needs the stage only for the player behind it.
 */
using Korvath.Engine;
using Korvath.Events;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Ui.Profile.ProfileEditStage;
using A = Korvath.UI.Panels.ChangePlayerAvatarPanel;

namespace Korvath.Client.Tests.Ui.Profile;

/// <summary>
/// The lord's portrait window over the developed player (portrait 3), headless: the grid with the current
/// portrait marked, the one action button, and the change sent with the item held or bought in the same press.
/// </summary>
public sealed class ChangePlayerAvatarPanelTests : IDisposable
{
    private ProfileEditStage? stage;

    public void Dispose() => stage?.Dispose();

    private ProfileEditStage Stage => stage!;

    /// <summary>
    /// Without arguments the player holds one portrait item, has no premium currency and keeps the
    /// stage's portrait 3.
    /// </summary>
    private A Open(int items = 1, long premium = 0, int? portrait = null)
    {
        stage = new ProfileEditStage(portraitItems: items, premium: premium);
        // The override goes in before Show, so that the panel already opens on this portrait.
        if (portrait is { } number)
            Stage.Player.PlayerIcon = number;
        Assert.True(A.Show());
        Stage.World.StepSeconds(0.6f);
        // Single fails on two live panels as well as on none; inactive ones are filtered out
        // first.
        return SceneObject.FindAll<A>().Single(panel => panel.Owner.ActiveInHierarchy);
    }

    private static bool Glows(A panel, int id) => panel.Cell(id)!.selectedGlow!.ActiveSelf;

    /// <summary>
    /// Returns a list and not one id, so a stale second mark would fail the comparison.
    /// </summary>
    private static List<int> Current(A panel) => panel.avatarComponents.Where(c => c.currentHolder!.ActiveSelf).Select(c => c.avatarID).ToList();

    [Fact]
    public void Opening_marks_the_current_portrait_chosen_and_its_button_asleep()
    {
        var panel = Open();

        Assert.Equal("LORD PORTRAIT", Top()!.HeaderTitle);
        Assert.Equal([0, 1, 2, 3], panel.avatarComponents.Select(c => c.avatarID));
        Assert.Equal([3], Current(panel));
        Assert.Equal([3], panel.avatarComponents.Where(c => c.selectedGlow!.ActiveSelf).Select(c => c.avatarID));
        Assert.Equal(("Lord Portrait", "<color=#FFFFFF>1</color>/1"), (panel.itemName!.Text, panel.itemAmount!.Text));
        Assert.True(panel.itemHaveCheck!.ActiveSelf);
        Assert.False(panel.currencyObjectHolder!.ActiveSelf);
        Assert.True(HeroEditWidgets.IsShown(panel.useButton!));
        Assert.False(HeroEditWidgets.IsShown(panel.buyButton!));
        Assert.Equal(ButtonType.Disabled, panel.useButton!.buttonType);
        Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage.Texts(panel.Owner);
    }

    [Fact]
    public void Choosing_another_portrait_moves_the_glow_wakes_the_button_and_using_it_changes_the_portrait_at_once()
    {
        var panel = Open();
        var events = new List<ItemEventArgs>();
        // Subscribed after opening, so the list holds only events raised from here on.
        PlayerEvents.Get()!.ItemEvent += (_, args) => events.Add(args);

        Stage.World.Tap(panel.Cell(1)!.Owner);
        Stage.World.Step(2);
        Assert.Equal((false, true), (Glows(panel, 3), Glows(panel, 1)));
        Assert.Equal(ButtonType.Default, panel.useButton!.buttonType);

        Stage.World.Tap(panel.useButton.Owner);
        Stage.World.Step(2);

        Assert.Contains("player_icon=1", Assert.Single(Sent("/player/item")).Params, StringComparison.Ordinal);
        // Nothing has answered the command yet: portrait 1 and the count of 0 come from the press
        // itself, not from a reply.
        Assert.Equal((1, 0), (Stage.Player.PlayerIcon, Stage.Player.Inventory.Quantity(A.avatarChangeItemSubtype)));
        // The event and the rebuilt grid are checked only after the main thread queue has had its
        // frames.
        Stage.Deliver();
        Assert.Contains(events, e => e.eventType == ItemEventType.PlayerIconChange);
        // Rebuilt: the new portrait current, the item gone, so the price shows.
        Assert.Equal([1], Current(panel));
        Assert.Equal(4, panel.avatarComponents.Count);
        Assert.False(panel.hasItem);
        Assert.True(HeroEditWidgets.IsShown(panel.buyButton!));
        // Portrait 1 is now the current one and no other is chosen, so the button sleeps. Lacking
        // the price is not the reason, since the button of a player with too little currency still
        // wakes for another portrait.
        Assert.Equal(ButtonType.Disabled, panel.buyButton!.buttonType);
    }

    [Fact]
    public void Without_the_item_and_with_the_price_a_press_buys_and_uses_in_that_order()
    {
        // 400 covers the price of 250, so one press can buy the item and use it.
        var panel = Open(items: 0, premium: 400);
        Assert.Equal("250", panel.itemCost!.Text);
        Assert.Contains("0", panel.itemAmount!.Text, StringComparison.Ordinal);
        Assert.Equal(Korvath.Utils.ColorDefines.MainBodyHighlightColor, panel.itemCost.Color);

        panel.Choose(0);
        Assert.Equal(ButtonType.Default, panel.buyButton!.buttonType);
        Stage.World.Tap(panel.buyButton.Owner);
        Stage.World.Step(2);

        // Other queued commands are filtered out; comparing the whole sequence then proves that
        // the purchase goes before the use.
        Assert.Equal(["/player/buy", "/player/item"], Sent().Select(c => c.Command).Where(c => c is "/player/buy" or "/player/item"));
        // 400 - 250 leaves 150, again before any answer is given.
        Assert.Equal((0, 150L), (Stage.Player.PlayerIcon, Stage.Player.CurrencySet.Quantity("currency1")));
    }

    [Fact]
    public void Without_the_item_or_the_price_another_portrait_wakes_the_buy_button_which_offers_premium_currency()
    {
        // 100 is below the price of 250, which turns the cost to the warning colour.
        var panel = Open(items: 0, premium: 100);
        Assert.Equal(ButtonType.Disabled, panel.buyButton!.buttonType);
        Assert.Equal(Korvath.Utils.ColorDefines.WarningNegativeColor, panel.itemCost!.Color);

        panel.Choose(2);
        // The button wakes although the price is out of reach, because its press then leads to the
        // currency offer.
        Assert.Equal(ButtonType.Default, panel.buyButton.buttonType);
        Stage.World.Tap(panel.buyButton.Owner);
        Stage.World.StepSeconds(0.6f);

        Assert.IsType<BuyGloomorePopup>(Top()!.GetContentPanel());
        // The press only opened the offer: no purchase is queued and the portrait is still 3.
        Assert.Empty(Sent("/player/buy"));
        Assert.Equal(3, Stage.Player.PlayerIcon);
    }

    [Fact]
    public void A_portrait_without_a_cell_marks_none_and_leaves_the_button_asleep_until_one_is_chosen()
    {
        // The cells run from 0 to 3, so 5 matches none of them.
        var panel = Open(portrait: 5);

        Assert.Empty(Current(panel));
        Assert.Equal(ButtonType.Disabled, panel.useButton!.buttonType);
        panel.Choose(0);
        Assert.Equal(ButtonType.Default, panel.useButton.buttonType);
    }

    [Fact]
    public void Leaving_the_window_destroys_its_cells()
    {
        var panel = Open();
        // A copy is needed, because the panel's own list is empty after closing and the old cells
        // could no longer be checked.
        var cells = panel.components.ToList();

        ActivityManager.Close(false);
        Stage.World.Step(2);

        Assert.Empty(panel.components);
        Assert.All(cells, cell => Assert.True(cell.IsDestroyed));
    }
}

/// <summary>The rename item block over the developed player: the count and use button when one is held, else the price and buy button.</summary>
public sealed class PlayerRenameItemTests : IDisposable
{
    private ProfileEditStage? stage;

    public void Dispose() => stage?.Dispose();

    /// <summary>
    /// With 2 held, the count label shows the coloured number after a leading space; with none
    /// held, the price label shows 600.
    /// </summary>
    [Theory]
    [InlineData(2, true, " <color=#9AD5FEFF>2</color>")]
    [InlineData(0, false, "600")]
    public void The_block_shows_the_count_held_or_the_price(int held, bool useShown, string text)
    {
        stage = new ProfileEditStage(renameItems: held);
        var holder = new SceneObject("Rename Item", null, isUi: true);
        var block = holder.AddComponent<PlayerRenameItem>();
        block.currentRenameItems = UiFactory.Label(UiFactory.Create("Count", holder), string.Empty, 20);
        block.premiumCurrencyRenameText = UiFactory.Label(UiFactory.Create("Price", holder), string.Empty, 20);
        block.useItemRenameButton = BuildUi.Button(holder, "Use", ButtonSkins.Primary, 100, 40);
        block.buyItemRenameButton = BuildUi.Button(holder, "Buy", ButtonSkins.Premium, 100, 40);

        // Setting Item is what fills the block, so the labels and buttons above must be assigned
        // first.
        block.Item = Korvath.Data.Item.CreateItem("player_rename");

        Assert.Equal((useShown, !useShown), (block.useItemRenameButton.Owner.ActiveSelf, block.buyItemRenameButton.Owner.ActiveSelf));
        Assert.Equal(text, (useShown ? block.currentRenameItems : block.premiumCurrencyRenameText).Text);
        Assert.Equal(!useShown, block.premiumCurrencyRenameText.Owner.ActiveSelf);
    }
}
