/*
 * Drives the encampment screens from JSON player records. Load writes a record with a home city,
 * optional workshop, research, outposts, wagons and currencies, and hands it to StructureScreens,
 * which holds the player and the window world. A test then opens a popup or the workshop screen,
 * steps some frames, reads the widgets and clicks by invoking OnClick directly, so no pointer or
 * layout is involved. Results are checked both on the screen and in the player model, so a record
 * has to be loaded before anything is opened.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.WorldMap;

/// <summary>
/// The encampment screens over a player from a small record: the build popup's requirements by slot and
/// its buttons, the workshop's rows of owned encampments and free slots, and the upgrade and demolish
/// popups with what their buttons do to the model.
/// </summary>
public sealed class EncampmentScreensTests : IDisposable
{
    /// <summary>
    /// Item subtype of the wagon an encampment is built with; Load puts it in the inventory and the
    /// purchase tests look for it there.
    /// </summary>
    private const string Wagon = "mobile_outpost_vehicle";
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Everything is derived from the uid so that several outposts never clash: uid 12 gives tag 2,
    /// tile 112,48 and structure number 120. Uids start at 12 because the home is 11 with tag 1.
    /// Life is 2400 of 3000, which the rows show as 80%. The extra text is spliced in after
    /// max_life and must therefore begin with a comma.
    /// </summary>
    private static string Outpost(long uid, string core, int level, string extra = "") =>
        "{\"subtype\": \"outpost\", \"uid\": " + uid + ", \"tag\": " + (uid - 10) + ", \"x\": " + (100 + uid) + ", \"y\": 48, \"life\": 2400, \"max_life\": 3000" + extra
        + ", \"units\": [{\"subtype\": \"lwt_infantry_tier_1\", \"quantity\": 40}], \"structures\": [" + Structure(core, uid * 10, level) + "]}";

    // A home with its workshop at the level (still upgrading when asked), the research held, the outposts and the wagons.
    private Data.Player Load(int workshop, bool upgrading = false, string research = "", string outposts = "", int wagons = 0, string currencies = "")
    {
        // An end time an hour ahead keeps the upgrade running for the whole test, while the record
        // still states the level passed in.
        var upgrade = upgrading ? ", \"upgrade_ts\": " + (Now + 3600) : "";
        // A workshop level of 0 leaves the workshop out of the city altogether rather than adding
        // one at level 0.
        var home = "{\"subtype\": \"home\", \"uid\": 11, \"tag\": 1, \"x\": 5, \"y\": 5, \"structures\": [" + Structure("headquarters", 1, 12)
            + (workshop > 0 ? ", " + Structure("workshop", 40, workshop, 0, upgrade) : "") + "]}";
        // Takes a comma-separated list without spaces; empty entries are dropped, so an empty
        // string yields no research instead of one nameless entry. Each one is held at level 1.
        var held = string.Join(", ", research.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(r => "{\"subtype\": \"" + r + "\", \"level\": 1}"));
        // Empty currencies mean the Rich(5000) set, and zero wagons mean an empty item list, not
        // an entry with quantity 0.
        return screens.Load("{\"uid\": 7, \"realm\": 1, \"currencies\": [" + (currencies.Length > 0 ? currencies : Rich(5000)) + "], \"research\": [" + held + "]"
            + ", \"items\": [" + (wagons > 0 ? "{\"subtype\": \"" + Wagon + "\", \"quantity\": " + wagons + "}" : "") + "]"
            + ", \"cities\": [" + home + (outposts.Length > 0 ? ", " + outposts : "") + "]}");
    }

    /// <summary>
    /// Leaving out the location stands for an empty tile. The two frames let the popup open before
    /// a test reads it.
    /// </summary>
    private BuildEncampmentPanel OpenBuild(Location? location = null)
    {
        var panel = BuildEncampmentPanel.Show(1, new RealmVector(120, 48), location)!;
        screens.Windows.Step(2);
        return panel;
    }

    /// <summary>
    /// The owned count picks the next slot, and each slot has its own workshop level and research:
    /// 7 for the first, and for the third 11 is too low while 15 is enough. A workshop still
    /// upgrading at exactly the needed level does not count, as with 7, but one level higher does,
    /// as with 8. With one outpost owned, encampment_1 no longer satisfies the research row.
    /// </summary>
    public static TheoryData<int, int, bool, string, bool, bool, bool> Slots => new()
    {
        // outposts owned, workshop level, upgrading, research held → requirements met, workshop row met, research row met
        { 0, 7, false, "encampment_1", true, true, true },
        { 0, 6, false, "encampment_1", false, false, true },
        { 0, 7, true, "encampment_1", false, false, true },
        { 0, 8, true, "", false, true, false },
        { 1, 11, false, "encampment_1", false, true, false },
        { 2, 11, false, "encampment_1,encampment_2,encampment_3", false, false, true },
        { 2, 15, false, "encampment_1,encampment_2,encampment_3", true, true, true },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_build_popup_offers_the_wagon_or_lists_what_the_next_slot_lacks(int owned, int workshop, bool upgrading, string research, bool meets, bool workshopMet, bool researchMet)
    {
        var outposts = string.Join(", ", Enumerable.Range(0, owned).Select(i => Outpost(12 + i, "outpost_strategic", 1)));
        // One wagon is in stock in every case, so a popup without its item can only be due to the
        // requirements.
        Load(workshop, upgrading, research, outposts, wagons: 1);

        var panel = OpenBuild();

        // The static check, the item part and the cancel button must agree: the item appears
        // exactly when the requirements are met, the cancel button exactly when they are not.
        Assert.Equal(meets, BuildEncampmentPanel.MeetsOutpostRequirements());
        Assert.Equal(meets, panel.Item != null);
        Assert.Equal(!meets, panel.Buttons!.cancelButtonHolder!.ActiveSelf);
        // The requirement rows are read only for a slot that lacks something.
        if (meets)
            return;
        var rows = panel.Requirements!.Rows;
        // The order is fixed, workshop first and research second, and the checks below index the
        // rows by it.
        Assert.Equal((false, true), (rows[0].isResearch, rows[1].isResearch));
        Assert.Equal((workshopMet, researchMet), (rows[0].IsMet, rows[1].IsMet));
        Assert.Equal(workshopMet ? ThemeColors.Text : ColorDefines.WarningNegativeColor, rows[0].requirementName!.Color);
        // The go-to button is hidden through its parent object, so the parent's state is the one
        // to read; it and the check mark exclude each other.
        Assert.Equal((!workshopMet, workshopMet), (rows[0].goToButton!.Owner.Parent!.ActiveSelf, rows[0].checkMark!.Owner.ActiveSelf));
        // With n outposts owned the next slot has index n, so the owned count indexes the level
        // table without an offset.
        Assert.Equal("Level " + OutpostUtils.OUTPOST_WORKSHOP_LEVELS[owned], rows[0].requirementLevel!.Text);
        Assert.False(panel.Info!.bottomDivider!.Owner.ActiveSelf);

        panel.Buttons.cancelButton!.OnClick.Invoke();
        Assert.Null(screens.TopWindow());
    }

    [Fact]
    public void A_harvest_tile_shows_the_harvest_encampment_unchecked_and_an_empty_tile_without_its_grid_says_system_error()
    {
        // Workshop 7 and encampment_1 just satisfy the first slot, so both popups show the item
        // part instead of the requirements.
        Load(7, research: "encampment_1", wagons: 2);

        var harvest = OpenBuild(new Location("location", Location.HarvestSubtype));
        Assert.Equal(StructureType.HarvestOutpost, harvest.Info!.EncampmentType);
        Assert.Equal("Build Harvest Outpost here", harvest.Info.campName!.Text);
        Assert.Equal("120,48", harvest.Info.encampmentCoords!.Text);
        Assert.Equal("2", harvest.Item!.itemQuantity!.Text);
        Assert.False(harvest.Buttons!.WarningShown);
        Assert.True(harvest.Buttons.useButton!.Interactable);

        // No location is passed, so the type falls back to the strategic outpost, and the warning
        // disables the use button although wagons are in stock.
        var empty = OpenBuild();
        Assert.Equal(StructureType.StrategicOutpost, empty.Info!.EncampmentType);
        Assert.Equal((true, "system error"), (empty.Buttons!.WarningShown, empty.Buttons.warningText!.Text));
        Assert.False(empty.Buttons.useButton!.Interactable);
    }

    /// <summary>
    /// The price is 500 premium or 2500 alliance coins. The rows cover enough premium only, enough
    /// coins only, and too little of both.
    /// </summary>
    [Theory]
    [InlineData(5000, 0, true, false)]
    [InlineData(100, 3000, false, true)]
    [InlineData(100, 100, false, false)]
    public void Without_a_wagon_it_is_priced_in_premium_and_alliance_coins_and_a_purchase_takes_the_price_and_adds_the_wagon(long premium, long coins, bool premiumPays, bool coinsPay)
    {
        // No wagons are loaded, which is what brings up the price buttons. The harvest location
        // keeps the empty tile's warning out of the way.
        Load(7, research: "encampment_1", currencies: Currency("currency1", premium) + ", " + Currency("currency8", coins));
        var buttons = OpenBuild(new Location("location", Location.HarvestSubtype)).Buttons!;

        Assert.True(buttons.needsItemHolder!.ActiveSelf);
        Assert.Equal(("500", "2.5K"), (buttons.premiumPrice!.Text, buttons.alliancePrice!.Text));
        Assert.Equal(premiumPays ? ColorDefines.MainBodyHighlightColor : ColorDefines.WarningNegativeColor, buttons.premiumPrice.Color);
        // The two buttons treat a shortage differently: the premium one stays clickable and only
        // its price changes colour, while the alliance one is disabled.
        Assert.True(buttons.premiumButton!.Interactable);
        Assert.Equal(coinsPay, buttons.allianceCurrencyButton!.Interactable);

        (coinsPay && !premiumPays ? buttons.allianceCurrencyButton : buttons.premiumButton).OnClick.Invoke();
        screens.Windows.Step(2);

        var player = screens.Player;
        // In the last case the premium button was clicked with 100 of the 500 needed, and no wagon
        // may have been added.
        if (!premiumPays && !coinsPay)
        {
            Assert.Equal(0, player.Inventory.Quantity(Wagon));
            return;
        }
        Assert.Equal(1, player.Inventory.Quantity(Wagon));
        // Only the currency that paid goes down: 5000 premium becomes 4500 with the coins
        // untouched, or 3000 coins become 500 with the premium untouched.
        Assert.Equal(premiumPays ? premium - 500 : premium, player.CurrencySet.Quantity("currency1"));
        Assert.Equal(premiumPays ? coins : coins - 2500, player.CurrencySet.Quantity("currency8"));
    }

    [Fact]
    public void An_owned_encampment_row_shows_its_tile_health_figures_and_bonuses_and_its_buttons_open_its_popups()
    {
        Load(11, research: "encampment_1", outposts: Outpost(12, "outpost_strategic", 2) + ", " + Outpost(13, "outpost_harvest", 1));
        var workshop = (StructureWorkshopContainer)screens.OpenStructure(screens.Structure("workshop")).upgradeState!.DetailContainer!;
        // Components mixes built encampments with free slots, so the rows are picked by type. They
        // follow the order of the outposts in the record, strategic first.
        var rows = workshop.EncampmentContainer!.Components.OfType<BuiltEncampmentComponent>().ToList();
        var strategic = rows[0];

        // The tile comes from uid 12 and the health from 2400 / 3000 = 0.8.
        Assert.Equal(("112,48", "80%", 0.8f), (strategic.encampmentCoords!.Text, strategic.encampmentHealthValue!.Text, strategic.encampmentSlider!.Value));
        Assert.Equal(("2", "40"), (strategic.encampmentLevel!.Text, strategic.encampmentTroopsAmount!.Text));
        Assert.Equal(["Attack 40", "Defence 50", "Health 600"], strategic.Bonuses.Select(b => b.statName!.Text + " " + b.statValue!.Text));
        var harvest = Assert.Single(rows[1].Bonuses);
        Assert.Equal(("Resource production", "300/h", true), (harvest.statName!.Text, harvest.statValue!.Text, harvest.currencyIcon!.ActiveSelf));
        // Level 2 still has a next level, so upgrading is offered, and without a running
        // demolition its countdown stays hidden.
        Assert.True(strategic.upgradeButton!.Owner.Parent!.ActiveSelf);
        Assert.False(strategic.demolishHolder!.ActiveSelf);

        // Each popup is on top of the stack as soon as the click returns, without a frame step.
        // The row's buttons go on working with popups open above them, because OnClick is invoked
        // directly. Comparing by reference proves the popup got this very outpost.
        strategic.upgradeButton.OnClick.Invoke();
        Assert.Same(strategic.Outpost, Assert.IsType<UpgradeEncampmentWindow>(Content()).Encampment);
        strategic.demolishButton!.OnClick.Invoke();
        Assert.Same(strategic.Outpost, Assert.IsType<DemolishEncampmentWindow>(Content()).Encampment);
        strategic.viewTroopsButton!.OnClick.Invoke();
        Assert.Same(strategic.Outpost, Assert.IsType<OutpostTroopsWindow>(Content()).Encampment);
    }

    [Fact]
    public void An_encampment_at_its_last_level_has_no_upgrade_and_a_demolition_counts_down_to_a_full_bar_and_stops()
    {
        // Read once, so that the demolition's end in the record and the later jump of the clock
        // refer to the same second.
        var now = Now;
        // Of 600 seconds 300 remain, so the bar starts half full. Level 5 has no next level, which
        // hides the upgrade button.
        Load(11, research: "encampment_1", outposts: Outpost(12, "outpost_strategic", 5, ", \"demolition_time\": 600, \"demolition_ts\": " + (now + 300)));
        var workshop = (StructureWorkshopContainer)screens.OpenStructure(screens.Structure("workshop")).upgradeState!.DetailContainer!;
        var row = workshop.EncampmentContainer!.Components.OfType<BuiltEncampmentComponent>().Single();
        screens.Windows.StepSeconds(1);

        Assert.False(row.upgradeButton!.Owner.Parent!.ActiveSelf);
        Assert.True(row.demolishHolder!.ActiveSelf);
        Assert.False(row.demolishButton!.Interactable);
        // Two decimals leave room for the second just stepped: 301 / 600 = 0.5017 still rounds to
        // 0.50.
        Assert.Equal(0.5f, row.demolishSlider!.Value, 2);
        Assert.True(row.IsRefreshingDemolition);

        // Puts the clock exactly on the end time; the seconds stepped next give the row's refresh
        // the chance to notice it, fill the bar and stop itself.
        screens.At(now + 300);
        screens.Windows.StepSeconds(2);

        Assert.Equal(1f, row.demolishSlider.Value);
        Assert.False(row.IsRefreshingDemolition);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void A_free_slot_whose_requirements_are_met_counts_the_wagons_and_a_bought_one_ticks_it_without_reopening(int wagons, bool ticked)
    {
        // No outposts are loaded, so the first slot is the next one to build, and workshop 7 with
        // encampment_1 meets its requirements.
        Load(7, research: "encampment_1", wagons: wagons);
        var workshop = (StructureWorkshopContainer)screens.OpenStructure(screens.Structure("workshop")).upgradeState!.DetailContainer!;
        var slots = workshop.EncampmentContainer!.Components.OfType<EncampmentComponent>().ToList();
        var first = slots[0];

        Assert.True(first.IsAvailable);
        // The text is stock over need, and the need is one wagon: 0/1 shows the buy button, while
        // 1/1 and 3/1 show the tick. A surplus is not capped.
        Assert.Equal((wagons + "/1", ticked, !ticked), (first.convoyAmount!.Text, first.checkmark!.ActiveSelf, first.buyConvoyButton!.Owner.Parent!.ActiveSelf));
        Assert.Equal("Unlock encampment slot III", slots[2].requirementText!.Text);
        // The same workshop and research do not reach the second slot, so it stays locked.
        Assert.Equal((false, true), (slots[1].IsAvailable, slots[1].lockIcon!.ActiveSelf));

        screens.Player.Inventory.AddItem(Wagon, 1);
        // The inventory's change reaches the row through the main thread queue. Without running it
        // the text would still show the old count; neither the window nor the row is opened again.
        Support.MainThreadQueue.RunFrame();
        Assert.Equal(((wagons + 1) + "/1", true), (first.convoyAmount.Text, first.checkmark.ActiveSelf));
    }

    [Fact]
    public void A_slot_whose_workshop_is_still_upgrading_at_the_level_stays_locked_in_the_warning_colour()
    {
        // The first slot needs workshop level 7, and a workshop still upgrading at that level does
        // not count yet, so only the research is ticked.
        Load(7, upgrading: true, research: "encampment_1");
        var workshop = (StructureWorkshopContainer)screens.OpenStructure(screens.Structure("workshop")).upgradeState!.DetailContainer!;
        var slot = workshop.EncampmentContainer!.Components.OfType<EncampmentComponent>().First();

        Assert.False(slot.IsAvailable);
        Assert.Equal("Unlock encampment slot I", slot.requirementText!.Text);
        Assert.Equal(ColorDefines.WarningNegativeColor, slot.workshopLevelText!.Color);
        Assert.Equal((false, true), (slot.workshopCheckmark!.ActiveSelf, slot.researchCheckmark!.ActiveSelf));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_upgrade_window_shows_costs_and_stats_and_upgrades_at_once_paying_what_is_missing_in_premium(bool rich, bool premiumStyle)
    {
        // In the second case 1000 each of currency4 and currency6 do not cover the costs, and the
        // large amount of currency1 has to make up the difference.
        var currencies = rich ? Rich(0) : Currency("currency1", 100000) + ", " + Currency("currency4", 1000) + ", " + Currency("currency6", 1000);
        var player = Load(11, research: "encampment_1", outposts: Outpost(12, "outpost_strategic", 2), currencies: currencies);
        var outpost = player.GetCities().Single(c => c.IsOutpost());

        var window = EncampmentWindows.ShowUpgrade(outpost, null)!;
        screens.Windows.Step(2);

        Assert.Equal("Upgrade to level 3", window.upgradeText!.Text);
        Assert.Equal(3, window.Costs.Count);
        // Each stat shows the value at level 2 followed by the gain from level 3 in colour, so
        // power goes from 400 to 700.
        Assert.Equal(["Power 400<color=#FFA042FF> + 300</color>", "Troop capacity 20,000<color=#FFA042FF> + 10,000</color>", "Attack 40<color=#FFA042FF> + 20</color>",
            "Defence 50<color=#FFA042FF> + 25</color>", "Health 600<color=#FFA042FF> + 300</color>"], window.Stats.Select(s => s.statName!.Text + " " + s.statValue!.Text));
        // Row backgrounds alternate, starting with one that is off.
        Assert.Equal((false, true), (window.Stats[0].backgroundImage!.Enabled, window.Stats[1].backgroundImage!.Enabled));
        Assert.Equal(premiumStyle, window.upgradeButton!.skin == window.premium);
        // Must be computed before the click: afterwards the next level would be 4 and the price a
        // different one.
        var price = UpgradeUtils.GetPremiumCurrencyUpgrade(outpost.GetOutpostStructure()!.GetNextLevel());
        Assert.Equal(rich ? "Upgrade" : price.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Buy and upgrade", window.upgradeButtonText!.Text);
        var premiumBefore = player.CurrencySet.Quantity("currency1");

        window.upgradeButton.Button!.OnClick.Invoke();
        screens.Windows.Step(2);

        // The level rises without any countdown. Premium is spent only in the case where resources
        // were missing, and the window closes itself.
        Assert.Equal(3, outpost.GetOutpostStructure()!.Level);
        Assert.Equal(rich ? premiumBefore : premiumBefore - price, player.CurrencySet.Quantity("currency1"));
        Assert.Null(screens.TopWindow());
    }

    [Fact]
    public void Short_of_premium_for_the_missing_part_the_upgrade_button_offers_premium_currency_and_upgrades_nothing()
    {
        // Five premium and no other currency, so neither the costs nor the premium that would
        // replace them can be paid.
        var player = Load(11, research: "encampment_1", outposts: Outpost(12, "outpost_strategic", 2), currencies: Currency("currency1", 5));
        var outpost = player.GetCities().Single(c => c.IsOutpost());
        var window = EncampmentWindows.ShowUpgrade(outpost, null)!;
        screens.Windows.Step(2);

        Assert.Equal(ColorDefines.WarningNegativeColor, window.upgradeButtonText!.Color);
        window.upgradeButton!.Button!.OnClick.Invoke();
        screens.Windows.Step(2);

        // The button can still be clicked, but the outpost must keep its level.
        Assert.Equal(2, outpost.GetOutpostStructure()!.Level);
    }

    [Fact]
    public void The_demolish_button_works_only_once_confirmed_a_reopened_window_starts_unconfirmed_and_it_starts_the_countdown()
    {
        var player = Load(11, research: "encampment_1", outposts: Outpost(12, "outpost_strategic", 2));
        var outpost = player.GetCities().Single(c => c.IsOutpost());
        var window = EncampmentWindows.ShowDemolish(outpost)!;
        screens.Windows.Step(2);

        Assert.Equal(("Level 2 Strategic Outpost", "1,600"), (window.encampementName!.Text, window.demolishYield!.Text));
        Assert.False(window.demolishButton!.Interactable);
        window.demolishToggle!.IsOn = true;
        Assert.True(window.demolishButton.Interactable);
        // Cancels with the box ticked, so that the next opening can show the confirmation is not
        // carried over.
        window.cancelButton!.OnClick.Invoke();
        screens.Windows.Step(2);

        // The variable is assigned again because opening returns the window to use; the checks
        // below read that one, not the earlier reference.
        window = EncampmentWindows.ShowDemolish(outpost)!;
        screens.Windows.Step(2);
        Assert.False(window.demolishToggle!.IsOn);
        window.demolishToggle.IsOn = true;
        window.demolishButton!.OnClick.Invoke();
        screens.Windows.Step(2);

        // Confirming does not remove the outpost at once; it sets the end time to the current
        // server time plus the outpost's own demolition duration.
        Assert.Equal(TimerManager.GetServerTimeSeconds() + outpost.DemolitionDuration, outpost.DemolitionCompleteTime);
        Assert.Null(screens.TopWindow());
    }

    [Fact]
    public void An_empire_city_row_shows_its_first_tile_with_the_map_button_and_one_without_a_tile_only_its_name()
    {
        Load(7);
        var template = EmpireCityComponent.CreateTemplate(screens.Windows.Registry.Owner);
        var molds = Pellmoor.ClientEngine.Data.MoldManager.Get()!;
        // A copy is filled in, so the template itself stays blank.
        var city = Korvath.Engine.SceneObject.Instantiate(template, screens.Windows.Registry.Owner);
        city.Init(true, molds.GetMold<LocationMold>("enemy_city_drovna"), "enemy_city_drovna");

        Assert.Equal(("30, 280", true), (city.coordinates!.Text, city.zoomButton!.Owner.Parent!.ActiveSelf));
        Assert.Equal((30, 280), (city.Tile!.x, city.Tile.y));

        // The same row is bound again to a subtype that has no tile, so the coordinates and the
        // map button shown by the first Init have to be hidden, not merely left unset.
        city.Init(false, new LocationMold { subtype = "nowhere" }, "nowhere");
        Assert.Equal((false, false), (city.coordinates.Owner.ActiveSelf, city.zoomButton.Owner.Parent.ActiveSelf));
    }

    /// <summary>
    /// Gives null when no window is open. It asks for the base content type so that it fits any
    /// screen; the callers narrow it with IsType, which also fails on null.
    /// </summary>
    private KorvathContentPanel? Content() => screens.TopWindow()?.GetContentPanel<KorvathContentPanel>();
}
