/*
 * Drives the march window through its troop step and its delivery step and checks both from
 * pictures, label texts and rectangles. Each test builds its own Shots at one window size and
 * disposes it at the end. The Shots constructor prepares a transfer the rules accept, waits for
 * the world map, opens and fills the troop step, captures it and closes it, then does the same for
 * a delivery. Everything AssertShown reads is copied out while the matching step is still open.
 */
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Tests.Shared;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The march window's troop step (its rows filled by queue max) and its delivery step, in the real client's
/// window with the developed sample player, upright and on its side; the pictures stay under screenshots/.
/// </summary>
public sealed class MarchTroopShotsTests
{
    [Fact]
    public void Upright_the_troop_step_shows_its_header_rows_and_gold_confirm_bar_and_the_delivery_its_resources()
    {
        using var shots = new Shots(540, 960, "upright");

        AssertShown(shots, 540, 960);
    }

    [Fact]
    public void On_its_side_both_steps_keep_their_header_rows_and_bar_inside_the_window()
    {
        using var shots = new Shots(960, 540, "landscape");

        AssertShown(shots, 960, 540);
    }

    private static void AssertShown(Shots shots, int width, int height)
    {
        using var troops = new PngPixels(shots.Troops);
        // The searched area is the bottom quarter across the full width: from 720 down to 960 in
        // the upright window, from 405 down to 540 in the landscape one. More than 400 gold pixels
        // must lie in it.
        Assert.True(troops.Count(new RectF(0, height * 0.75f, width, height * 0.25f), IsGold) > 400, "the confirm bar's gold button is missing");
        Assert.Contains("Queue Max", shots.TroopTexts);
        Assert.Contains("Capacity", shots.TroopTexts);
        Assert.Contains("State Troops", shots.TroopTexts);
        // The expected title comes from the game's own localization for this march, so a reworded
        // title does not break the test, but a header showing another intent's title does.
        Assert.Contains(shots.TroopTitle, shots.TroopTexts);
        Assert.True(shots.TroopConfirmLive, "the troop step's March button is disabled for a march the rules accept");
        using var delivery = new PngPixels(shots.Delivery);
        Assert.True(delivery.Count(new RectF(0, height * 0.75f, width, height * 0.25f), IsGold) > 400, "the delivery's gold send button is missing");
        Assert.Contains("Clear All", shots.DeliveryTexts);
        Assert.Contains("Loss rate", shots.DeliveryTexts);
        // Both steps' labels are joined, so one text starting with '~' or containing "_text" in
        // either step fails the test.
        Assert.DoesNotContain(shots.TroopTexts.Concat(shots.DeliveryTexts), text => text.StartsWith('~') || text.Contains("_text", StringComparison.Ordinal));
        // The right and bottom edges have a tolerance of one and the left and top edges have none:
        // in a 960 high window a YMax of 961 passes, but a Y of -1 fails.
        Assert.All(shots.Bars, bar => Assert.True(bar.Y >= 0 && bar.YMax <= height + 1 && bar.X >= 0 && bar.XMax <= width + 1, bar.ToString()));
    }

    private sealed class Shots : IDisposable
    {
        private readonly BootedWindow booted;

