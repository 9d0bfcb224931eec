/*
 * Dresses the champion in the client's model, then photographs the gear slots, the helmet's equip
 * window and a stat comparison, gathering the texts of each picture for the tests. The upright and
 * the landscape fixture share this one run and differ only in window size and file prefix.
 * Dressing has to come first, because both the slot count and the compared piece are read from
 * what the champion wears. The comparison is shown in a window built here for the purpose.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The champion's gear in the real client's window, upright and on its side: the six slots with worn pieces
/// and marks, the equip window of the helmet slot with its cards, and the stat comparison of a worn piece.
/// </summary>
public sealed class HeroGearShotsTests : RecordedShotsTests<HeroGearShotsTests.Shots>, IClassFixture<HeroGearShotsTests.Shots>
{
    private readonly Shots shots;

    public HeroGearShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_screen_shows_the_champion_s_gear()
    {
        Assert.Contains("EQUIP HELMET", shots.Texts);
        Assert.Contains("Crown of the Leper", shots.Texts);
        Assert.Contains("From inventory", shots.Texts);
        Assert.Contains("EPIC", shots.Texts);
        Assert.Contains("Unequip", shots.Texts);
        Assert.Contains("+10.2%", shots.Texts);
        // Two is the number of pieces that Dress puts on, the crown and the pendant; the three
        // spares go to the inventory and do not count.
        Assert.Equal(2, shots.Slots);
    }

    /// <summary>Boots the developed player upright and then on its side, dresses the champion, and photographs each screen.</summary>
    public class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow())
        {
            Slots = Photograph(Booted, "herogear");
        }

        /// <summary>
        /// For fixtures that bring their own window. The prefix starts each file name, so a
        /// landscape run does not overwrite the upright pictures.
        /// </summary>
        protected Shots(BootedWindow booted, string prefix) : base(booted) => Slots = Photograph(Booted, prefix);

        public int Slots { get; private set; }

        /// <summary>
        /// Returns the number of filled slots, and closes what it opened. The session must be the
        /// booted window's, since the player is taken from the global game manager.
        /// </summary>
        protected int Photograph(BootedWindow booted, string prefix)
        {
            var player = GameManager.Instance.GetGameSession()!.GetPlayer()!;
            Dress(player);
            Korvath.UI.HUD.HudScreens.ShowMainHero();
            booted.Frames(60);
            var slots = ((KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).GetContentPanel<HeroMainPanel>()!.mainContainer!;
            slots.PopulatePanel();
            booted.Frames(20);
            Texts.AddRange(booted.Record(prefix + "-slots.png"));
            // Read while the slots are still in front, before the equip window opens over them.
            var worn = slots.Items.Count;

            slots.OpenGearPanel((int)GearCategoryType.Helmet);
            booted.Frames(60);
            Texts.AddRange(booted.Record(prefix + "-equip.png"));

            ActivityManager.Close(false);
            booted.Frames(10);
            var comparison = ComparisonHost.Show();
            // Index 0 needs at least one worn piece, which Dress ensures.
            comparison.ShowComparison(player.GetHero()!.GetEquippedItems()[0]);
            booted.Frames(50);
            Texts.AddRange(booted.Record(prefix + "-comparison.png"));
            ActivityManager.Close(false);
            booted.Frames(10);
            return worn;
        }

        // Pieces of every rarity, worn and spare; the shots need only the client's model.
        private static void Dress(Player player)
        {
            var hero = player.GetHero()!;
            // A champion who already wears something is left alone, and then the spares are not
            // added either, so a repeated call changes nothing.
            if (hero.GetEquippedItems().Count > 0)
                return;
            hero.EquipItem(Item.Create("champion_equipment_crown_of_the_leper", 1, 4)!);
            hero.EquipItem(Item.Create("champion_equipment_pendant_of_shattering", 1, 5)!);
            player.Inventory.AddItem("champion_equipment_scintillating_helm", 1, 3);
            player.Inventory.AddItem("champion_equipment_carapace_of_decay", 1, 2);
            player.Inventory.AddItem("champion_equipment_suppurating_gauntlets", 1, 4);
        }
    }

    /// <summary>
    /// A window of our own that holds one gear's stat comparison: the list belongs to the forge's upgrade view,
    /// which is not built yet, so no real window shows it.
    /// </summary>
    private sealed class ComparisonHost : KorvathContentPanel
    {
        private GearStatsContainer? statsTemplate;
        private SceneObject? body;

        /// <summary>
        /// Builds a template, hands it to the window registry and returns the panel of the window
        /// that was shown. Callers must work with that returned panel, as it is the one on screen.
        /// </summary>
        public static ComparisonHost Show()
        {
            var holder = new SceneObject("Gear Shots Templates", null, isUi: true);
            // Switched off before anything is built under it, so the templates stay inactive in
            // the hierarchy and are not drawn.
            holder.SetActive(false);
            var root = UiFactory.Create("Champion Gear", holder);
            UiFactory.Stretch(root.RectTransform!);
            var host = root.AddComponent<ComparisonHost>();
            // Must be set before the registry receives the host, because ShowComparison on the
            // returned panel instantiates from it.
            host.statsTemplate = GearStatsTemplates.Container(holder);
            root.SetActive(false);
            var result = Korvath.UI.Windows.Instance!.GetWindowResult(host);
            ActivityManager.Show(result.window, true);
            return result.contentPanel;
        }

        /// <summary>
        /// Adds a column with the piece's name above its stat list. It is meant for one call per
        /// shown window, as each call creates another stretched body under the panel.
        /// </summary>
        public void ShowComparison(Item gear)
        {
            body = UiFactory.Create("Comparison", Owner);
            UiFactory.Stretch(body.RectTransform!, 32);
            var column = body.AddComponent<VerticalLayoutGroup>();
            (column.Spacing, column.ChildAlignment, column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) =
                (24, ChildAlignment.UpperCenter, true, true, true, false);
            var title = UiFactory.Label(body, Korvath.Text.Language.LanguageTexts.Server(gear.Name), ThemeMetrics.HeadingSize);
            (title.Font, title.Color) = (ThemeFonts.Title, ThemeColors.Gold);
            // The column controls its children's heights and does not spread spare height, so the
            // title claims its 80 through a layout element.
            title.Owner.AddComponent<LayoutElement>().PreferredHeight = 80;
            var list = SceneObject.Instantiate(statsTemplate!, body);
            // The new list is switched on explicitly, so it shows even if the template itself is
            // inactive.
            list.Owner.SetActive(true);
            list.Init(gear, false);
        }

        /// <summary>
        /// Does nothing while the panel has no window.
        /// </summary>
        protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText("CHAMPION", false);
    }
}

/// <summary>The same screens in a landscape window.</summary>
public sealed class HeroGearLandscapeShotsTests : RecordedShotsTests<HeroGearLandscapeShotsTests.WideShots>, IClassFixture<HeroGearLandscapeShotsTests.WideShots>
{
    private readonly WideShots shots;

    public HeroGearLandscapeShotsTests(WideShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_slots_and_the_equip_window_fit_the_wide_window()
    {
        Assert.Contains("EQUIP HELMET", shots.Texts);
        Assert.Equal(2, shots.Slots);
    }

    /// <summary>
    /// Runs the whole upright sequence again at 960 x 540, with its own client and file names.
    /// </summary>
    public sealed class WideShots() : HeroGearShotsTests.Shots(new BootedWindow(960, 540), "herogear-landscape");
}
