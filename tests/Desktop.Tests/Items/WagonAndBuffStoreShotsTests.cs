/*
 * Photographs the wagon's purchase popup and the buffs window's two tabs, then checks the texts
 * and item rows seen there. The nested Shots fixture does the work in its constructor, booting a
 * new window for each shape and walking through the screens in a fixed order. Texts gathers what
 * both passes showed, while the row lists are set anew by each pass, so the facts read the rows of
 * the last one, on its side.
 */
using Korvath.Data;
using Korvath.Desktop.Tests.Screens;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Items;

/// <summary>
/// The construction wagon's purchase popup and the buffs window on each store tab, upright and on its side,
/// in the real client's window: prices and tabs readable, no raw text key.
/// </summary>
public sealed class WagonAndBuffStoreShotsTests(WagonAndBuffStoreShotsTests.Shots shots) : IClassFixture<WagonAndBuffStoreShotsTests.Shots>
{
    [Fact]
    public void Each_screen_shows_its_prices_and_tabs_and_no_raw_key()
    {
        // Covers the texts of both shapes and all three screens, and the offending text is the
        // failure message.
        Assert.All(shots.Texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
        Assert.Contains("BUY ITEMS", shots.Texts);
        Assert.Contains("Outpost Wagon", shots.Texts);
        Assert.Contains("500", shots.Texts);
        Assert.Contains("2,500", shots.Texts);
        Assert.Contains("Production", shots.Texts);
        Assert.Contains("War", shots.Texts);
    }

    [Fact]
    public void Each_tab_lists_its_own_buff_items()
    {
        // Rows are matched by the end of their name, so whatever stands before the item's id does
        // not matter.
        Assert.Contains(shots.ProductionRows, row => row.EndsWith("builders_boost_2d", StringComparison.Ordinal));
        Assert.DoesNotContain(shots.ProductionRows, row => row.EndsWith("shield_8h", StringComparison.Ordinal));
        Assert.Contains(shots.WarRows, row => row.EndsWith("shield_8h", StringComparison.Ordinal));
    }

    /// <summary>Boots the sample player upright, then on its side, and photographs the popup and both tabs each time.</summary>
    public sealed class Shots : IDisposable
    {
        public Shots()
        {
            foreach (var (width, height, suffix) in new[] { (540, 960, ""), (960, 540, "-landscape") })
            {
                // Disposed at the end of each pass, so the upright client is gone before the one
                // on its side boots.
                using var booted = new BootedWindow(width, height);
                var result = Korvath.UI.Windows.Instance!.GetBuyConstructionWagonWindow();
                // The panel gets its item before the window is shown, so the popup has its content
                // from the first frame.
                result.contentPanel.Init(Item.Create(Item.MobileOutpostVehicleItem, 1)!);
                ActivityManager.Show(result.window, PanelType.Popup, false);
                booted.Frames(60);
                Texts.AddRange(booted.Record("items-wagon" + suffix + ".png"));
                ActivityManager.Close(false);
                booted.Frames(20);
                var window = Korvath.UI.Windows.Instance!.GetBuffPanel();
                ActivityManager.Show(window, false);
                booted.Frames(80);
                var panel = window.GetContentPanel<BuffsPanel>()!;
                // Read before the war tab is clicked, as the store's list is read again for that
                // tab; the window must therefore open on production.
                ProductionRows = Rows(panel);
                Texts.AddRange(booted.Record("items-buffstore-production" + suffix + ".png"));
                panel.OnWarClick();
                // Gives the tab time to fill its list before the rows are read and the picture is
                // taken.
                booted.Frames(40);
                WarRows = Rows(panel);
                Texts.AddRange(booted.Record("items-buffstore-war" + suffix + ".png"));
                ActivityManager.Close(false);
                booted.Frames(10);
            }
        }

        public List<string> Texts { get; } = [];

        public List<string> ProductionRows { get; private set; } = [];

        public List<string> WarRows { get; private set; } = [];

        /// <summary>
        /// The list can still hold destroyed rows, so these are left out. Names are copied into a
        /// new list, which stays valid after the window closes.
        /// </summary>
        private static List<string> Rows(BuffsPanel panel) => [.. panel.store!.speedUpItems!.Where(row => !row.IsDestroyed).Select(row => row.Name)];

        /// <summary>
        /// Nothing is left to release, since each pass disposes its own window.
        /// </summary>
        public void Dispose() { }
    }
}