        /// <summary>
        /// The name only tells the picture files apart: "upright" gives
        /// marchtroops-upright-troops.png and marchtroops-upright-delivery.png.
        /// </summary>
        public Shots(int width, int height, string name)
        {
            booted = new BootedWindow(width, height, Korvath.LocalServer.Player.PlayerPayloads.DevelopedPlayer);
            var registry = Korvath.UI.Windows.Instance!;
            var player = Player.GetCurrentPlayer()!;
            var home = player.GetHome()!;
            // Troops moved to the player's own outpost: a march the rules accept, so the bar's button is live.
            var outpost = player.GetCities().First(city => city.IsOutpost());
            var attack = new StagingMarch(player.RealmUID.GetUniqueId(), new RealmVectorStruct(outpost.X, outpost.Y), MarchIntent.Transfer);
            attack.SetOrigin(home);
            attack.SetTarget(outpost);
            // The developed player has every march slot out; its gather comes home, which frees one.
            player.RemoveMarch(player.GetMarches().First(march => march.Intent == MarchIntent.Gather));
            // The validation reads the static map: loaded as the realm map loads it when the window opens.
            var maps = global::InstanceManager.Instance!.WorldMapCache;
            maps.LoadWorldMap();
            // Runs one frame at a time, for at most 600, and stops as soon as the map is there.
            // The assertion after the loop makes a timeout fail here instead of later inside the
            // panel.
            for (var frame = 0; frame < 600 && maps.WorldMap == null; frame++)
                booted.Frames(1);
            Assert.NotNull(maps.WorldMap);
            // Which state Open returns depends on the march: this transfer gives the troop state,
            // the delivery further down gives the trade state. Changing an intent breaks the cast.
            var troops = (MarchTroopPanelState)MarchTroopPanelKit.Open(registry, attack);
            troops.FillTroops();
            booted.Frames(60);
            TroopTitle = Korvath.UI.Marches.MarchLocalization.GetMarchIntentTitle(attack);
            TroopConfirmLive = troops.GetMarchConfirmSharedButtonContainer()!.IsConfirmEnabled();
            Troops = booted.Shoot("marchtroops-" + name + "-troops.png");
            TroopTexts = Shown(troops.GetPanel()!.Owner);
            // Rectangles are taken before the close below. A bar without one throws here, so Bars
            // cannot silently miss an entry.
            Bars.Add(ScreenRects.Of(troops.GetMarchConfirmSharedButtonContainer()!.Owner, booted.Host.Screen.Height)!.Value);
            Bars.Add(ScreenRects.Of(troops.GetHeader()!.Owner, booted.Host.Screen.Height)!.Value);
            ActivityManager.Close(false);
            booted.Frames(20);
            // The destination is an offset from home, so a home at (40, 60) sends the delivery to
            // (43, 58). No target is set, only coordinates and an origin.
            var delivery = new StagingMarch(player.RealmUID.GetUniqueId(), new RealmVectorStruct(home.X + 3, home.Y - 2), MarchIntent.Delivery);
            delivery.SetOrigin(home);
            var trade = (MarchTradeState)MarchTroopPanelKit.Open(registry, delivery);
            // Components 0 and 4 are set, so the trade step must offer at least five resources or
            // the indexer throws.
            trade.GetResourceComponents()[0].SetSliderValue(12000);
            trade.GetResourceComponents()[4].SetSliderValue(8000);
            booted.Frames(60);
            Delivery = booted.Shoot("marchtroops-" + name + "-delivery.png");
            DeliveryTexts = Shown(trade.GetPanel()!.Owner);
            Bars.Add(ScreenRects.Of(trade.GetButtonContainer()!.Owner, booted.Host.Screen.Height)!.Value);
            ActivityManager.Close(false);
            booted.Frames(10);
        }

        public string Troops { get; }

        public string TroopTitle { get; }

        public bool TroopConfirmLive { get; }

        public string Delivery { get; }

        public List<string> TroopTexts { get; }

        public List<string> DeliveryTexts { get; }

        /// <summary>
        /// Created by its initializer, which runs before the constructor body that adds to it.
        /// </summary>
        public List<RectF> Bars { get; } = [];

        public void Dispose() => booted.Dispose();

        /// <summary>
        /// Walks only the given panel's subtree and drops labels that are inactive in the
        /// hierarchy, so neither a hidden label nor one from the HUD behind can satisfy an
        /// assertion.
        /// </summary>
        private static List<string> Shown(Korvath.Engine.SceneObject root) =>
            [.. root.GetComponentsInChildren<Korvath.Engine.UI.Label>().Where(l => l.Owner.ActiveInHierarchy).Select(l => l.Text)];
    }
}
