/*
 * Photographs the army window and an outpost's troops window, then judges them by counting
 * coloured pixels and by reading their labels. The Shots fixture boots one client and shows, in
 * order, the army window with a single target, the same window with a list of target kinds, and
 * the outpost's armies closed and expanded. It keeps the picture paths and one list of texts from
 * all of them. The test regions are in pixels of the default 540x960 window, so another size would
 * need new ones.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.UI;
using Korvath.UI.Troops;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The army window and an outpost's troops window in the real client's window with the developed sample
/// player, photographed as a player sees them; the pictures stay beside the test binaries under screenshots/.
/// </summary>
public sealed class ArmyShotsTests : IClassFixture<ArmyShotsTests.Shots>
{
    private readonly Shots shots;

    public ArmyShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_army_window_shows_its_target_card_troops_and_gold_attack_button_and_no_raw_key()
    {
        using var png = new PngPixels(shots.Army);

        // The region runs from x 40 to 500 and y 700 to 880, 82,800 pixels, so the threshold asks
        // for about 2.4% gold.
        Assert.True(png.Count(new RectF(40, 700, 460, 180), IsGold) > 2000, "the attack button and totals are missing");
        Assert.True(png.Count(new RectF(20, 100, 500, 300), IsDanger) > 300, "the target's frame and health bar are missing");
        // A leading tilde marks a key that was not translated. The texts come from all the
        // pictures, so this covers the troops window too.
        Assert.DoesNotContain(shots.Texts, text => text.StartsWith('~'));
        Assert.Contains("?", shots.Texts);
    }

    [Fact]
    public void The_outposts_troops_window_shows_its_armies_and_no_raw_key()
    {
        using var png = new PngPixels(shots.Stationed);

        Assert.True(png.Count(new RectF(20, 100, 500, 760), IsGold) > 800, "the armies' gold totals and arrows are missing");
        Assert.Contains("My army", shots.Texts);
        Assert.Contains("Send home", shots.Texts);
        using var ally = new PngPixels(shots.Ally);
        // Read from the expanded picture, since the send-home footer shows only once the ally's
        // army is opened.
        Assert.True(ally.Count(new RectF(20, 500, 500, 360), IsDanger) > 1500, "the ally's red send-home button is missing");
    }

    /// <summary>
    /// Strong red with little green and blue: (200, 60, 50) passes, while a gold such as (230, 180,
    /// 60) fails on its green.
    /// </summary>
    private static bool IsDanger((byte R, byte G, byte B) p) => p.R > 170 && p.G < 110 && p.B < 100;

    /// <summary>Boots once and photographs each window.</summary>
    public sealed class Shots : IDisposable
    {
        /// <summary>
        /// Boots as a field initialiser, so the client is in the game scene before the constructor
        /// body asks for its windows.
        /// </summary>
        private readonly BootedWindow booted = new();

        public Shots()
        {
            var registry = Korvath.UI.Windows.Instance!;
            var army = registry.GetArmyWindow();
            var panel = army.GetContentPanel<ArmyPanel>()!;
            // The target is built here from a mold and these overrides, so the picture does not
            // depend on what the map holds: 340 and 120 troops, 460 in all, at 61, 44.
            var location = new Location(MoldManager.Get()!.MergeWithMold<LocationMold>(JsonNode.Parse(
                "{\"type\": \"location\", \"subtype\": \"army_ashen_reach_rank_1_zrv_infantry\", \"x\": 61, \"y\": 44, \"units\": ["
                + "{\"subtype\": \"lwt_infantry_tier_1\", \"quantity\": 340}, {\"subtype\": \"lwt_infantry_tier_2\", \"quantity\": 120}]}"))!);
            ((KorvathBookmarkWindow)army).SetBookmarkSelection(Player.GetCurrentPlayer()!.RealmUID.GetUniqueId(), location.X, location.Y);
            panel.SetTargetLocation(Player.GetCurrentPlayer()!.RealmUID.GetUniqueId(), location);
            ActivityManager.Show(army, PanelType.Popup, true);
            booted.Frames(60);
            Army = booted.Shoot("armywindow-army.png");
            // Read before the window closes, because inactive labels are left out.
            Texts.AddRange(ShownTexts(panel.Owner));
            ActivityManager.Close(false);
            booted.Frames(20);
            var kinds = new List<LocationMold> { MoldManager.Get()!.GetMold<LocationMold>("army_ashen_reach_rank_1_zrv_infantry")! };
            army = registry.GetArmyWindow();
            // This overload takes kinds of target instead of one location, so no realm or
            // coordinates are given.
            army.GetContentPanel<ArmyPanel>()!.SetTargetLocation(kinds);
            ActivityManager.Show(army, PanelType.Popup, true);
            booted.Frames(60);
            Event = booted.Shoot("armywindow-event.png");
            Texts.AddRange(ShownTexts(panel.Owner));
            ActivityManager.Close(false);
            booted.Frames(20);
            // Throws if the sample player has no outpost, which fails the whole fixture.
            var outpost = Player.GetCurrentPlayer()!.GetCities().First(city => city.IsOutpost());
            // The ally's two stacks, 1,460 troops under owner 4201, go into the outpost structure;
            // the player's own 450 go into the city's units.
            outpost.GetOutpostStructure()!.Units.Add(Allied("lwt_infantry_tier_1", 1200, 4201, "Maerwyn"));
            outpost.GetOutpostStructure()!.Units.Add(Allied("lwt_cavalry_tier_2", 260, 4201, "Maerwyn"));
            outpost.GetUnits().Add(Allied("lwt_infantry_tier_2", 450, Player.GetCurrentPlayer()!.UniqueId, string.Empty));
            var troops = registry.GetTroopsStationedWindow();
            var window = troops.GetContentPanel<OutpostTroopsWindow>()!;
            ActivityManager.Show(troops, PanelType.Popup, true);
            window.Init(outpost);
            booted.Frames(60);
            // Taken before the rows are clicked, so this picture has the armies as they first
            // appear.
            Stationed = booted.Shoot("armywindow-stationed.png");
            Texts.AddRange(ShownTexts(window.Owner));
            // The ally's army opened, with the footer that sends it home, and the player's closed.
            foreach (var row in window.Owner.GetComponentsInChildren<StationedTroopsComponent>())
                row.OnExpandClick();
            booted.Frames(30);
            Ally = booted.Shoot("armywindow-stationed-ally.png");
            Texts.AddRange(ShownTexts(window.Owner));
            ActivityManager.Close(false);
            booted.Frames(10);
        }

        public string Army { get; }

        public string Stationed { get; }

        public string Ally { get; }

        public string Event { get; }

        /// <summary>
        /// Gathered from each window in turn, so a test cannot tell from this list which one showed
        /// a text.
        /// </summary>
        public List<string> Texts { get; } = [];

        public void Dispose() => booted.Dispose();

        /// <summary>
        /// Makes a stack with its owner's name and icon set by hand, since these troops do not come
        /// from the server.
        /// </summary>
        private static Unit Allied(string subtype, long quantity, long owner, string name)
        {
            var unit = Unit.Create(subtype, owner, quantity)!;
            (unit.NetworkOwnerName, unit.NetworkOwnerIcon) = (name, 2);
            return unit;
        }

        /// <summary>
        /// Evaluated lazily, but AddRange walks it at once, so the texts are those of that moment.
        /// It looks only below the given root, so labels of the HUD behind are not included.
        /// </summary>
        private static IEnumerable<string> ShownTexts(Korvath.Engine.SceneObject root) =>
            root.GetComponentsInChildren<Korvath.Engine.UI.Label>().Where(l => l.Owner.ActiveInHierarchy).Select(l => l.Text);
    }
}
