/*
 * Checks the forge window of a loaded player record: its three tabs, the gear slot buttons and the
 * schematics of one slot. Open writes the record, opens the forge's structure panel and returns
 * the container inside it. The tests then tap buttons or call handlers and read the page now shown
 * through Page, or climb to the parent panel, whose schematics state owns the view of a chosen
 * category. Where old views have to be gone first, the tests step the windows before they look.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.Forge;

/// <summary>
/// The forge's window: its schematics by gear slot, the player's gear and components, the tab remembered
/// across a second fill, and one category's schematics with their forge level and forge or view button.
/// </summary>
public sealed class ForgeScreenTests : IDisposable
{
    /// <summary>
    /// These subtypes are written into the record and compared with what the screen hands back, so
    /// they must match the ids in the game data exactly.
    /// </summary>
    private const string Steel = "component_core_refined_steel";
    private const string Bronze = "component_crafting_bronze";
    private const string Chains = "component_crafting_chains";
    private const string Jade = "component_crafting_jade_idol";
    private const string Leper = "champion_equipment_crown_of_the_leper";
    private const string Brass = "champion_equipment_brass_helm";
    private const string Carapace = "champion_equipment_carapace_of_decay";

    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so one test's record and
    /// windows do not reach the next through this field.
    /// </summary>
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// A negative level leaves the level out, which is how components are written here; level 0
    /// would be written. Item(Brass, 2, 1) gives subtype, quantity 2 and level 1. The subtype goes
    /// in unescaped, so it must hold no quotes.
    /// </summary>
    private static string Item(string subtype, int quantity, int level = -1) =>
        "{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + (level >= 0 ? ", \"level\": " + level : "") + "}";

    // A forge of that level at home, a champion wearing the crown of the leper, and the items given.
    private StructureDaemonicForgeContainer Open(int forgeLevel, params string[] items)
    {
        // The crown is part of the champion's equipped list and not of the items, so gear pages
        // can show it although no test passes it to Open.
        var champion = "{\"subtype\": \"general\", \"uid\": 45, \"owner\": 7, \"equipped\": [" + Item(Leper, 1, 1) + "]}";
        // The command post holds the champion through its heroes list. With no items given the
        // join yields an empty list, which is still valid JSON.
        screens.Load(Record(structures: ", " + Structure("daemonicforge", 20, forgeLevel, 4) + ", " + Structure("commandpost", 21, 1, 3, ", \"heroes\": [" + champion + "]"),
            extra: "\"items\": [" + string.Join(", ", items) + "]"));
        var panel = screens.OpenStructure(screens.Structure("daemonicforge"));
        // The cast fails at once if the opened structure's detail view is not the forge's, so a
        // wrong panel never reaches the checks.
        return (StructureDaemonicForgeContainer)panel.upgradeState!.DetailContainer!;
    }

    /// <summary>
    /// Assert.Single makes each read also a check that the container holds exactly one page. A page
    /// of another type gives null here, which shows up where the caller uses it.
    /// </summary>
    private static T Page<T>(StructureDaemonicForgeContainer forge) where T : Korvath.Engine.Component =>
        Assert.Single(forge.Components).GetComponent<T>()!;

    [Fact]
    public void The_forge_opens_on_its_gear_slots_marking_the_one_whose_gear_can_be_forged_now()
    {
        // Three steel and two bronze are enough for the crown of the leper, as the category test
        // below shows with the same amounts, so the helmet slot has something to forge.
        var forge = Open(2, Item(Steel, 3), Item(Bronze, 2), Item(Jade, 1));
        var categories = Page<GearSchematicsCategoryContainer>(forge);

        Assert.Same(forge.mainSchematicTab, forge.CurrentTab);
        // Exactly one tab may be active after opening, and it must agree with CurrentTab above.
        Assert.Equal([true, false, false], new DaemonicForgeTab[] { forge.mainSchematicTab!, forge.gearInventoryTab!, forge.componentInventoryTab! }.Select(tab => tab.tab!.IsActive()));
        Assert.Equal(["HELMET", "CHEST", "HANDS", "WEAPON", "LEGS", "RELIC"], categories.Buttons.Select(button => button.slotName!.Text));
        Assert.Equal([true, false, false, false, false, false], categories.Buttons.Select(button => button.ShowsCraftable));
        Assert.Equal(["SCHEMATICS", "GEAR", "COMPONENTS"], new DaemonicForgeTab[] { forge.mainSchematicTab!, forge.gearInventoryTab!, forge.componentInventoryTab! }.Select(tab => tab.tab!.label!.Text));
        screens.Texts();
    }

    [Fact]
    public void A_slot_whose_gear_needs_a_higher_forge_shows_no_mark_even_with_every_component_held()
    {
        // The scintillating helm asks for forge level 2; the crown of the leper's components are missing.
        var forge = Open(1, Item(Steel, 4), Item(Chains, 2), Item(Jade, 1));

        // Buttons[0] is the helmet, by the slot order checked in the first test; if that order
        // changes, this line looks at another slot.
        Assert.False(Page<GearSchematicsCategoryContainer>(forge).Buttons[0].ShowsCraftable);
    }

    [Fact]
    public void The_gear_tab_lists_the_chosen_slot_worn_gear_first_and_a_card_for_each_piece_of_a_stack()
    {
        // The brass helm is a stack of two, the carapace belongs to another slot and the steel is
        // no gear, so the helmet page has to split the first and leave out the other two.
        var forge = Open(2, Item(Brass, 2, 1), Item(Carapace, 1, 1), Item(Steel, 3));

        screens.Windows.Tap(forge.gearInventoryTab!.tab!.button!.Owner);
        screens.Windows.Step(2);
        var gear = Page<GearInventoryContainer>(forge);

        Assert.Same(forge.gearInventoryTab, forge.CurrentTab);
        Assert.Equal(6, gear.Tabs.Count);
        Assert.Equal([true, false, false, false, false, false], gear.Tabs.Select(tab => tab.IsSelected));
        // Three cards come from two sources: the worn crown first, then one card for each of the
        // two brass helms. ShowsEquipped is true for the worn piece alone.
        Assert.Equal([(Leper, true), (Brass, false), (Brass, false)], gear.Cards.Select(card => (card.Gear!.subtype!, card.ShowsEquipped)));
        Assert.Equal(["Crown of the Leper", "COMMON", "+3%"], [gear.Cards[0].gearName!.Text, gear.Cards[0].gearRarity!.Text, gear.Cards[0].statsTransform!.Owner.GetComponentsInChildren<GearStatComponent>()[0].statvalue!.Text]);

        // Nothing is stepped after this tap, so the slot change and the new cards have to be in
        // place when the click handler returns.
        screens.Windows.Tap(gear.Tabs[1].button!.Owner);

        Assert.Equal(GearCategoryType.Chest, gear.SelectedSlot);
        Assert.Equal([Carapace], gear.Cards.Select(card => card.Gear!.subtype!));
        Assert.Equal([false, true], gear.Tabs.Take(2).Select(tab => tab.IsSelected));
    }

    [Fact]
    public void The_components_tab_shows_each_held_component_rarest_first_and_none_that_ran_out()
    {
        // The record order is steel, chains, bronze, jade, which differs from the expected rarity
        // order, so an unsorted list fails. Chains have quantity 0 and the brass helm is gear;
        // neither may get a tile.
        var forge = Open(2, Item(Steel, 7), Item(Chains, 0), Item(Bronze, 1500), Item(Jade, 1), Item(Brass, 1, 1));

        screens.Windows.Tap(forge.componentInventoryTab!.tab!.button!.Owner);
        var tiles = Page<GearComponentsContainer>(forge).Tiles;

        // The amount is text and not a number: 1500 must come out grouped as 1,500.
        Assert.Equal([(Jade, "1"), (Steel, "7"), (Bronze, "1,500")], tiles.Select(tile => (tile.ComponentItem!.subtype!, tile.Amount)));
        Assert.Equal("Jade Idol", tiles[0].nameText!.Text);
    }

    [Fact]
    public void Filling_the_forge_again_reopens_the_tab_chosen_last()
    {
        var forge = Open(2, Item(Steel, 3));
        screens.Windows.Tap(forge.componentInventoryTab!.tab!.button!.Owner);

        // The second fill uses the same panel and the same structure, so the container itself has
        // to keep the chosen tab and not fall back to the schematics.
        forge.SetStructure(forge.GetParentPanel()!, screens.Structure("daemonicforge"));
        screens.Windows.Step(2);

        Assert.Same(forge.componentInventoryTab, forge.CurrentTab);
        Assert.NotNull(Page<GearComponentsContainer>(forge));
        // This searches the object tree under the content, while Page reads the container's own
        // list. A page dropped from the list but left in the tree would be caught only by these
        // two checks.
        Assert.Single(forge.content!.Owner.GetComponentsInChildren<GearComponentsContainer>());
        Assert.Empty(forge.content.Owner.GetComponentsInChildren<GearSchematicsCategoryContainer>());
        Assert.True(forge.componentInventoryTab!.tab!.IsActive());
    }

    [Fact]
    public void A_category_button_is_found_while_the_categories_are_shown_and_not_after()
    {
        var forge = Open(2);

        Assert.Equal(GearCategoryType.Weapon, forge.GetGearSchematicsCategoryContainer(GearCategoryType.Weapon)!.GetGearCategoryType());

        // The handler is called directly and swaps the categories for the gear page, so the lookup
        // must then answer null and not a button of the page just left.
        forge.OnInventoryGearClick();

        Assert.Null(forge.GetGearSchematicsCategoryContainer(GearCategoryType.Weapon));
    }

    [Fact]
    public void A_category_shows_its_common_schematics_with_their_forge_level_and_its_event_gear_on_the_other_tab()
    {
        // Forge level 1 with these parts gives three different cases: the brass helm is unlocked
        // but not forgeable, the crown is forgeable, and the scintillating helm is locked by its
        // level 2.
        var forge = Open(1, Item(Steel, 3), Item(Bronze, 2));
        var helmet = forge.GetGearSchematicsCategoryContainer(GearCategoryType.Helmet)!;

        screens.Windows.Tap(helmet.button!.Owner);
        var panel = forge.GetParentPanel()!;
        // The view is fetched after the tap because the schematics state makes it on entry.
        var schematics = panel.upgradeSchematicsState!.GetGearSchematicsContainer()!;
        var entries = schematics.Schematics;

        Assert.Equal(UpgradePanelState.State.GearSchematics, panel.GetUpgradePanelState()!.GetState());
        Assert.Equal([Brass, Leper, "champion_equipment_scintillating_helm"], entries.Select(entry => entry.GetGear()!.subtype!));
        // The comparison turns the lock round: true means that no lock is shown.
        Assert.Equal([true, true, false], entries.Select(entry => entry.lockIcon!.ActiveSelf is false));
        // An unmet requirement is coloured as a whole line, a met one only in its number, so the
        // two texts differ in where the colour tag begins.
        Assert.Equal("<color=#D93D1FFF>Daemonic Forge Lv. 2</color>", entries[2].requirementText!.Text);
        Assert.Equal("Daemonic Forge Lv. <color=#FFFFFFFF>1</color>", entries[1].requirementText!.Text);
        Assert.Equal(["VIEW", "FORGE", "VIEW"], entries.Select(entry => ButtonText(entry)));
        Assert.True(schematics.CommonGearTab!.IsActive());

        screens.Windows.Tap(schematics.EventGearTab!.button!.Owner);

        Assert.Equal(["champion_equipment_crown_of_everlasting_conquest"], schematics.Schematics.Select(entry => entry.GetGear()!.subtype!));
        Assert.Equal([false, true], new[] { schematics.CommonGearTab!.IsActive(), schematics.EventGearTab.IsActive() });
        screens.Texts();
    }

    [Fact]
    public void The_schematics_view_is_made_afresh_at_each_entry_so_a_second_category_shows_only_its_own_gear()
    {
        var forge = Open(2, Item(Steel, 3));
        var panel = forge.GetParentPanel()!;
        var state = panel.upgradeSchematicsState!;

        // Init has to come before SetCurrentState, since the view is filled for the chosen
        // category at the moment the state is entered.
        state.Init(GearCategoryType.Weapon);
        panel.SetCurrentState(state, false);
        var weapons = state.GetGearSchematicsContainer()!;
        Assert.All(weapons.Schematics, entry => Assert.Equal("hero_slot4", entry.GetGear()!.Slot!.subtype));
        // Going back to the upgrade state leaves the schematics state, which has to destroy the
        // weapon view before the relic view is made.
        panel.SetCurrentState(panel.upgradeState, false);
        state.Init(GearCategoryType.Relic);
        panel.SetCurrentState(state, false);
        screens.Windows.Step(2);

        Assert.True(weapons.IsDestroyed);
        // The search covers the whole panel and skips destroyed views, so it fails if two live
        // views stand side by side.
        var relics = Assert.Single(panel.Owner.GetComponentsInChildren<GearSchematicsContainer>(), c => !c.IsDestroyed);
        Assert.All(relics.Schematics, entry => Assert.Equal("hero_slot6", entry.GetGear()!.Slot!.subtype));
        Assert.Contains("SCHEMATICS", screens.Texts());

        // The panel may have taken the view away itself: leaving then does nothing more.
        Korvath.Engine.SceneObject.Destroy(relics.Owner);
        screens.Windows.Step(1);
        // TransitionOut is called directly while its view is already destroyed; it must not throw,
        // and the state must then report no view.
        state.TransitionOut(panel.upgradeState, false);
        Assert.Null(state.GetGearSchematicsContainer());
    }

    [Fact]
    public void Every_categorys_common_and_event_schematics_open_without_a_warning()
    {
        var forge = Open(2, Item(Steel, 3), Item(Brass, 1, 1));
        var panel = forge.GetParentPanel()!;
        // The count is taken after the forge is open, so messages logged while loading and opening
        // are left out of the check at the end.
        var before = screens.Log.Entries.Count;

        foreach (var category in Enum.GetValues<GearCategoryType>().Where(c => c != GearCategoryType.Undefined))
        {
            panel.upgradeSchematicsState!.Init(category);
            // From the second category on, the panel goes from the schematics state straight into
            // the same state, without the upgrade state between, so re-entry has to rebuild the
            // view.
            panel.SetCurrentState(panel.upgradeSchematicsState, false);
            var schematics = panel.upgradeSchematicsState.GetGearSchematicsContainer()!;
            Assert.NotEmpty(schematics.Schematics);
            schematics.ShowEventGear();
            // Assert.All passes on an empty list, so a category without event gear is accepted
            // here; the common list above must hold something.
            Assert.All(schematics.Schematics, entry => Assert.True(GearUtils.IsEventGear(entry.GetGear()!)));
        }

        Assert.DoesNotContain(screens.Log.Entries.Skip(before), entry => entry.StartsWith("warning", StringComparison.Ordinal) || entry.StartsWith("error", StringComparison.Ordinal));
    }

    private static string ButtonText(GearSchematicComponent entry) =>
        ((Korvath.Engine.UI.Label)entry.button!.label!).Text;
}
