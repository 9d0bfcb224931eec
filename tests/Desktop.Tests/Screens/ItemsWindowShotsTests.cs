/*
 * Walks the items window through its stores, once per window shape, and records a picture at each
 * stop. The abstract fixture makes the whole tour in its constructor; two small subclasses differ
 * in window size and shape name, and each test class checks the texts its own subclass gathered.
 * The order of the tour matters, because the steps work on the panel as the previous one left it,
 * until the window is closed and reopened for the champion's experience store.
 */
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The items window in the real client against the local server, at 540x960 and at a landscape 960x540: the
/// basic store under the HUD's sale on its speed-ups and its bundles, the alliance store with its coin panel, the inventory and
/// the champion's experience store. The pictures stay under screenshots/ as items-*.png.
/// </summary>
public abstract class ItemsWindowShots : RecordedShots
{
    protected ItemsWindowShots(BootedWindow booted, string shape) : base(booted)
    {
        HudScreens.ShowItems();
        Shot(shape, "store");
        var panel = (ItemsPanel)Korvath.UI.Windows.Instance!.GetItemsWindow().GetContentPanel()!;
        var state = panel.itemStoreState!;
        // The list entry and the index both mean the third category, so they must change together.
        state.SetCurrentShopCategory(panel.basicStore.GetStoreCategories()[2], 2);
        Shot(shape, "bundles");
        panel.ShowAllianceStore();
        state.storeTab?.SelectTab(1);
        Shot(shape, "alliance");
        // Store and tab are set by separate calls; without a tab strip the second is skipped and
        // the store is still set.
        state.SetCurrentStore(panel.inventoryStore);
        state.storeTab?.SelectTab(2);
        Shot(shape, "inventory");
        ActivityManager.Close(false);
        Booted.Frames(20);
        // Open takes the store switch as a callback, so the experience store is chosen while
        // opening the window again instead of through the panel held above.
        ItemsPanel.Open(items => items.ShowHeroXPStore());
        Shot(shape, "hero-xp");
        ActivityManager.Close(false);
        Booted.Frames(20);
    }

    private void Shot(string shape, string name)
    {
        // Gives the preceding switch time to be drawn before the picture is recorded.
        Booted.Frames(50);
        Record("items-" + shape + "-" + name + ".png");
    }
}

public sealed class ItemsWindowPortraitShotsTests : RecordedShotsTests<ItemsWindowPortraitShotsTests.Shots>, IClassFixture<ItemsWindowPortraitShotsTests.Shots>
{
    private readonly Shots shots;

    public ItemsWindowPortraitShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_stores_show_their_header_tabs_and_categories()
    {
        Assert.Contains("ITEMS", shots.Texts);
        Assert.Contains("Speed-ups", shots.Texts);
        Assert.Contains("Alliance", shots.Texts);
        Assert.Contains("Materials", shots.Texts);
    }

    [Fact]
    public void The_basic_store_opens_under_the_hud_s_sale_shown_as_the_shop_s_pack_card_with_its_store_price()
    {
        Assert.Contains("HARVEST FESTIVAL BUNDLE", shots.Texts);
        Assert.Contains("€9.99", shots.Texts);
    }

    public sealed class Shots() : ItemsWindowShots(new BootedWindow(player: "developed_player"), "portrait");
}

public sealed class ItemsWindowLandscapeShotsTests : RecordedShotsTests<ItemsWindowLandscapeShotsTests.Shots>, IClassFixture<ItemsWindowLandscapeShotsTests.Shots>
{
    private readonly Shots shots;

    public ItemsWindowLandscapeShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_stores_show_their_header_and_tabs() => Assert.Contains("Inventory", shots.Texts);

    public sealed class Shots() : ItemsWindowShots(new BootedWindow(960, 540, "developed_player"), "landscape");
}
