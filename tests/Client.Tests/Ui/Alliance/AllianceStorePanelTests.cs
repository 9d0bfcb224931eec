/*
 * Opens the alliance window from the HUD, switches it to the store view and checks the tabs,
 * listed items, coin balance and coin popup. OpenWindow first puts the alliance and one member in
 * the session's cache, then ShowStore turns the window to the store and returns its panel. Cases
 * tap tabs, change the wallet, buy an item or fire an event, call Drain so the listeners run, and
 * read the panel again. The store panel outlives a switch to another page of the window, and
 * several cases depend on what it keeps.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>
/// The store view of the developed player's alliance window (the Iron Pact, 7001), headless at 540x960: the sample
/// player holds 4,300 alliance coins and the molds sell items of each of the store's six tabs for them.
/// </summary>
public sealed class AllianceStorePanelTests : IDisposable
{
    private const long Own = 7001;
    /// <summary>
    /// The wallet's subtype for the currency that purchases name as CurrencyType.AllianceCoins;
    /// buying with the latter lowers this one.
    /// </summary>
    private const string Coins = "currency8";

    private readonly KeepTabsStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Cases set the alliance to null here and put it back later to control when the store learns
    /// of it.
    /// </summary>
    private static AllianceContainer Container() => GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(Own)!;

    /// <summary>
    /// Reads the alliance afresh from the sample data on each call, so a case can't alter another's
    /// record. Single throws unless exactly one entry has the uid, and the clone detaches the node
    /// from the parsed file before it is merged with its mold.
    /// </summary>
    private static Data.Alliance Record()
    {
        var record = (JsonObject)((JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "alliances.json")))!["alliances"]!)
            .Single(r => (long)r!["uid"]! == Own)!.DeepClone();
        return (Data.Alliance)MoldManager.Get()!.MergeWithMold<AllianceMold>(record)!;
    }

    // The window opened from the HUD on its information page, its alliance and members cached, as the alliance button opens it.
    private HasAlliancePanel OpenWindow()
    {
        // Cached before the window is shown, so that the information page finds its data on
        // opening.
        Container().SetAlliance(Record());
        Container().SetMembers([(Data.Player)MoldManager.Get()!.ParsePlayer(JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": 4101, \"alliance\": 7001}"))!]);
        HudScreens.ShowAllianceInformation();
        // One second lets the window open, after which it is the activity's current panel.
        stage.World.StepSeconds(1);
        var window = (KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!;
        return window.GetContentPanel<HasAlliancePanel>()!;
    }

    /// <summary>
    /// Can be called again on the same window: the store is made once, and later calls return the
    /// same panel.
    /// </summary>
    private AllianceStorePanel ShowStore(HasAlliancePanel window)
    {
        window.ShowAllianceStore();
        stage.World.Step(3);
        return window.allianceStoreState!.AllianceStorePanelInstance!;
    }

    // Currency, item and sound events reach their listeners through the main-thread queue.
    private void Drain()
    {
        // Listeners run first, and the frames then let the panel act on what they changed.
        MainThreadQueue.RunFrame();
        stage.World.Step(2);
    }

    /// <summary>
    /// The tabs are null until the store has its alliance, so call this only once the record has
    /// arrived.
    /// </summary>
    private static List<AllianceStoreCategoryTab> Tabs(AllianceStorePanel store) => store.categoryPanel!.categoryTabs!;

    private static string[] Listed(AllianceStorePanel store) => [.. store.itemComponents!.Select(entry => entry.ItemSubtype!)];

    /// <summary>
    /// The balance as the label shows it, which can lag behind the quantity that Wallet gives.
    /// </summary>
    private static string Balance(AllianceStorePanel store) => store.currencyPanel!.currencyValue!.Text;

    private Currency Wallet(string subtype) => stage.Player.CurrencySet.Get(subtype)!;

    [Fact]
    public void The_first_opening_waits_for_the_alliance_then_selects_the_first_tab_and_lists_its_items_for_alliance_coins()
    {
        var window = OpenWindow();
        // The record is gone from the cache when the store first starts: the store waits for the lookup.
        Container().SetAlliance(null);

        var store = ShowStore(window);

        Assert.Equal("ALLIANCE", window.GetKorvathWindow()!.HeaderTitle);
        Assert.Same(window.detailsRequestComponent, store.detailsRequestComponent);
        Assert.True(store.Owner.ActiveInHierarchy);
        // No tabs are built without the alliance, yet the balance is already shown, as it needs
        // only the player's wallet.
        Assert.Null(store.categoryPanel!.categoryTabs);
        Assert.Equal("4,300", Balance(store));

        // Filling the cache answers the pending lookup, and the queue carries that answer to the
        // store.
        Container().SetAlliance(Record());
        Drain();

        var tabs = Tabs(store);
        Assert.Equal(["Speed-ups", "Resources", "Special", "War", "Hero", "Buffs"], tabs.Select(tab => tab.titleText!.Text));
        Assert.Equal([true, false, false, false, false, false], tabs.Select(tab => tab.IsSelected));
        Assert.Same(tabs[0], store.categoryPanel.selectedCategory);
        Assert.Equal([Color.White, ColorDefines.inactiveTabFontColor], new[] { tabs[0].titleText!.Color, tabs[1].titleText!.Color });
        Assert.Same(tabs[0].Category, store.ShownCategory);
        Assert.Equal(["boost_1h", "boost_3h"], Listed(store));
        var entry = store.itemComponents![0];
        Assert.Equal((CurrencyType.AllianceCoins, "300"), (entry.paymentCurrency, entry.itemPrice!.Text));
        Assert.True(entry.Owner.ActiveInHierarchy);
        Assert.Contains("Your alliance coins", KeepTabsStage.Texts(store.Owner));
        // The member window's strip stays above the store, with the store lit.
        Assert.Equal(AllianceProfileTabType.Store, store.Owner.GetComponentInChildren<HasAllianceProfileTabs>()!.tabType);
    }

    [Fact]
    public void Showing_the_store_again_keeps_the_tab_and_its_entries_and_only_reads_the_balance_again()
    {
        var window = OpenWindow();
        var store = ShowStore(window);
        // The fourth tab, War, is chosen because it isn't the default: a store that started over
        // would be back on the first.
        stage.World.Tap(Tabs(store)[3].Owner);
        Drain();
        var entries = store.itemComponents!.ToList();
        Assert.Equal(["shield_8h"], Listed(store));

        window.ShowAllianceInformation();
        Drain();
        Assert.False(store.Owner.ActiveSelf);
        // Coins earned while the store is away reach it through no event it hears.
        stage.Player.CurrencySet.Add(Coins, 700);
        Drain();
        Assert.Equal("4,300", Balance(store));

        Assert.Same(store, ShowStore(window));
        Assert.Equal("5,000", Balance(store));
        Assert.True(Tabs(store)[3].IsSelected);
        // Still six, so showing the store again doesn't build a second set of tabs.
        Assert.Equal(6, Tabs(store).Count);
        Assert.Equal(entries, store.itemComponents);
    }

    [Fact]
    public void A_tap_on_the_selected_tab_sounds_and_changes_nothing_while_another_tab_lists_its_own_items()
    {
        var store = ShowStore(OpenWindow());
        var sounds = new List<ButtonSound>();
        // The cast expects button clicks to be the only UI events raised during this case; any
        // other kind would make it throw.
        PlayerEvents.Get()!.UIEvent += (_, e) => sounds.Add(((ButtonClickEventArgs)e).buttonSound);
        var tabs = Tabs(store);
        var entries = store.itemComponents!.ToList();

        stage.World.Tap(tabs[0].Owner);
        Drain();

        Assert.Equal([ButtonSound.Secondary], sounds);
        // The same entry objects are expected and not just the same items, so a tap on the lit tab
        // must not rebuild the list.
        Assert.Equal(entries, store.itemComponents);
        Assert.True(tabs[0].IsSelected);

        stage.World.Tap(tabs[4].Owner);
        Drain();

        Assert.Equal([ButtonSound.Secondary, ButtonSound.Secondary], sounds);
        Assert.Equal([false, false, false, false, true, false], tabs.Select(tab => tab.IsSelected));
        Assert.Equal(["hero_xp_1k"], Listed(store));
        // Switching tabs destroys the old entries instead of hiding them.
        Assert.All(entries, entry => Assert.True(entry.IsDestroyed || entry.Owner.IsDestroyed));
    }

    [Fact]
    public void Another_currencys_change_leaves_the_balance_and_a_purchase_with_alliance_coins_takes_it_down()
    {
        var store = ShowStore(OpenWindow());
        var balance = store.currencyPanel!.currencyValue!;
        // A marker no refresh would write: if it is still there, the label wasn't touched.
        balance.Text = "untouched";

        stage.Player.CurrencySet.Add("currency3", 5000);
        Drain();
        Assert.Equal("untouched", balance.Text);

        // Two at 300 each cost 600, which takes 4,300 down to 3,700 in both the label and the
        // wallet.
        Assert.True(new BuyItemTask("boost_1h", 2, CurrencyType.AllianceCoins, ActionLocation.ItemStore, ActionType.Buy).Execute());
        Drain();

        Assert.Equal("3,700", balance.Text);
        Assert.Equal(3700, Wallet(Coins).Quantity);
    }

    [Fact]
    public void A_purchase_on_a_later_showing_still_refreshes_the_balance()
    {
        var window = OpenWindow();
        var store = ShowStore(window);
        // Hiding and showing the store once before the purchase proves that it listens again after
        // having been away.
        window.ShowAllianceInformation();
        Drain();
        ShowStore(window);
        var balance = store.currencyPanel!.currencyValue!;
        balance.Text = "stale";

        // The purchase's own event, without the wallet's.
        PlayerEvents.FireItemEvent(new BuyItemEventArgs(ItemEventType.Buy, "boost_1h", 1, 1, ActionLocation.ItemStore, ActionType.Buy));
        Drain();

        // Nothing was really bought, so the refresh writes back the unchanged 4,300 over the
        // marker.
        Assert.Equal("4,300", balance.Text);
    }

    [Fact]
    public void An_empty_purse_shows_0_in_white_with_the_alliance_coin()
    {
        var store = ShowStore(OpenWindow());

        // Takes off exactly what is held, leaving 0. The label must still show a plain white 0
        // with its coin.
        stage.Player.CurrencySet.Subtract(Coins, Wallet(Coins).Quantity);
        Drain();

        var value = store.currencyPanel!.currencyValue!;
        Assert.Equal(("0", Color.White), (value.Text, value.Color));
        var icon = store.currencyPanel.currencyIcon!;
        Assert.True(icon.Enabled);
        Assert.NotNull(icon.Sprite);
        // Nothing is affordable now: every buy button is off.
        Assert.All(store.itemComponents!, entry => Assert.False(entry.buyButton!.Button!.Interactable));
    }

    /// <summary>
    /// Each row gives a category tag with the icon's source and name; two nulls mean that the tag
    /// has no icon of its own.
    /// </summary>
    public static TheoryData<ShopCategoryType, AllianceStoreTabIconSource?, string?> Icons => new()
    {
        { ShopCategoryType.Speedup, null, null },
        { ShopCategoryType.HeroXp, AllianceStoreTabIconSource.Forge, "forge_category_helm" },
        { ShopCategoryType.Currency, AllianceStoreTabIconSource.Currency, "currency3" },
        { ShopCategoryType.CurrencyBoosts, AllianceStoreTabIconSource.Icon, "hud_icon_buffs" },
        { ShopCategoryType.Shields, AllianceStoreTabIconSource.Icon, "icon_rally_colour" },
        { ShopCategoryType.Teleports, AllianceStoreTabIconSource.Item, ItemTypeConverter.GetItemSpriteName(ItemType.WarlordXpToken) },
        { ShopCategoryType.Chests, AllianceStoreTabIconSource.Icon, "reward_chest" },
        { ShopCategoryType.Crafting, AllianceStoreTabIconSource.Item, ItemTypeConverter.GetItemSpriteName(ItemType.ComponentCraftingBlastingPowder) },
        { ShopCategoryType.CoreComponents, AllianceStoreTabIconSource.Item, ItemTypeConverter.GetItemSpriteName(ItemType.ComponentCoreInfernalGirmoire) },
        { ShopCategoryType.Display_Shards, null, null },
        { ShopCategoryType.Other, null, null },
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void A_tab_takes_its_icon_from_its_categorys_tag(ShopCategoryType tag, AllianceStoreTabIconSource? source, string? name)
    {
        var icon = AllianceStoreCategoryTab.IconFor(tag);

        // A tag without an icon yields null, and the null-conditional reads then match the two
        // nulls in the data.
        Assert.Equal(source, icon?.Source);
        Assert.Equal(name, icon?.Name);
    }

    [Fact]
    public void A_tab_takes_the_icon_that_arrives_keeps_the_templates_picture_without_one_and_only_the_lit_tab_is_in_colour()
    {
        var store = ShowStore(OpenWindow());
        var template = store.categoryPanel!.tabTemplate!.iconImage!.Sprite;
        // Lets the icons asked for arrive before the tabs are compared with the template.
        Drain();

        // Headless, only the currency sprites are there: the resources tab shows food, the others' asks go unanswered.
        var tabs = Tabs(store);
        Assert.NotNull(template);
        Assert.Equal("currency3", tabs[1].iconImage!.Sprite!.Name);
        Assert.All(tabs.Where(tab => tab != tabs[1]), tab => Assert.Same(template, tab.iconImage!.Sprite));
        var grey = SceneResourceManager.Instance!.TextureResourceManager!.GrayscaleMaterial;
        Assert.NotNull(grey);
        // Only the first tab is selected. Having no material leaves its icon in colour, while the
        // grayscale material greys the others.
        Assert.Equal([null, grey, grey, grey, grey, grey], tabs.Select(tab => tab.iconImage!.Material));
    }

    [Fact]
    public void The_info_button_opens_the_alliance_coin_popup_over_the_store()
    {
        var store = ShowStore(OpenWindow());

        stage.World.Tap(store.currencyPanel!.infoButton!.Owner);
        stage.World.StepSeconds(1);

        var popup = (KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!;
        var content = Assert.IsType<AllianceCoinPopUpPanel>(popup.GetContentPanel());
        // The popup is a copy of the popup window template, and a copy's name carries "(Clone)",
        // so that is removed before the names are compared.
        Assert.Equal(Korvath.UI.Windows.Instance!.popupWindowTemplate!.Owner.Name, popup.Owner.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim());
        Assert.Equal("ALLIANCE COINS", popup.HeaderTitle);
        var texts = KeepTabsStage.Texts(content.Owner);
        Assert.Contains(texts, text => text.StartsWith("Your alliance pays you alliance coins", StringComparison.Ordinal));
        Assert.Contains(texts, text => text.StartsWith("Spend them in the alliance store", StringComparison.Ordinal));
        Assert.True(content.coinIcon!.Enabled);
    }
}
