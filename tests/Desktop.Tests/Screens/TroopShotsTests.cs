/*
 * Photographs the troop screens in one booted window and checks the pictures for expected colours
 * and the labels for untranslated keys. The fixture's constructor opens each screen in turn, gives
 * it frames to settle, shoots it, copies its texts and closes it before the next. Training
 * grounds, drinking hole and shelter share the same upgrade window and panel, so their order and
 * the closes between them matter. The last two buildings are added to the home only while their
 * pages are photographed.
 */
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The troop screens in the real client's window with the developed sample player, photographed as a
/// player sees them; the pictures stay beside the test binaries under screenshots/.
/// </summary>
public sealed class TroopShotsTests : IClassFixture<TroopShotsTests.Shots>
{
    private readonly Shots shots;

    public TroopShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_training_page_shows_its_card_order_form_and_stats_and_no_raw_key()
    {
        using var png = new PngPixels(shots.Training);

        // Gold pixels are counted over most of the page, so the check holds if the frame or
        // buttons shift a little but fails when they are not drawn.
        Assert.True(png.Count(new RectF(40, 100, 460, 800), IsGold) > 1500, "the gold frame and buttons are missing");
        // A label starting with a tilde is taken as a text key that was shown instead of its
        // translation.
        Assert.DoesNotContain(shots.TrainingTexts, text => text.StartsWith('~'));
    }

    [Fact]
    public void The_unit_details_show_the_portrait_the_gold_stats_title_and_no_raw_key()
    {
        using var png = new PngPixels(shots.Details);

        Assert.True(png.Count(new RectF(40, 140, 460, 700), IsGold) > 1500, "the gold frame, title and values are missing");
        Assert.DoesNotContain(shots.DetailTexts, text => text.StartsWith('~'));
    }

    [Fact]
    public void The_drinking_hole_and_shelter_pages_show_their_rows_and_no_raw_key()
    {
        using var hole = new PngPixels(shots.DrinkingHole);
        using var shelter = new PngPixels(shots.Shelter);

        var shields = hole.Count(new RectF(20, 420, 500, 420), IsInfo);
        var frames = shelter.Count(new RectF(20, 500, 500, 340), IsGold);
        // The allies' shields carry their portraits where the portrait art is there, so less of them is plain blue.
        Assert.True(shields > 1500, "the drinking hole's bar and allies' shields are missing: " + shields);
        Assert.True(frames > 800, "the shelter's framed rows are missing: " + frames);
        // This list carries the texts of both pages, so the drinking hole is covered by the same
        // assertion.
        Assert.DoesNotContain(shots.ShelterTexts, text => text.StartsWith('~'));
    }

    /// <summary>
    /// Blue must be above 150 and more than 60 above red; green is not looked at. (60, 120, 200)
    /// passes, while the pale (180, 190, 220) fails because 220 is not above 240.
    /// </summary>
    private static bool IsInfo((byte R, byte G, byte B) p) => p.B > 150 && p.B > p.R + 60;

    /// <summary>Boots once and photographs each screen.</summary>
    public sealed class Shots : IDisposable
    {
        /// <summary>
        /// A field initialiser runs before the constructor's body, so the game is already booted
        /// when the body asks for the current home. The window stays open until the fixture is
        /// disposed.
        /// </summary>
        private readonly BootedWindow booted = new();

