/*
 * Opens the developed player's alliance store and checks its balance, tabs and prices, upright and
 * in landscape. AllianceStoreShots.Open takes a booted window from the city view to a filled store
 * and returns the panel, still open. The portrait fixture then records the store and its coin
 * popup into separate lists, while the landscape fixture switches tab before its single picture.
 */
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>The developed player's alliance store (the Iron Pact, 7001) with its balance, and the coin popup over it, at 540x960.</summary>
public sealed class AllianceStoreShotsTests(AllianceStoreShotsTests.Shots recorded)
    : RecordedShotsTests<AllianceStoreShotsTests.Shots>(recorded), IClassFixture<AllianceStoreShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void The_store_shows_the_balance_the_six_tabs_and_the_speed_ups_priced_in_alliance_coins()
    {
        // Each text must equal a whole label, so the price 300 is not satisfied by the balance
        // 4,300.
        foreach (var text in new[] { "ALLIANCE", "STORE", "Your alliance coins", "4,300", "Speed-ups", "Resources", "Special", "War", "Hero", "Buffs", "300", "800" })
            Assert.Contains(text, shots.Store);
    }

    [Fact]
    public void The_coin_popup_says_what_alliance_coins_are()
    {
        Assert.Contains("ALLIANCE COINS", shots.Popup);
        // Only the opening words are checked, so the rest of the explanation may change freely.
        Assert.Contains(shots.Popup, text => text.StartsWith("Spend them in the alliance store", StringComparison.Ordinal));
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow())
        {
            var store = AllianceStoreShots.Open(Booted);
            // Recorded before the info click, so the popup's labels cannot stand in for the
            // store's.
            Store.AddRange(Record("alliance-store-portrait.png"));
            store.currencyPanel!.OnInfoClick();
            Booted.Frames(50);
            Popup.AddRange(Record("alliance-coin-popup.png"));
        }

        public List<string> Store { get; } = [];

        public List<string> Popup { get; } = [];
    }
}

/// <summary>The same store at a landscape 960x540, on its war tab.</summary>
public sealed class AllianceStoreLandscapeShotsTests(AllianceStoreLandscapeShotsTests.Shots recorded)
    : RecordedShotsTests<AllianceStoreLandscapeShotsTests.Shots>(recorded), IClassFixture<AllianceStoreLandscapeShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void The_store_and_its_balance_show_in_landscape()
    {
        foreach (var text in new[] { "STORE", "4,300", "War", "500" })
            Assert.Contains(text, shots.Texts);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(960, 540))
        {
            var store = AllianceStoreShots.Open(Booted);
            // Tabs count from zero: speed-ups 0, resources 1, special 2, war 3.
            store.categoryPanel!.categoryTabs![3].SetSelected(true);
            // 50 frames of a sixtieth of a second give the tab about 0.8 s of game time to change
            // its entries.
            Booted.Frames(50);
            Record("alliance-store-landscape.png");
        }
    }
}

internal static class AllianceStoreShots
{
    /// <summary>Opens the alliance window from the HUD as its button does and goes to its store.</summary>
    public static AllianceStorePanel Open(BootedWindow booted)
    {
        booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        booted.Frames(60);
        // The developed player's unread report pops up on arrival; it is dismissed first.
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            booted.Frames(40);
        }
        HudFooterMenu.OpenAllianceWindow();
        var panel = Korvath.UI.Windows.Instance!.GetHasAllianceWindow()!.GetContentPanel<HasAlliancePanel>()!;
        // The panel can be fetched before its window is active, so the store is not asked for
        // until it is.
        booted.Until(() => panel.Owner.ActiveInHierarchy, "the alliance window loaded");
        booted.Frames(30);
        panel.ShowAllianceStore();
        var store = panel.allianceStoreState!.AllianceStorePanelInstance!;
        // A null list fails the pattern as an empty one does, so the panel is returned only with
        // entries in it.
        booted.Until(() => store.itemComponents is { Count: > 0 }, "the store's entries");
        booted.Frames(60);
        return store;
    }
}
