/*
 * Plays the forge tutorial on the structure, forge and champion windows, from choosing a gear
 * category to putting the crown on. Load builds the player and starts recording purchases, and
 * must come first in a test. A step is then run on the bed, and pressing its pointer does the real
 * action, whose effects are read from the windows, the inventory and the hero. ShowSuccess gives a
 * shortcut to the result popup for tests that start at Equip. The bed's Ends holds a skip flag per
 * ended step: false for done, true for skipped.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Events;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.Tutorials;

/// <summary>
/// The forge's tutorial on the real structure and forge windows: a gear category, its schematic, the forge
/// button and Equip, each pointed at and done by a tap on the pointer; and the screens on which they skip.
/// </summary>
public sealed class ForgeTutorialActionsTests : IDisposable
{
    /// <summary>
    /// These subtypes name the same gear as the ItemType values in the steps, and serve as keys
    /// into the inventory and the hero's equipment.
    /// </summary>
    private const string Leper = "champion_equipment_crown_of_the_leper";
    private const string Helm = "champion_equipment_scintillating_helm";

    private readonly StructureScreens screens = new();
    private readonly TutorialActionBed bed;
    /// <summary>
    /// Stays empty until Load subscribes to the item events.
    /// </summary>
    private readonly List<BuyItemEventArgs> purchases = [];

    public ForgeTutorialActionsTests() => bed = new TutorialActionBed(screens.Windows, screens.Log);

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Writes one inventory or equipment entry as JSON. The level is left out when negative, which
    /// is the default: a quantity of 3 alone gives no level field, while Item(Helm, 1, 1) gives
    /// quantity 1 and level 1.
    /// </summary>
    private static string Item(string subtype, int quantity, int level = -1) =>
        "{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + (level >= 0 ? ", \"level\": " + level : "") + "}";

    // A forge at level 1 at home, the champion wearing what is given (numbered unless told), and the crown's components.
    private void Load(string worn = "", bool numbered = true)
    {
        // Without the uid the hero counts as not yet numbered, which one test uses to have the
        // removal of gear refused.
        var champion = "{\"subtype\": \"general\"" + (numbered ? ", \"uid\": 45" : "") + ", \"owner\": 7, \"xp\": 4000, \"equipped\": [" + worn + "]}";
        var currencies = string.Join(", ", Currency("currency1", 0), Currency("currency3", 500000), Currency("currency7", 1500));
        // The amounts are chosen so that a single crown uses up the 3 refined steel and the 1500
        // of currency7; the forging test checks that both are at 0 afterwards.
        screens.Load(Record(currencies: currencies,
            structures: ", " + Structure("daemonicforge", 20, 1, 4) + ", " + Structure("commandpost", 21, 1, 3, ", \"heroes\": [" + champion + "]"),
            extra: "\"items\": [" + Item("component_core_refined_steel", 3) + ", " + Item("component_crafting_bronze", 2) + "]"));
        // Other item events arrive here as well, so only purchases are kept. Calling Load twice in
        // a test would subscribe twice and record each purchase double.
        PlayerEvents.Get()!.ItemEvent += (_, e) =>
        {
            if (e is BuyItemEventArgs buy)
                purchases.Add(buy);
        };
    }

    private UpgradeStructurePanel OpenForge() => screens.OpenStructure(screens.Structure("daemonicforge"));

    /// <summary>
    /// Fails the test at once if the top window holds another kind of panel, so it also checks the
    /// navigation.
    /// </summary>
    private T Top<T>() where T : KorvathContentPanel => Assert.IsType<T>(screens.TopWindow()!.GetContentPanel());

    [Fact]
    public void The_crown_is_found_forged_and_put_on_by_four_presses_of_the_pointer()
    {
        Load();
        var panel = OpenForge();
        var forgeContainer = (StructureDaemonicForgeContainer)panel.upgradeState!.DetailContainer!;

        bed.Run(new SelectCraftingCategoryStep(GearCategoryType.Helmet));
        // The pointer is looked up by the control it should lie over, so a pointer on the wrong
        // button fails before the press.
        bed.Press(bed.PointerOver(forgeContainer.GetGearSchematicsCategoryContainer(GearCategoryType.Helmet)!.schematicButton!.Owner));
        Assert.Same(panel.upgradeSchematicsState, panel.GetUpgradePanelState());

        var crafting = (SelectCraftingItemAction)bed.Run(new SelectCraftingItemStep(ItemType.ChampionEquipmentCrownOfTheLeper));
        var entry = panel.upgradeSchematicsState!.GetGearSchematicsContainer()!.GetCraftingItemComponent(ItemType.ChampionEquipmentCrownOfTheLeper)!;
        // The action holds the very gear object of the list entry while it waits, and lets go of
        // it once the press has ended it.
        Assert.Same(entry.GetGear(), crafting.item);
        bed.Press(bed.PointerOver(entry.button!.Owner));
        var forge = Top<GearForgeContainer>();
        Assert.Equal((Leper, true), (forge.Gear!.subtype!, forge.IsCrafting));
        Assert.Null(crafting.item);

        bed.Run(new SelectForgeItemStep(ItemType.ChampionEquipmentCrownOfTheLeper));
        bed.Press(bed.PointerOver(forge.GetCraftingContainer()!.forgeButton!.Owner));
        var buy = Assert.Single(purchases);
        // The purchase event is the proof of the forging: one crown, bought at the forge.
        Assert.Equal((Leper, 1, ActionLocation.Forge, ActionType.Buy), (buy.itemSubtype, buy.quantity, buy.location, buy.actionType));
        Assert.Equal((0L, 0L), (screens.Player.Inventory.Quantity("component_core_refined_steel"), screens.Player.CurrencySet.Quantity("currency7")));
        var success = Top<ForgeSuccessWindow>();
        Assert.Equal(Leper, success.GetButtonsComponent()!.Gear!.subtype);

        bed.Run(new EquipItemStep(ItemType.ChampionEquipmentCrownOfTheLeper));
        bed.Press(bed.PointerOver(success.GetButtonsComponent()!.equipButton!.Owner));
        Assert.Equal(Leper, Assert.Single(screens.Player.GetHero()!.GetEquippedItems()).subtype);
        // Equipping moves the crown from the inventory to the hero, so the inventory entry is
        // gone.
        Assert.Null(screens.Player.Inventory.Get(Leper));
        // No tutorial waits, so the champion's window shows the gear on.
        Assert.IsType<HeroMainPanel>(screens.TopWindow()!.GetContentPanel());

        Assert.Equal([false, false, false, false], bed.Ends);
        Assert.Empty(bed.Pointers);
        // The only complaint is the headless champion window's, which has no figure to show.
        Assert.All(bed.Errors, error => Assert.StartsWith("Champion figure not found", error));
    }

    [Fact]
    public void The_forge_button_forges_the_gear_the_window_shows_whatever_item_the_step_names()
    {
        Load();
        // The window is opened directly with the crown, while the step below names another helmet.
        // The action takes its item from the window, so the crown is what gets bought.
        ForgeWindows.ShowForge(GearUtils.GetGearByType(GearCategoryType.Helmet).Single(g => g.subtype == Leper), true);
        screens.Windows.StepSeconds(0.8f);

        var action = (SelectForgeItemAction)bed.Run(new SelectForgeItemStep(ItemType.ChampionEquipmentScintillatingHelm));
        Assert.Equal(Leper, action.item!.subtype);
        bed.Press(Assert.Single(bed.Pointers));

        Assert.Equal(Leper, Assert.Single(purchases).itemSubtype);
        Assert.Equal([false], bed.Ends);
    }

    [Fact]
    public void Equipping_over_a_worn_helmet_takes_it_off_first_and_a_refused_removal_equips_nothing()
    {
        Load(worn: Item(Helm, 1, 1));
        ShowSuccess();
        bed.Run(new EquipItemStep(ItemType.ChampionEquipmentCrownOfTheLeper));
        bed.Press(Assert.Single(bed.Pointers));

        // The single equipped item is now the crown. The worn helmet has gone back to the
        // inventory with a quantity of 1, so nothing is lost in the exchange.
        Assert.Equal(Leper, Assert.Single(screens.Player.GetHero()!.GetEquippedItems()).subtype);
        Assert.Equal(1, screens.Player.Inventory.Get(Helm, 1)!.Quantity);
        Assert.Equal([false], bed.Ends);
    }

    [Fact]
    public void A_refused_removal_of_the_worn_helmet_skips_and_leaves_the_new_one_in_the_inventory()
    {
        // A hero the server has not numbered yet cannot take gear off.
        Load(worn: Item(Helm, 1, 1), numbered: false);
        ShowSuccess();
        bed.Run(new EquipItemStep(ItemType.ChampionEquipmentCrownOfTheLeper));
        bed.Press(Assert.Single(bed.Pointers));

        // The removal comes first, and its refusal stops the exchange: the old helmet stays on,
        // the crown stays in the inventory and the step ends as skipped.
        Assert.Equal(Helm, Assert.Single(screens.Player.GetHero()!.GetEquippedItems()).subtype);
        Assert.Equal(1, screens.Player.Inventory.Get(Leper)!.Quantity);
        Assert.Equal([true], bed.Ends);
        Assert.Contains("Failed to unequip", bed.Errors);
    }

    [Fact]
    public void With_more_tutorials_waiting_the_equip_closes_the_windows_instead_of_showing_the_champion()
    {
        Load();
        ShowSuccess();
        var waiting = new ClientTutorial("bastion_tutorial");
        var stepOfIt = new ClientTutorialStep(waiting, 0);
        stepOfIt.AddSubstep(new ScrollToBastionStep());
        waiting.AddStep(stepOfIt);
        // The queued tutorial has a step with a substep, and the queue must accept it. It is what
        // makes the windows close after Equip; with an empty queue the champion's window opens
        // instead.
        Assert.True(TutorialController.GetTutorialController()!.QueueActiveTutorial(waiting));

        bed.Run(new EquipItemStep(ItemType.ChampionEquipmentCrownOfTheLeper));
        bed.Press(Assert.Single(bed.Pointers));

        Assert.Null(screens.TopWindow());
        Assert.Equal([false], bed.Ends);
    }

    /// <summary>
    /// Reaches the result popup without forging. The crown has to be in the inventory before Init,
    /// which is given that very entry, and a player must already be loaded. The 0.8 seconds let the
    /// popup open before a step looks for it.
    /// </summary>
    private void ShowSuccess()
    {
        screens.Player.Inventory.AddItem(Leper, 1, 1);
        var window = screens.Registry.GetForgeSuccessWindow();
        ActivityManager.Show(window, PanelType.Popup, true);
        window.GetContentPanel<ForgeSuccessWindow>()!.Init(screens.Player.Inventory.Get(Leper)!);
        screens.Windows.StepSeconds(0.8f);
    }

    /// <summary>
    /// The screen a miss starts from. It has to be public because the public theory data exposes
    /// it.
    /// </summary>
    public enum Screen { None, KeepWindow, ForgeMain, ForgeHelmets }

    /// <summary>
    /// Logged as the second line when a window is open but the control to point at cannot be found.
    /// </summary>
    private const string NoObject = "Missing indicator object";

    /// <summary>
    /// Each row gives the step, the starting screen, the expected skip flag and the full list of
    /// errors in order. When the needed window is missing altogether only one error comes; when it
    /// is open but shows the wrong content, the reason is followed by the missing indicator.
    /// </summary>
    public static TheoryData<string, Screen, bool, string[]> Misses => new()
    {
        { "category", Screen.None, true, ["Upgrade Panel is not open"] },
        { "category", Screen.KeepWindow, true, ["Detail container is not daemonic forge", NoObject] },
        { "category", Screen.ForgeHelmets, true, ["Upgrade Panel state is not open", NoObject] },
        { "schematic", Screen.ForgeMain, true, ["Upgrade Panel state is not open", NoObject] },
        // A chest piece is not among the helmets.
        { "chest schematic", Screen.ForgeHelmets, true, ["Missing crafting item component", NoObject] },
        { "forge", Screen.ForgeMain, true, ["Forge Container is not open"] },
        // Without the result popup there is nothing left to equip from: done, and quietly.
        { "equip", Screen.ForgeMain, false, [] },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void On_the_wrong_screen_each_step_ends_at_once_without_a_pointer(string stepName, Screen screen, bool skips, string[] errors)
    {
        Load();
        if (screen == Screen.KeepWindow)
            screens.OpenStructure(screens.Structure("headquarters"));
        // The helmets list is reached through the forge's main view, so both cases open the forge
        // first and only one goes on to the schematics.
        if (screen is Screen.ForgeMain or Screen.ForgeHelmets)
        {
            var panel = OpenForge();
            if (screen == Screen.ForgeHelmets)
            {
                ((StructureDaemonicForgeContainer)panel.upgradeState!.DetailContainer!).GetGearSchematicsCategoryContainer(GearCategoryType.Helmet)!.OpenSlotSchematics();
                screens.Windows.StepSeconds(0.6f);
            }
        }
        ClientTutorialSubstep step = stepName switch
        {
            "category" => new SelectCraftingCategoryStep(GearCategoryType.Helmet),
            "schematic" => new SelectCraftingItemStep(ItemType.ChampionEquipmentCrownOfTheLeper),
            "chest schematic" => new SelectCraftingItemStep(ItemType.ChampionEquipmentCarapaceOfDecay),
            "forge" => new SelectForgeItemStep(ItemType.ChampionEquipmentCrownOfTheLeper),
            _ => new EquipItemStep(ItemType.ChampionEquipmentCrownOfTheLeper),
        };

        var action = bed.Run(step);

        Assert.Equal([skips], bed.Ends);
        Assert.Empty(bed.Pointers);
        // The whole list is compared, so an additional error or another order fails too. For equip
        // it must be empty.
        Assert.Equal(errors, bed.Errors);
        // The handler went with the end: a press now reaches nothing.
        action.Unset();
        // Still one entry: calling Unset on an action that has ended reports no second end.
        Assert.Single(bed.Ends);
    }
}
