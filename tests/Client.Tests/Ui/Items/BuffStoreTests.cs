/*
 * Checks the rows that the buffs window builds from the sample shop. The window tests start with
 * Open, which loads a record, shows the panel and steps frames until its rows can be read; Rows
 * then gives the live rows in list order. The last test skips the window and drives a BuffStore
 * made from its template, so it can call Clear before Init has built anything. The world is shared
 * by the helpers, and xUnit makes a new instance of the class for each test, so no rows carry
 * over.
 */
using Korvath.Client.Tests.Ui.ResearchScreens;
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.Items;

/// <summary>
/// The buff items for sale under the buffs window's two tabs, over the sample shop: which items each tab
/// lists and in what order, the tab's look, and a list built afresh at every choice.
/// </summary>
public sealed class BuffStoreTests : IDisposable
{
    private readonly ResearchScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The record must be loaded before the panel is asked for, and the frames must run before the
    /// rows are read.
    /// </summary>
    private BuffsPanel Open()
    {
        world.Load(Record());
        var window = world.Window.Registry.GetBuffPanel();
        ActivityManager.Show(window, false);
        world.Frames(40);
        return window.GetContentPanel<BuffsPanel>()!;
    }

    /// <summary>
    /// Drops destroyed rows, so a list read after a rebuild counts just the live ones. Throws if
    /// the store has not built its list yet.
    /// </summary>
    private static List<ItemStoreComponent> Rows(BuffsPanel panel) =>
        [.. panel.store!.speedUpItems!.Where(row => !row.IsDestroyed).Select(row => row.GetComponent<ItemStoreComponent>()!)];

    /// <summary>
    /// Goes from an item's subtype to its mold, then to the mold's category, and converts that
    /// category's subtype to the enum. An item without a mold or category throws here.
    /// </summary>
    private static ShopCategoryType Category(string? subtype) =>
        ShopCategoryTypeConverter.Get(MoldManager.Get()!.GetMold<ItemMold>(subtype)!.category!.subtype);

    /// <summary>
    /// The flag is the war tab. The order of each array matters, since the test expects the rows in
    /// that order.
    /// </summary>
    public static TheoryData<bool, ShopCategoryType[]> Tabs => new()
    {
        { false, [ShopCategoryType.QueueBoosts, ShopCategoryType.CurrencyBoosts, ShopCategoryType.GatheringBuffs] },
        { true, [ShopCategoryType.Shields, ShopCategoryType.Radar, ShopCategoryType.CombatBoosts, ShopCategoryType.FakeArmy] },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Each_tab_lists_every_shop_item_of_its_kinds_kind_by_kind_priced_in_premium(bool war, ShopCategoryType[] kinds)
    {
        var panel = Open();
        panel.SetCurrentTab(war);
        world.Frames(2);

        var rows = Rows(panel);
        var shop = InstanceManager.Instance!.Shop;
        // Joins the kinds' items in array order, counting a kind the shop lacks as empty. The
        // sequences are compared item by item, so a swapped, missing or doubled row fails.
        Assert.Equal(kinds.SelectMany(kind => shop.GetItems(kind) ?? []).Select(item => item.subtype), rows.Select(row => row.ItemSubtype));
        // Distinct keeps first appearances in order, so this compares the order in which kinds
        // begin. Kinds without items are left out, as they can have no row.
        Assert.Equal(kinds.Where(kind => shop.GetItems(kind) is { Count: > 0 }), rows.Select(row => Category(row.ItemSubtype)).Distinct());
        Assert.All(rows, row => Assert.Equal(CurrencyType.Gloomore, row.paymentCurrency));
        Assert.All(rows, row => Assert.True(row.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void The_window_opens_on_production_and_the_chosen_tab_is_highlighted()
    {
        var panel = Open();
        Assert.False(panel.store!.war);
        Assert.Equal((ColorDefines.MainBodyHighlightColor, ColorDefines.InactiveTabColor), (panel.productionButtonText!.Color, panel.warButtonText!.Color));
        Assert.Equal(("Production", "War"), (panel.productionButtonText.Text, panel.warButtonText.Text));

        world.Window.Tap(panel.warButtonImage!.Owner);
        world.Frames(2);

        Assert.True(panel.store.war);
        Assert.Equal((ColorDefines.InactiveTabColor, ColorDefines.MainBodyHighlightColor), (panel.productionButtonText.Color, panel.warButtonText.Color));
        Assert.Equal(ShopCategoryType.Shields, Category(Rows(panel)[0].ItemSubtype));
    }

    [Fact]
    public void Choosing_the_same_tab_again_builds_its_rows_afresh()
    {
        var panel = Open();
        // The copy holds on to the old row objects, so they can still be checked after the
        // rebuild.
        var first = panel.store!.speedUpItems!.ToList();

        panel.OnProductionClick();
        world.Frames(2);

        Assert.All(first, row => Assert.True(row.IsDestroyed));
        Assert.Equal(first.Count, Rows(panel).Count);
        // Equal counts alone would also pass if the old rows had been kept, so this checks that no
        // scene object is shared.
        Assert.Empty(Rows(panel).Select(row => row.Owner).Intersect(first));
    }

    [Fact]
    public void Clearing_before_any_list_and_refreshing_the_rows_there_are_keep_them()
    {
        world.Load(Record());
        var store = world.Show(BuffStore.CreateTemplate(world.Holder(), world.Holder()));
        // Clear must cope with a store whose list is still null, and must leave it null.
        store.Clear();
        Assert.Null(store.speedUpItems);

        store.Init(true);
        var rows = store.speedUpItems!.ToList();
        store.PopulatePurchasePanel();

        // The same row objects in the same order: a refresh updates rows in place, unlike choosing
        // a tab. The next check keeps two empty lists from passing.
        Assert.Equal(rows, store.speedUpItems);
        Assert.NotEmpty(rows);

        // A count that changed without a word to the row shows on the next refresh.
        var row = rows[0].GetComponent<ItemStoreComponent>()!;
        var held = Item.CreateItem(row.ItemSubtype)!;
        held.Quantity = 3;
        // Adds straight to the inventory's list instead of through AddItem, so the row still shows
        // its old count until PopulatePurchasePanel reads the inventory again.
        Player.GetCurrentPlayer()!.Inventory.GetItems().Add(held);
        Assert.NotEqual("3", row.itemNumHave!.Text);
        store.PopulatePurchasePanel();
        Assert.Equal("3", row.itemNumHave.Text);
    }
}
