/*
 * Loads small cities and works the build, upgrade, missing resources, demolition and healing
 * windows, checking the captions shown and the city left behind. Most tests go the same way: load
 * a home, open a structure or a plot, press something, let some seconds pass, then read the
 * screen's texts or the model. Some presses go through captions as a player's would, others call a
 * panel's handler directly. Times are counted from a fixed noon, so remaining times can be
 * compared as exact text. The last tests create single row components under the window transform
 * instead of opening a window.
 */
using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Panels;
using Korvath.UI.Panels.Build;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Structures;

/// <summary>The build and structure windows of a small city, read and pressed as a player would.</summary>
public sealed class StructureScreenTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// The upgrade ends 600 seconds after noon, so a screen read at noon shows "Upgrading: 10m". A
    /// structure made this way also keeps a builder busy.
    /// </summary>
    private static string Working(string subtype, long uid, int level, int position = 0) =>
        Structure(subtype, uid, level, position, ", \"upgrade_ts\": " + (StructureScreens.Noon + 600));

    [Fact]
    public void The_structure_window_shows_the_level_and_its_upgrade_detail_names_the_unmet_requirement_and_the_busy_builder()
    {
        // The working quarry takes up the builder, and no walls are loaded, which leaves the
        // headquarters with an unmet requirement.
        screens.Load(Home(Structure("headquarters", 21, 1) + ", " + Working("quarry", 22, 1), Currency("currency1", 100)));
        var panel = screens.OpenStructure(screens.Structure("headquarters"));
        // Filtering to these two captions and comparing the whole list checks their order and that
        // neither appears twice.
        Assert.Equal(["HEADQUARTERS", "Level 1 / 10"], screens.Texts().Where(t => t is "HEADQUARTERS" or "Level 1 / 10"));
        Assert.DoesNotContain("Demolish", screens.Texts());

        panel.upgradeState!.OnUpgradeClick();
        screens.Windows.StepSeconds(1);

        var shown = screens.Texts();
        Assert.Contains("UPGRADE HEADQUARTERS", shown);
        Assert.Contains("REQUIREMENTS", shown);
        Assert.Contains("Fortress Walls", shown);
        Assert.Contains("Show me", shown);
        Assert.Contains("NO BUILDER IS FREE.", shown);
        Assert.Contains("Upgrading: 10m", shown);
        Assert.Contains("Second build queue", shown);
        // Opening the upgrade detail must not start the upgrade.
        Assert.False(screens.Structure("headquarters").IsUpgrading());
    }

    [Fact]
    public void The_build_window_of_a_busy_builder_says_so_without_offering_the_second_queue()
    {
        screens.Load(Home(Structure("headquarters", 21, 2) + ", " + Working("quarry", 22, 1), Rich(100)));
        var panel = screens.OpenPlot(SlotType.Exterior, 3);

        Assert.Contains("Headquarters level 3 allows more", screens.Texts());
        // Goes straight to the detail of one kind on the plot already open, without a tap on its
        // row.
        panel.ShowDetailPanel(screens.Home, new SlotIdentifier(SlotType.Exterior, 3), StructureType.LumberMill);
        screens.Windows.StepSeconds(1);

        var shown = screens.Texts();
        Assert.Contains("BUILD LUMBER MILL", shown);
        Assert.Contains("NO BUILDER IS FREE.", shown);
        Assert.DoesNotContain("Second build queue", shown);
    }

    [Fact]
    public void With_two_structures_at_work_the_builders_keep_their_header_and_each_row_opens_the_speed_up()
    {
        screens.Load(Home(Structure("headquarters", 21, 3) + ", " + Working("quarry", 22, 1) + ", " + Working("lumbermill", 23, 1), Rich(5000)));
        var panel = screens.OpenStructure(screens.Structure("headquarters"));
        panel.upgradeState!.OnUpgradeClick();
        screens.Windows.StepSeconds(1);

        var shown = screens.Texts();
        // The two working structures end at the same time, so the same caption has to appear once
        // for each of them.
        Assert.Equal(2, shown.Count(t => t == "Upgrading: 10m"));
        Assert.DoesNotContain("NO BUILDER IS FREE.", shown);
        Assert.DoesNotContain("Second build queue", shown);

        screens.TapCaption("Speed up");
        Assert.IsType<SpeedUpPanel>(screens.TopWindow()?.GetContentPanel());
        Assert.Contains("Finish now", screens.Texts());
    }

    [Fact]
    public void A_build_from_the_list_starts_the_construction_and_closes_the_window()
    {
        screens.Load(Home(Structure("headquarters", 21, 2), Rich(0)));
        screens.OpenPlot(SlotType.Exterior, 3);

        screens.TapCaption("Lumber Mill");
        Assert.Contains("BUILD LUMBER MILL", screens.Texts());
        screens.TapCaption("Build");

        var mill = screens.Home.GetStructureByBuildingType(StructureType.LumberMill)!;
        // A new structure starts at level 0 and counts as upgrading until its construction ends;
        // position 3 is the plot that was opened.
        Assert.Equal((0, true, 3), (mill.Level, mill.IsUpgrading(), mill.Position));
        Assert.Null(screens.TopWindow());
    }

    // A quarry upgrade the player cannot pay, and its missing resources popup opened.
    private MissingResourcePanel OpenMissingResources()
    {
        // The 100 of currency1 are too few for the upgrade, which is what gives the popup
        // something to list.
        screens.Load(Home(Structure("headquarters", 21, 2) + ", " + Structure("quarry", 22, 1), Currency("currency1", 100)));
        var panel = screens.OpenStructure(screens.Structure("quarry"));
        panel.upgradeState!.OnUpgradeClick();
        screens.Windows.StepSeconds(1);
        // Calls the handler for a cost that cannot be met directly; the second that follows gives
        // the popup time to open and settle.
        panel.upgradeDetailState!.costContainer!.OnNotEnoughResources();
        screens.Windows.StepSeconds(1);
        return SceneObject.FindAll<MissingResourcePanel>()[0];
    }

    [Fact]
    public void Missing_resources_show_what_is_missing_and_buying_them_starts_the_upgrade()
    {
        OpenMissingResources();
        Assert.Contains("MISSING RESOURCES", screens.Texts());
        // The card that changes size is two levels above the panel in the scene, not the panel
        // itself.
        var card = SceneObject.FindAll<MissingResourcePanel>()[0].Transform.Parent!.Parent!.Owner.RectTransform!;
        // The card has to be tall enough for its rows and yet stay at least 200 under its maximum,
        // which shows that it fits its content and does not simply take the full height.
        Assert.InRange(card.SizeDelta.Y, 400f, MissingResourcePanel.MaxCardHeight - 200f);

        screens.TapCaption("Upgrade");

        Assert.True(screens.Structure("quarry").IsUpgrading());
        // The purchase and the upgrade draw on the player's stock, so less than the starting 100
        // is left.
        Assert.True(screens.Player.CurrencySet.Quantity("currency1") < 100);
        Assert.Null(screens.TopWindow());
    }

    [Fact]
    public void The_missing_resources_card_fits_again_when_the_popup_is_given_other_content()
    {
        var missing = OpenMissingResources();
        var card = missing.Transform.Parent!.Parent!.Owner.RectTransform!;
        // Read before the second Init, since the same card is resized in place.
        var withCosts = card.SizeDelta.Y;

        missing.Init(null, screens.Structure("quarry"), 0, null, true, []);
        screens.Windows.StepSeconds(1);

        // With an empty list the card has to shrink by at least 50, and still keep a height of 200
        // or more.
        Assert.InRange(card.SizeDelta.Y, 200f, withCosts - 50f);
    }

    [Fact]
    public void A_confirmed_demolition_takes_the_structure_out_and_a_cancelled_one_keeps_it()
    {
        screens.Load(Home(Structure("headquarters", 21, 2) + ", " + Structure("traininggrounds", 22, 1)));
        screens.OpenStructure(screens.Structure("traininggrounds"));

        screens.TapCaption("Demolish");
        screens.TapCaption("Cancel");
        // Checked between the two attempts, so the removal at the end can only come from the
        // confirmed one.
        Assert.NotNull(screens.Home.GetStructureByBuildingType(StructureType.TrainingGrounds));

        screens.TapCaption("Demolish");
        Assert.Contains("Level 1 Training Grounds", screens.Texts());
        // The statement is tapped before the final button, as the confirmation the demolition asks
        // for.
        screens.TapCaption("I want to tear this building down");
        // Addressed by its path, since the caption "Demolish" was used above for the button of the
        // structure window.
        screens.Tap("Demolish Structure Panel/Buttons/Demolish/Button");
        Assert.Null(screens.Home.GetStructureByBuildingType(StructureType.TrainingGrounds));
    }

    [Fact]
    public void Healing_bought_over_two_hospitals_heals_both_and_closes_the_window_under_the_popup()
    {
        // The text starts with a comma because it is added after the structure's other JSON
        // fields. It puts 10 wounded units of owner 7 into a bay.
        const string wounded = ", \"units\": [{\"subtype\": \"lwt_infantry_tier_1\", \"quantity\": 10, \"owner\": 7}]";
        screens.Load(Home(Structure("headquarters", 21, 5) + ", " + Structure("medicalbay", 22, 1, 0, wounded) + ", " + Structure("medicalbay", 23, 1, 1, wounded), Rich(5000)));
        var bays = screens.Home.GetStructureListByBuildingType(StructureType.Sawbones);
        screens.OpenStructure(bays[0]);
        var popup = screens.Registry.GetMissingResourcePopup();
        // Shown as a popup over the first bay's window, so there are two windows to close when the
        // purchase goes through.
        ActivityManager.Show(popup, PanelType.Popup, true);
        var panel = popup.GetContentPanel<MissingResourcePanel>()!;
        // The 20 units are the 10 of each bay together. Only the first bay is passed in, so the
        // healing has to find the second one by itself.
        panel.Init(null, bays[0], 20, null, true, [Unit.Create("lwt_infantry_tier_1", 7, 20)!]);
        screens.Windows.StepSeconds(1);

        screens.Windows.Tap(panel.costButton!.Owner);
        screens.Windows.StepSeconds(1);

        // Both bays must be empty: if healing stopped at the first, 10 units would remain in the
        // second.
        Assert.All(bays, bay => Assert.Equal(0, bay.Units.Sum(unit => unit.Quantity)));
        Assert.Null(screens.TopWindow());
    }

    [Fact]
    public void An_item_request_to_the_alliance_is_stamped_by_the_row_and_the_next_waits_a_day()
    {
        // The player is put into an alliance, since the request is addressed to its members.
        screens.Load(Home(Structure("headquarters", 21, 2))).AllianceUid = 41;
        var row = BuildItemRequirementComponent.CreateTemplate(screens.Windows.Scene!.GetWindowTransform()!.Owner);
        row.Init("builders_boost_2d", 1);

        row.RequestAssist();
        Assert.Equal(StructureScreens.Noon, screens.Player.ItemHelpTimeStamp);

        screens.At(StructureScreens.Noon + 3600);
        row.RequestAssist();
        // One hour later the stamp still reads noon, so the second request was turned down and did
        // not restart the wait.
        Assert.Equal(StructureScreens.Noon, screens.Player.ItemHelpTimeStamp);

        // A day is 86400 seconds; the clock stands one second past it, and the request is accepted
        // and stamped with the new time.
        screens.At(StructureScreens.Noon + 86401);
        row.RequestAssist();
        Assert.Equal(StructureScreens.Noon + 86401, screens.Player.ItemHelpTimeStamp);
    }

    /// <summary>
    /// 98 is the last quantity written as a number and 99 the first shown as the infinity sign; 150
    /// shows that larger ones are treated the same.
    /// </summary>
    [Theory]
    [InlineData(1, "+1")]
    [InlineData(98, "+98")]
    [InlineData(99, "\u221E")]
    [InlineData(150, "\u221E")]
    public void A_level_up_tile_shows_an_allowance_of_99_or_more_as_unlimited(long quantity, string shown)
    {
        screens.Load(Home(Structure("headquarters", 21, 2)));
        var tile = LevelUpRewardComponent.CreateTemplate(screens.Windows.Scene!.GetWindowTransform()!.Owner);
        // The tile is switched on because the check reads the captions shown on screen, and a
        // hidden tile would add none.
        tile.Owner.SetActive(true);

        tile.InitStructure("quarry", quantity);
        screens.Windows.Step(1);

        Assert.Contains(shown, screens.Texts());
    }
}