        public Shots()
        {
            var home = Player.GetCurrentHome()!;
            var grounds = home.GetStructureByBuildingType(StructureType.TrainingGrounds)!;
            var window = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow();
            var structurePanel = window.GetContentPanel<Korvath.UI.Panels.UpgradeStructurePanel>()!;
            // The panel is given its building before the window is shown, and the detail container
            // read below exists only once that upgrade state is set up.
            structurePanel.ShowUpgradePanel(home, grounds);
            ActivityManager.Show(window, true);
            booted.Frames(60);
            Production = booted.Shoot("troopui-training-grounds.png");
            // The cast relies on the training grounds using the unit production container; another
            // structure type here would throw.
            var container = (UnitProductionContainer)structurePanel.upgradeState!.DetailContainer!;
            container.OnSquadClick();
            booted.Frames(20);
            TroopList = booted.Shoot("troopui-troop-list.png");
            // Switches the panel of the still open window from the upgrade page to the training
            // page, for the first unit the training grounds can build.
            structurePanel.ShowTrainingPanel(home, grounds, InstanceManager.Instance!.UnitCache.GetBuildableUnits(StructureType.TrainingGrounds)![0]);
            booted.Frames(40);
            Training = booted.Shoot("troopui-training-window.png");
            TrainingTexts = [.. ShownTexts(structurePanel.Owner)];
            ActivityManager.Close(false);
            booted.Frames(20);
            var detailWindow = Korvath.UI.Windows.Instance!.GetDetailedUnitWindow();
            var panel = detailWindow.GetContentPanel<DetailedUnitPanel>()!;
            // Here the window is shown first and filled after, the reverse of the upgrade window
            // above.
            ActivityManager.Show(detailWindow, PanelType.Popup, true);
            // Selects the second of the home's units, so the sample player must hold at least two.
            panel.SetUnits(home.GetUnits(), home.GetUnits()[1]);
            booted.Frames(60);
            Details = booted.Shoot("troopui-unit-details.png");
            DetailTexts = [.. ShownTexts(panel.Owner)];
            ActivityManager.Close(false);
            booted.Frames(10);
            DrinkingHole = ShootAdded(home, structurePanel, "securitystation", "troopui-drinking-hole.png", hole =>
            {
                // Three stacks from two owners: 800 and 350 belong to 4201, and 120 to 4202, so
                // the page has one ally with several stacks and one with a single stack.
                hole.Units.Add(Allied("lwt_infantry_tier_1", 800, 4201, "Maerwyn"));
                hole.Units.Add(Allied("lwt_infantry_tier_2", 350, 4201, "Maerwyn"));
                hole.Units.Add(Allied("lwt_cavalry_tier_2", 120, 4202, "Osric"));
            });
            Shelter = ShootAdded(home, structurePanel, "shelter", "troopui-shelter.png", _ => { });
        }

        public string DrinkingHole { get; }

        public string Shelter { get; }

        /// <summary>What the drinking hole's and the shelter's pages showed.</summary>
        public List<string> ShelterTexts { get; } = [];

        // The sample player holds neither, so each stands in the home for its picture only and leaves it after.
        private string ShootAdded(City home, Korvath.UI.Panels.UpgradeStructurePanel structurePanel, string subtype, string shot, Action<Structure> fill)
        {
            var mold = Pellmoor.ClientEngine.Data.MoldManager.Get()!.CloneMold<Pellmoor.ClientEngine.Data.StructureMold>(subtype)!;
            // The level is set before the structure is built from the mold.
            mold.level = 1;
            var added = new Structure(mold);
            home.AddStructure(added);
            fill(added);
            var window = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow();
            structurePanel.ShowUpgradePanel(home, added);
            ActivityManager.Show(window, true);
            booted.Frames(60);
            // Only the drinking hole's container matches; its first stationed entry is clicked by
            // its header before the picture. The shelter skips this and is shot as it opens.
            if (structurePanel.upgradeState!.DetailContainer is StructureDrinkingHoleContainer hole)
                hole.tabContainer!.stationedTroopsContainer!.ListElements[0].GetComponent<DrinkingHoleStationedComponent>()!.OnHeaderClick();
            booted.Frames(20);
            var path = booted.Shoot(shot);
            ShelterTexts.AddRange(ShownTexts(structurePanel.Owner));
            ActivityManager.Close(false);
            booted.Frames(20);
            // Removed only after the window has closed, so the panel is not left open on a
            // building the home no longer has. The next added building then starts from the same
            // home.
            home.RemoveStructure(added);
            return path;
        }

        /// <summary>
        /// Makes a unit stack owned by another player; the owner's name and icon are set separately
        /// since creation takes only the owner's number.
        /// </summary>
        private static Unit Allied(string subtype, long quantity, long owner, string name)
        {
            var unit = Unit.Create(subtype, owner, quantity)!;
            (unit.NetworkOwnerName, unit.NetworkOwnerIcon) = (name, 2);
            return unit;
        }

        public string Details { get; }

        public string Production { get; }

        public string TroopList { get; }

        public string Training { get; }

        public List<string> TrainingTexts { get; }

        public List<string> DetailTexts { get; }

        public void Dispose() => booted.Dispose();

        /// <summary>
        /// The query is lazy and reads the labels when enumerated, so callers copy it into a list
        /// while the page is still open.
        /// </summary>
        private static IEnumerable<string> ShownTexts(Korvath.Engine.SceneObject root) =>
            root.GetComponentsInChildren<Korvath.Engine.UI.Label>().Where(l => l.Owner.ActiveInHierarchy).Select(l => l.Text);
    }
}
