/*
 * Runs the forge window and its result window against a loaded home: crafting from a schematic,
 * upgrading owned gear, refusals and equipping. Load sets the forge level, balances, stock and
 * worn gear; Show opens the forge in crafting or upgrade mode, while ShowResult opens the result
 * window without a craft before it. Commands are not answered by themselves, so a test calls Reply
 * or OnFailure and then drains the main-thread queue. Window steps follow, because animations and
 * closing run on the screens' clock. The expected amounts all follow from the stock given to Load.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.Forge;

/// <summary>
/// The forge window: a gear's components held against needed, the currency cost and the forge level, the
/// craft with its glow and result window, a refused craft that gives the button back and says why, the
/// upgrade of worn and spare gear level by level, and the result window's Equip.
/// </summary>
public sealed class ForgeCraftingTests : IDisposable
{
    private const string Steel = "component_core_refined_steel";
    private const string Bronze = "component_crafting_bronze";
    private const string Chains = "component_crafting_chains";
    private const string Jade = "component_crafting_jade_idol";
    private const string Leper = "champion_equipment_crown_of_the_leper";
    private const string Helm = "champion_equipment_scintillating_helm";
    private const string Carapace = "champion_equipment_carapace_of_decay";
    private const string Axe = "champion_equipment_axe_of_sundering";
    private const string Cleaver = "champion_equipment_cleaver_of_bile";

    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Components are written without a level, which is why the negative default drops the field.
    /// Item(Steel, 3) holds only a subtype and a quantity, while Item(Leper, 1, 2) also carries
    /// "level": 2.
    /// </summary>
    private static string Item(string subtype, int quantity, int level = -1) =>
        "{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + (level >= 0 ? ", \"level\": " + level : "") + "}";

    // A forge of that level at home, the champion wearing what is given, and the items and forge currency given.
    private void Load(int forgeLevel, long currency7, string worn, params string[] items)
    {
        // An empty worn string gives an empty equipped list. The 4000 xp must keep the champion
        // below level 5, because the test of gear above the champion's level depends on it.
        var champion = "{\"subtype\": \"general\", \"uid\": 45, \"owner\": 7, \"xp\": 4000, \"equipped\": [" + worn + "]}";
        var currencies = string.Join(", ", Currency("currency1", 0), Currency("currency3", 500000), Currency("currency7", currency7));
        // The structures text starts with a comma because it is appended to what Record already
        // lists.
        screens.Load(Record(currencies: currencies,
            structures: ", " + Structure("daemonicforge", 20, forgeLevel, 4) + ", " + Structure("commandpost", 21, 1, 3, ", \"heroes\": [" + champion + "]"),
            extra: "\"items\": [" + string.Join(", ", items) + "]"));
    }

    /// <summary>
    /// Pass crafting as true for a schematic and false for gear the player already holds. The check
    /// that the forge keeps the very same object matters for upgrades, which are read back from the
    /// held item.
    /// </summary>
    private GearForgeContainer Show(Item gear, bool crafting)
    {
        ForgeWindows.ShowForge(gear, crafting);
        screens.Windows.StepSeconds(0.8f);
        var forge = Assert.IsType<GearForgeContainer>(screens.TopWindow()!.GetContentPanel());
        Assert.Same(gear, forge.Gear);
        return forge;
    }

    /// <summary>
    /// A throwaway item is made only to learn the category, then the entry with that subtype is
    /// picked from the category's gear; Single fails if it is missing or listed twice. The call is
    /// written Data.Item.Create because plain Item would mean the helper method above.
    /// </summary>
    private static Item Schematic(string subtype) => GearUtils.GetGearByType(GearUtils.GetGearCategory(Data.Item.Create(subtype, 1, 1))).Single(g => g.subtype == subtype);

    /// <summary>
    /// The columns are the gear, forge level, steel held, currency7 held, the slot texts and
    /// whether the button is enabled. The crown needs 3 steel, 2 bronze and 1,500; the helm needs 4
    /// steel, 2 chains, 1 jade, 3,200 and a forge of level 2.
    /// </summary>
    public static TheoryData<string, int, int, long, string[], bool> CraftingCases => new()
    {
        // Everything held at the forge level asked for.
        { Leper, 1, 3, 1500, ["<color=#9AD5FEFF>3</color>/3", "<color=#9AD5FEFF>2</color>/2"], true },
        // One steel short: the red markup and a held button.
        { Leper, 1, 2, 1500, ["<color=#ED4E1DFF>2</color>/3", "<color=#9AD5FEFF>2</color>/2"], false },
        // The currency short.
        { Leper, 1, 3, 1499, ["<color=#9AD5FEFF>3</color>/3", "<color=#9AD5FEFF>2</color>/2"], false },
        // Every component held but the forge a level below the helm's.
        { Helm, 1, 4, 5000, ["<color=#9AD5FEFF>4</color>/4", "<color=#9AD5FEFF>2</color>/2", "<color=#9AD5FEFF>1</color>/1"], false },
        { Helm, 2, 4, 5000, ["<color=#9AD5FEFF>4</color>/4", "<color=#9AD5FEFF>2</color>/2", "<color=#9AD5FEFF>1</color>/1"], true },
    };

    [Theory]
    [MemberData(nameof(CraftingCases))]
    public void The_craft_view_reads_each_component_held_against_needed_and_forges_only_when_all_is_there(
        string gear, int forgeLevel, int steel, long currency7, string[] amounts, bool enabled)
    {
        // Bronze, chains and jade are always held in full, so only the steel, the currency or the
        // forge level can hold the button back.
        Load(forgeLevel, currency7, "", Item(Steel, steel), Item(Bronze, 2), Item(Chains, 2), Item(Jade, 1));
        var forge = Show(Schematic(gear), true);
        var view = forge.GetCraftingContainer()!;

        Assert.Equal(amounts, Enumerable.Range(0, amounts.Length).Select(view.SlotAmount));
        // The slot after the last component must be blank, so no amount is shown for a component
        // the gear does not need.
        Assert.Equal("", view.SlotAmount(amounts.Length));
        Assert.Equal(enabled, view.ButtonEnabled);
        // The cost colour follows the currency alone: 1,499 against 1,500 gives the warning
        // colour, while the helm at a forge of level 1 keeps the normal colour although its button
        // is held.
        Assert.Equal(currency7 >= (gear == Leper ? 1500 : 3200), view.costText!.Color != Korvath.Utils.ColorDefines.WarningNegativeColor);
        // Two components light left 1 and right 1; three light right 1 and left 2.
        Assert.Equal(gear == Leper ? [true, true, false, false, false, false] : [false, true, true, false, false, false], Enumerable.Range(0, 6).Select(view.ShowsLink));
        Assert.False(view.upgradePart!.ActiveInHierarchy);
        // The stats and the craft view must show one and the same gear object, or they could drift
        // apart.
        Assert.Same(forge.GetStatsContainer()!.Gear, view.GetGear());
        var texts = screens.Texts();
        Assert.Contains(gear == Leper ? "FORGE CROWN OF THE LEPER" : "FORGE SCINTILLATING HELM", texts);
        Assert.Contains("FORGE", texts);
        Assert.Contains("COMMON", texts);
    }

    [Fact]
    public void A_schematic_opens_the_forge_window_on_its_gear_in_crafting_mode()
    {
        // The stock is exactly one crown's price, so the enabled button at the end also shows that
        // the right costs were loaded.
        Load(1, 1500, "", Item(Steel, 3), Item(Bronze, 2));
        var panel = screens.OpenStructure(screens.Structure("daemonicforge"));
        // This follows the player's path from the forge building to the helmet category, then to
        // its schematics and the crown's entry. The pauses let each panel appear before the next
        // is touched.
        var categories = ((StructureDaemonicForgeContainer)panel.upgradeState!.DetailContainer!).GetGearSchematicsCategoryContainer(GearCategoryType.Helmet)!;
        categories.OpenSlotSchematics();
        screens.Windows.StepSeconds(0.6f);
        var entry = panel.upgradeSchematicsState!.GetGearSchematicsContainer()!.GetCraftingItemComponent(ItemType.ChampionEquipmentCrownOfTheLeper)!;

        screens.Windows.Tap(entry.button!.Owner);
        screens.Windows.StepSeconds(0.8f);

        var forge = Assert.IsType<GearForgeContainer>(screens.TopWindow()!.GetContentPanel());
        Assert.Equal((Leper, true), (forge.Gear!.subtype!, forge.IsCrafting));
        Assert.True(forge.GetCraftingContainer()!.ButtonEnabled);
    }

    [Fact]
    public void A_craft_waits_for_the_server_then_glows_and_opens_the_result_window_with_the_new_gear()
    {
        Load(1, 1500, "", Item(Steel, 5), Item(Bronze, 2));
        var view = Show(Schematic(Leper), true).GetCraftingContainer()!;

        screens.Windows.Tap(view.mainButton!.Owner);

        Assert.True(view.IsWaiting);
        Assert.False(view.ButtonEnabled);
        // The price is taken before the server answers: 5 steel less 3 leaves 2, and 1,500 less
        // 1,500 leaves 0. The new crown is in the inventory at once too.
        Assert.Equal((2, 0L), (screens.Player.Inventory.Quantity(Steel), screens.Player.CurrencySet.Quantity("currency7")));
        Assert.Equal(1, screens.Player.Inventory.Get(Leper, 1)!.Quantity);
        Assert.Equal("/player/buy", view.SentTask!.Command!.Command);

        Reply(view.SentTask.Command);
        screens.Windows.StepSeconds(1.2f);
        Assert.False(view.IsWaiting);
        // The slots are read again after the answer, so the 2 steel left now fall short of the 3 a
        // second crown would need.
        Assert.Equal("<color=#ED4E1DFF>2</color>/3", view.SlotAmount(0));
        Assert.True(view.IsAnimating);
        Assert.True(view.LinkGlow > CraftingContainer.LinkGlowLow);
        // At 1.2 seconds the glow is still running and the forge is still on top; the result
        // window must not come before the glow has had its time.
        Assert.IsType<GearForgeContainer>(screens.TopWindow()!.GetContentPanel());

        screens.Windows.StepSeconds(1.2f);
        var result = Assert.IsType<ForgeSuccessWindow>(screens.TopWindow()!.GetContentPanel());
        Assert.Equal(("Common", "Crown of the Leper"), (result.GetItemComponent()!.rarityText!.Text, result.GetItemComponent()!.nameText!.Text));
        var line = Assert.Single(result.GetStatsComponent()!.Lines);
        Assert.Equal("+3%", line.statValue!.Text);
        // The crown has a single stat line, and that first line takes the alternate background.
        Assert.Equal(line.alternateBackgroundColor, line.backgroundImage!.Color);
        Assert.Contains("FORGED", screens.Texts());

        screens.Windows.StepSeconds(1.2f);
        Assert.False(view.IsAnimating);
        // The glow has to fall back to its low value, or the links would stay lit behind the
        // result window.
        Assert.Equal(CraftingContainer.LinkGlowLow, view.LinkGlow);
    }

    [Fact]
    public void A_craft_answered_after_the_window_closed_opens_no_result_window()
    {
        Load(1, 1500, "", Item(Steel, 3), Item(Bronze, 2));
        var view = Show(Schematic(Leper), true).GetCraftingContainer()!;
        screens.Windows.Tap(view.mainButton!.Owner);

        // The window is closed while the craft is still waiting, so the answer reaches a view that
        // is no longer shown.
        ActivityManager.Close(false);
        screens.Windows.StepSeconds(0.5f);
        Reply(view.SentTask!.Command);
        // Three seconds is longer than the 2.4 after which the result window is up in the test
        // above, so a late one would be caught.
        screens.Windows.StepSeconds(3f);

        Assert.Null(screens.TopWindow());
        Assert.False(view.IsAnimating);
    }

    /// <summary>
    /// The flag tells whether the forge's own box is expected. The test marks Error.Sync as
    /// desynced, and then the reload does the telling.
    /// </summary>
    public static TheoryData<Error, bool> Refusals => new()
    {
        { Error.ItemMissing, true },
        { Error.Sync, false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_craft_gives_the_button_back_and_says_why_unless_the_reload_box_already_does(Error error, bool box)
    {
        // This is stock for two crafts. One craft takes 3 steel, 2 bronze and 1,500, and the 3, 2
        // and 1,500 that remain are exactly the price of another, so the slot reads 3/3 and the
        // button can be enabled again.
        Load(1, 3000, "", Item(Steel, 6), Item(Bronze, 4));
        var view = Show(Schematic(Leper), true).GetCraftingContainer()!;
        screens.Windows.Tap(view.mainButton!.Owner);

        var request = new NetCommandRequest(1, view.SentTask!.Command!) { Error = error, IsDesynced = error == Error.Sync };
        view.SentTask.Command!.OnFailure(request);
        Drain();
        screens.Windows.Step(3);

        Assert.False(view.IsWaiting);
        Assert.True(view.ButtonEnabled);
        Assert.Equal("<color=#9AD5FEFF>3</color>/3", view.SlotAmount(0));
        // For the expected box both the refusal text and the "Error" title must be on screen.
        Assert.Equal(box, screens.Shows(CraftingContainer.RefusalText(request)) && screens.Shows("Error"));
        Assert.DoesNotContain(screens.ShownTexts(), text => text.Text.Contains('~', StringComparison.Ordinal));
    }

    [Fact]
    public void Upgrading_worn_gear_sends_the_worn_form_and_moves_on_to_the_next_levels_costs_in_place()
    {
        // The step from level 1 to 2 costs 6 steel, 4 bronze and 3,000. That leaves 6 steel and 4
        // bronze against the 9 and 6 of the next step, so the button is then held by the
        // components and not by the currency.
        Load(1, 20000, Item(Leper, 1, 1), Item(Steel, 12), Item(Bronze, 8));
        var worn = screens.Player.GetHero()!.GetEquippedItems()[0];
        var forge = Show(worn, false);
        var view = forge.GetCraftingContainer()!;
        Assert.Contains("UPGRADE EQUIPMENT", screens.Texts());
        // The gear's rarity text names the level being made, and the current rarity text the level
        // held now.
        Assert.Equal(("UNCOMMON", "COMMON"), (view.gearRarityText!.Text, view.currentRarityText!.Text));
        Assert.True(view.upgradePart!.ActiveInHierarchy);
        Assert.Equal(["<color=#9AD5FEFF>12</color>/6", "<color=#9AD5FEFF>8</color>/4"], new[] { view.SlotAmount(0), view.SlotAmount(1) });
        Assert.Equal((true, true), (view.SlotShowsReady(0), view.SlotShowsReady(1)));
        Assert.Equal("3,000", view.costText!.Text);

        screens.Windows.Tap(view.mainButton!.Owner);
        // No Reply is given here: unlike a craft, an upgrade moves the view on without waiting for
        // the server's answer.
        Drain();
        screens.Windows.Step(3);

        Assert.Equal("/hero/upgrade_item", view.SentTask!.Command!.Command);
        Assert.False(view.IsWaiting);
        Assert.Equal(2, view.GetGear()!.Level);
        // The view must follow the item the champion actually wears, not a copy left at the old
        // level.
        Assert.Same(screens.Player.GetHero()!.GetEquippedItems()[0], view.GetGear());
        // The next level asks for more than is left: red amounts, no ready marks, a held button.
        Assert.Equal(["<color=#ED4E1DFF>6</color>/9", "<color=#ED4E1DFF>4</color>/6"], new[] { view.SlotAmount(0), view.SlotAmount(1) });
        Assert.Equal((false, false, false), (view.SlotShowsReady(0), view.SlotShowsReady(1), view.ButtonEnabled));
        Assert.Equal(("RARE", "UNCOMMON"), (view.gearRarityText.Text, view.currentRarityText.Text));
        // The stats move with the level as well: the crown gives +3% at level 1 and +6.6% at level
        // 2.
        Assert.Equal("+6.6%", forge.GetStatsContainer()!.Lines[0].statValue!.Text);
    }

    [Fact]
    public void Upgrading_spare_gear_to_its_last_level_closes_the_forge_window()
    {
        // Forty of each component is far more than needed, so no cost can block the upgrade. The
        // forge is at level 1, which is too low to craft this helm but does not stop an upgrade.
        Load(1, 20000, "", Item(Helm, 1, 2), Item(Steel, 40), Item(Chains, 40), Item(Jade, 40));
        var forge = Show(screens.Player.Inventory.Get(Helm, 2)!, false);
        var view = forge.GetCraftingContainer()!;

        screens.Windows.Tap(view.mainButton!.Owner);
        Drain();
        screens.Windows.Step(3);

        Assert.Equal("/player/upgrade_item", view.SentTask!.Command!.Command);
        Assert.Equal(1, screens.Player.Inventory.Get(Helm, 3)!.Quantity);
        // Level 3 is the last, so there are no next costs to show and the window closes instead of
        // staying as it does in the test above.
        Assert.Null(screens.TopWindow());
    }

    /// <summary>
    /// The columns are the worn gear as JSON, what the champion wears afterwards and what is left
    /// spare. Gear is written as subtype@level, so a crown of level 1 can be told from the one of
    /// level 3 it replaces.
    /// </summary>
    public static TheoryData<string, string[], string[]> EquipCases => new()
    {
        // A free slot: the new helm goes on beside nothing.
        { "", [Leper + "@1"], [] },
        // The helm slot holds one: the worn crown comes off first.
        { Item(Leper, 1, 3), [Leper + "@1"], [Leper + "@3"] },
    };

    [Theory]
    [MemberData(nameof(EquipCases))]
    public void Equip_on_the_result_window_puts_the_gear_on_the_champion_and_opens_the_champions_window(string worn, string[] wornAfter, string[] spareAfter)
    {
        Load(1, 1500, worn, Item(Leper, 1, 1));
        // The window is given the schematic, not the inventory's item, so Equip has to find the
        // matching spare crown itself.
        var result = ShowResult(Schematic(Leper));

        screens.Windows.Tap(result.GetButtonsComponent()!.equipButton!.Owner);
        screens.Windows.StepSeconds(0.8f);

        Assert.Equal(wornAfter, screens.Player.GetHero()!.GetEquippedItems().Select(item => item.subtype + "@" + item.Level));
        // Entries with a quantity of 0 are left out, so a stack that was emptied by equipping does
        // not count as spare gear.
        Assert.Equal(spareAfter, screens.Player.Inventory.GetAllGearItems().Where(item => item.Quantity > 0).Select(item => item.subtype + "@" + item.Level));
        Assert.IsType<HeroMainPanel>(screens.TopWindow()!.GetContentPanel());
    }

    [Fact]
    public void Without_a_champion_at_home_the_result_windows_equip_is_held()
    {
        var currencies = string.Join(", ", Currency("currency1", 0), Currency("currency7", 0));
        // The record is built here because Load always puts a champion in a command post.
        screens.Load(Record(currencies: currencies, structures: ", " + Structure("daemonicforge", 20, 1, 4), extra: "\"items\": [" + Item(Leper, 1, 1) + "]"));
        var result = ShowResult(Schematic(Leper));
        var equip = result.GetButtonsComponent()!.equipButton!;

        screens.Windows.Tap(equip.Owner);
        screens.Windows.StepSeconds(0.5f);

        Assert.Equal(ButtonType.Disabled, equip.buttonType);
        Assert.IsType<ForgeSuccessWindow>(screens.TopWindow()!.GetContentPanel());
        // The tap on the held button must not use up the crown, even though the piece itself is
        // there to equip.
        Assert.Equal(1, screens.Player.Inventory.Get(Leper, 1)!.Quantity);
    }

    public static TheoryData<string> TooLowCases => new()
    {
        // A free weapon slot.
        "",
        // A full one: the worn cleaver must stay on, not come off for a piece that cannot go on.
        Item(Cleaver, 1, 2),
    };

    [Theory]
    [MemberData(nameof(TooLowCases))]
    public void Equipping_a_piece_above_the_champions_level_says_so_and_changes_nothing(string worn)
    {
        Load(1, 1500, worn, Item(Axe, 1, 1));
        var champion = screens.Player.GetHero()!;
        // This guards the setup: with a champion of level 5 or more the axe would simply go on and
        // the refusal would never be tested.
        Assert.True(champion.GetLevel() < 5);
        // ToList takes the worn gear down now. A lazy query would be read again after the tap and
        // would only be compared with itself.
        var wornBefore = champion.GetEquippedItems().Select(item => item.subtype + "@" + item.Level).ToList();
        var axe = screens.Player.Inventory.Get(Axe, 1)!;
        var result = ShowResult(Schematic(Axe));
        // The inventory card is a second way to equip the same axe, so one is made by hand under
        // the result window and shown before Init fills it.
        var card = SceneObject.Instantiate(GearInventoryTemplates.Card(result.Owner), result.Owner);
        card.Owner.SetActive(true);
        card.Init(axe);

        // Both ways, the result window's button and the card's handler, must give the same
        // refusal.
        foreach (var equip in new Action[] { () => screens.Windows.Tap(result.GetButtonsComponent()!.equipButton!.Owner), card.OnEquipClick })
        {
            equip();
            screens.Windows.StepSeconds(0.5f);

            var box = SceneObject.FindAll<NotificationWindow>().Single(shown => !shown.IsClosed);
            Assert.Equal(("Requirements not met", "Your champion must reach level 5 to wear Axe of Sundering."), (box.headerText!.Text, box.messageText!.Text));
            // The box is closed before the next round, because Single would fail if the first one
            // were still open.
            box.closeButton!.OnClick.Invoke();
            screens.Windows.StepSeconds(0.5f);
            Assert.Equal(wornBefore, champion.GetEquippedItems().Select(item => item.subtype + "@" + item.Level));
            Assert.Equal(1, screens.Player.Inventory.Get(Axe, 1)!.Quantity);
            Assert.IsType<ForgeSuccessWindow>(screens.TopWindow()!.GetContentPanel());
        }
    }

    /// <summary>
    /// Opens the result window directly, so equipping can be tested without paying for a craft. The
    /// panel is filled by Init only after the window is shown, and the steps let it finish opening.
    /// </summary>
    private ForgeSuccessWindow ShowResult(Item gear)
    {
        var window = screens.Registry.GetForgeSuccessWindow();
        ActivityManager.Show(window, PanelType.Popup, true);
        window.GetContentPanel<ForgeSuccessWindow>()!.Init(gear);
        screens.Windows.StepSeconds(0.8f);
        return window.GetContentPanel<ForgeSuccessWindow>()!;
    }

    /// <summary>
    /// Answers a sent command with success and runs the queue, so the view has heard of it by the
    /// time this returns. Animations still need window steps from the caller.
    /// </summary>
    private static void Reply(NetCommand? command)
    {
        command!.OnResponse(new NetCommandRequest(1, command));
        Drain();
    }

    // The command's outcome reaches the task, and the task's event the view, a queue turn each.
    private static void Drain()
    {
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
    }
}
