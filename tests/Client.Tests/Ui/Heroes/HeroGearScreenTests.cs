/*
 * Loads a champion with worn gear and an inventory, opens the equip window, the slots or the
 * forge's gear page, and checks cards and model after each tap. Load writes the record, OpenSlot
 * shows the window for one gear category, and Slots builds the row of slots by itself. After a tap
 * or an event, Frames must run before anything is read, because changes reach the screens through
 * queued messages. Shown reduces the cards to subtype, level and worn mark, in their order on the
 * panel.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.Heroes;

/// <summary>
/// The champion's gear screens read and tapped as a player would: the slots on the status screen, the equip
/// window of one slot with its cards, equipping, swapping and taking gear off, and the way to the forge.
/// </summary>
public sealed class HeroGearScreenTests : IDisposable
{
    /// <summary>
    /// The first three pieces belong to the helmet slot, the carapace to the chest and the pendant
    /// to the relic slot.
    /// </summary>
    private const string Leper = "champion_equipment_crown_of_the_leper";
    private const string Scintillating = "champion_equipment_scintillating_helm";
    private const string Brass = "champion_equipment_brass_helm";
    private const string Carapace = "champion_equipment_carapace_of_decay";
    private const string Pendant = "champion_equipment_pendant_of_shattering";

    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Writes one JSON entry, used for worn pieces and inventory alike. As the method hides the
    /// model class of the same name, that class has to be written as Data.Item in this class.
    /// </summary>
    private static string Item(string subtype, int quantity, int level) =>
        "{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + ", \"level\": " + level + "}";

    // A champion wearing what is given, the inventory holding the rest; a forge at home unless told otherwise.
    private Player Load(string[] worn, string[] items, bool forge = true, string heroExtra = "")
    {
        // The text in heroExtra is appended straight after the equipped array, so a value that is
        // not empty must begin with a comma.
        var champion = "{\"subtype\": \"general\", \"uid\": 45, \"owner\": 7, \"equipped\": [" + string.Join(", ", worn) + "]" + heroExtra + "}";
        // Each structure fragment starts with a comma because Record adds it behind structures of
        // its own.
        return screens.Load(Record(structures: (forge ? ", " + Structure("daemonicforge", 20, 2, 4) : "") + ", " + Structure("commandpost", 21, 1, 3, ", \"heroes\": [" + champion + "]"),
            extra: "\"items\": [" + string.Join(", ", items) + "]"));
    }

    /// <summary>
    /// The category is set before the window is shown, and 0.8 seconds are then stepped so that the
    /// opening is over before a test reads or taps. The registry hands out the same panel again on
    /// later calls.
    /// </summary>
    private HeroEquipPanel OpenSlot(GearCategoryType slot)
    {
        var window = screens.Registry.GetEquipToHeroWindow();
        var panel = window.GetContentPanel<HeroEquipPanel>()!;
        panel.SetGear(slot);
        ActivityManager.Show(window, true);
        screens.Windows.StepSeconds(0.8f);
        return panel;
    }

    // The bus hands its raises over on the next frame's message queue.
    private void Frames(float seconds = 0.8f)
    {
        // The first run delivers what the tap or event raised. The second, after the time step,
        // delivers what was raised in the meantime, and the last two steps let the windows take it
        // in.
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        screens.Windows.StepSeconds(seconds);
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        screens.Windows.Step(2);
    }

    /// <summary>
    /// Copies the values out of the cards, so a result does not change when the panel is filled
    /// anew.
    /// </summary>
    private static List<(string Subtype, int Level, bool Worn)> Shown(HeroEquipPanel panel) =>
        panel.Cards.Select(card => (card.Gear!.subtype!, card.Gear.Level, card.ShowsEquipped)).ToList();

    [Fact]
    public void A_slot_shows_the_worn_piece_on_top_then_the_inventory_header_and_the_spares_rarest_first()
    {
        // The carapace is there to be left out: it is chest gear and may not show up in the helmet
        // slot.
        Load([Item(Leper, 1, 3)], [Item(Brass, 1, 1), Item(Scintillating, 1, 4), Item(Carapace, 1, 2)]);

        var panel = OpenSlot(GearCategoryType.Helmet);

        Assert.Equal([(Leper, 3, true), (Scintillating, 4, false), (Brass, 1, false)], Shown(panel));
        Assert.Equal("From inventory", panel.InventoryHeader!.headerText!.Text);
        Assert.Equal("EQUIP HELMET", screens.TopWindow()!.HeaderTitle);
        Assert.False(panel.ShowsEmptyState);
        var worn = panel.Cards[0];
        // The percentage is read from the first stat of the worn card, which is the level 3 crown.
        Assert.Equal(("Crown of the Leper", "RARE", "+6.6%"), (worn.gearName!.Text, worn.gearRarity!.Text, worn.statsTransform!.Owner.GetComponentsInChildren<GearStatComponent>()[0].statvalue!.Text));
        Assert.Equal((true, false), (worn.ShowsUnequip, worn.ShowsEquip));
        Assert.Equal((false, true), (panel.Cards[1].ShowsUnequip, panel.Cards[1].ShowsEquip));
        screens.Texts();
    }

    /// <summary>
    /// The header separates a worn piece from spares, so it is missing both when there are no
    /// spares and when nothing is worn. A stack of three is spread over three cards with the same
    /// subtype and level.
    /// </summary>
    [Fact]
    public void One_worn_piece_and_nothing_spare_shows_one_card_and_no_header_and_a_stack_gives_a_card_each()
    {
        Load([Item(Leper, 1, 1)], [Item(Carapace, 3, 1)]);

        var helmet = OpenSlot(GearCategoryType.Helmet);
        Assert.Equal([(Leper, 1, true)], Shown(helmet));
        Assert.Null(helmet.InventoryHeader);

        ActivityManager.Back(false);
        var chest = OpenSlot(GearCategoryType.Chest);

        // The panel is reused for the second slot, so from here on the variable helmet shows chest
        // gear as well; its own checks had to come before.
        Assert.Same(helmet, chest);
        Assert.Equal([(Carapace, 1, false), (Carapace, 1, false), (Carapace, 1, false)], Shown(chest));
        Assert.Null(chest.InventoryHeader);
        Assert.Equal("EQUIP CHEST", screens.TopWindow()!.HeaderTitle);
    }

    [Theory]
    [InlineData(true, "Go to the forge", "Craft Caption")]
    [InlineData(false, "Build a forge", "Build Caption")]
    public void A_slot_without_gear_leads_to_the_forge_or_to_building_one(bool forge, string button, string caption)
    {
        // The crown in the inventory does not fit a relic slot, so the slot still counts as empty.
        Load([], [Item(Leper, 1, 1)], forge);

        var panel = OpenSlot(GearCategoryType.Relic);

        Assert.True(panel.ShowsEmptyState);
        Assert.Empty(panel.Cards);
        Assert.Equal(button, panel.buttonText!.Text);
        // Exactly one of the two captions may be active, and it is recognised by the name of its
        // scene object.
        Assert.Equal([caption], new[] { panel.goCraftText!, panel.buildArmoryText! }.Where(text => text.ActiveSelf).Select(text => text.Name));
        var texts = screens.Texts();
        Assert.Contains(texts, text => text.StartsWith("You hold no gear for this slot.", StringComparison.Ordinal));
        if (!forge)
        {
            // The way to build one: the city action to the first free plot that takes a forge.
            var registry = new SceneObject("Slots");
            try
            {
                var slots = registry.AddComponent<Korvath.CityScene.SlotController>();
                // The plot gets its type and position before it is registered, so the search for a
                // free plot finds it complete.
                var plot = new SceneObject("Plot", registry).AddComponent<Korvath.CityScene.SlotInstance>();
                (plot.slotType, plot.slotPosition) = (SlotType.Interior, 6);
                slots.Register(plot);
                screens.TapCaption(button);
                screens.Windows.StepSeconds(4);
                // If the build window did not open, the last five log entries become the failure
                // message instead of a bare null error.
                var detail = screens.TopWindow()?.GetContentPanel<BuildStructurePanel>()?.GetCurrentState() as BuildStructureDetailState
                    ?? throw new Xunit.Sdk.XunitException(string.Join("\n", screens.Log.Entries.TakeLast(5)));
                Assert.Equal(StructureType.DaemonicForge, detail.GetStructureType());
                Assert.Equal((SlotType.Interior, 6), (detail.GetSlot()!.GetSlotType(), detail.GetSlot()!.GetSlotPosition()));
            }
            finally
            {
                // Runs even when a check above fails: open activities are cleared first, then the
                // plots they may refer to are destroyed, so neither is left for later tests.
                ActivityManager.GetActivityManager().ClearActivity();
                SceneObject.DestroyImmediate(registry);
            }
            return;
        }
        screens.TapCaption(button);
        // With a forge at home the same button leads to the forge's own upgrade window, and the
        // structure shown there is checked as well.
        Assert.IsType<UpgradeStructurePanel>(screens.TopWindow()!.GetContentPanel());
        Assert.Equal("daemonicforge", screens.Registry.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!.GetStructure()!.subtype);
    }

    [Fact]
    public void Equipping_into_a_full_slot_takes_the_worn_piece_off_first_and_the_window_shows_the_swap()
    {
        var player = Load([Item(Leper, 1, 1)], [Item(Scintillating, 1, 2)]);
        var hero = player.GetHero()!;
        var panel = OpenSlot(GearCategoryType.Helmet);

        // Card 0 is the worn crown, so the tap lands on the spare helm.
        screens.Windows.Tap(panel.Cards[1].equipButton!.Owner);
        Frames();

        var worn = Assert.Single(hero.GetEquippedItems());
        Assert.Equal((Scintillating, 2), (worn.subtype, worn.Level));
        Assert.Equal(1, player.Inventory.Get(Leper, 1)!.Quantity);
        // The last piece of a stack removes the entry, so the lookup gives null rather than an
        // entry with quantity 0.
        Assert.Null(player.Inventory.Get(Scintillating, 2));
        Assert.Equal([(Scintillating, 2, true), (Leper, 1, false)], Shown(panel));
        // The top card must hold the hero's own item object and not a copy with equal values.
        Assert.Same(worn, panel.Cards[0].Gear);
    }

    /// <summary>
    /// The helm needs level 3, which the record's champion has not reached. The refusal is tried
    /// with an empty slot and with a full one, since the full one could lose its worn piece before
    /// the check.
    /// </summary>
    [Fact]
    public void Gear_above_the_champion_s_level_is_refused_and_nothing_changes()
    {
        var player = Load([], [Item(Brass, 1, 1)]);
        var panel = OpenSlot(GearCategoryType.Helmet);

        screens.Windows.Tap(panel.Cards[0].equipButton!.Owner);
        Frames();

        Assert.Empty(player.GetHero()!.GetEquippedItems());
        Assert.Equal(1, player.Inventory.Quantity(Brass));
        Assert.Equal([(Brass, 1, false)], Shown(panel));

        // Into a full slot: the worn piece stays on rather than coming off for a piece that cannot go on.
        player.GetHero()!.EquipItem(Data.Item.Create(Leper, 1, 1)!);
        panel.PopulatePanel();
        screens.Windows.Step(2);
        screens.Windows.Tap(panel.Cards[1].equipButton!.Owner);
        Frames();

        Assert.Equal([Leper], player.GetHero()!.GetEquippedItems().Select(item => item.subtype));
        Assert.Equal([(Leper, 1, true), (Brass, 1, false)], Shown(panel));
        // Two taps have been refused by now, so the check asks for at least one open box with this
        // text and not for exactly one.
        Assert.Contains(SceneObject.FindAll<Korvath.UI.Dialogs.NotificationWindow>(), box => !box.IsClosed
            && box.messageText!.Text == "Your champion must reach level 3 to wear Brass Helm.");
    }

    /// <summary>
    /// The piece must return with its level 3 intact, and its card stays in the panel with the
    /// other button showing.
    /// </summary>
    [Fact]
    public void Taking_gear_off_puts_it_back_in_the_inventory_and_the_card_offers_to_equip_it()
    {
        var player = Load([Item(Carapace, 1, 3)], []);
        var panel = OpenSlot(GearCategoryType.Chest);

        screens.TapCaption("Unequip");
        Frames();

        Assert.Empty(player.GetHero()!.GetEquippedItems());
        Assert.Equal(1, player.Inventory.Get(Carapace, 3)!.Quantity);
        var card = Assert.Single(panel.Cards);
        Assert.Equal((false, true, false), (card.ShowsEquipped, card.ShowsEquip, card.ShowsUnequip));
    }

    [Fact]
    public void On_the_forge_s_gear_page_the_tapped_card_takes_the_worn_piece_and_the_rest_of_its_stack_stays_spare()
    {
        // Two helms in one stack give two cards after the worn crown, so index 1 is the first of
        // the pair.
        var player = Load([Item(Leper, 1, 1)], [Item(Scintillating, 2, 2)]);
        var panel = screens.OpenStructure(screens.Structure("daemonicforge"));
        var forge = (StructureDaemonicForgeContainer)panel.upgradeState!.DetailContainer!;
        screens.Windows.Tap(forge.gearInventoryTab!.tab!.button!.Owner);
        screens.Windows.Step(2);
        var gear = Assert.Single(forge.Components).GetComponent<GearInventoryContainer>()!;
        var tapped = gear.Cards[1];

        screens.Windows.Tap(tapped.equipButton!.Owner);
        Frames();

        var worn = Assert.Single(player.GetHero()!.GetEquippedItems());
        Assert.Equal((Scintillating, 2), (worn.subtype, worn.Level));
        // The cards are sorted by sibling index, because the order on screen counts here and not
        // the order in which components are found.
        var cards = forge.content!.Owner.GetComponentsInChildren<GearItemComponent>().OrderBy(card => card.Transform.SiblingIndex).ToList();
        Assert.Equal([(Scintillating, true), (Leper, false), (Scintillating, false)], cards.Select(card => (card.Gear!.subtype!, card.ShowsEquipped)));
        // The tapped card itself moves to the top and now stands for the worn item, while the
        // other helm keeps its spare card.
        Assert.Same(tapped, cards[0]);
        Assert.Same(worn, tapped.Gear);
        Assert.Same(player.Inventory.Get(Leper, 1), cards[1].Gear);
        // Equipping on the forge's page leaves the forge window open.
        Assert.IsType<UpgradeStructurePanel>(screens.TopWindow()!.GetContentPanel());
    }

    /// <summary>
    /// The rename event comes first to show that a hero event by itself does not close the window;
    /// only the death event does.
    /// </summary>
    [Fact]
    public void The_champion_dying_closes_the_equip_window()
    {
        var player = Load([Item(Leper, 1, 1)], []);
        OpenSlot(GearCategoryType.Helmet);

        PlayerEvents.FireHeroEvent(new HeroEventArgs(player.GetHero()!, HeroEventType.Rename));
        Frames();
        Assert.IsType<HeroEquipPanel>(screens.TopWindow()!.GetContentPanel());

        PlayerEvents.FireHeroEvent(new HeroEventArgs(player.GetHero()!, HeroEventType.Died));
        Frames();
        Assert.Null(screens.TopWindow());
    }

    /// <summary>
    /// Level 5 is the pendant's top level, so the worn card has no upgrade button at all. The level
    /// 2 spare could go higher, so its button shows but is disabled for want of a forge.
    /// </summary>
    [Fact]
    public void A_card_shows_no_upgrade_at_the_top_level_and_a_disabled_one_without_a_forge()
    {
        Load([Item(Pendant, 1, 5)], [Item(Pendant, 1, 2)], forge: false);

        var cards = OpenSlot(GearCategoryType.Relic).Cards;

        Assert.Equal(("LEGENDARY", false), (cards[0].gearRarity!.Text, cards[0].ShowsUpgrade));
        Assert.True(cards[1].ShowsUpgrade);
        Assert.Equal(Korvath.UI.ButtonType.Disabled, cards[1].upgradeButton!.buttonType);
    }

    [Fact]
    public void The_slots_show_the_worn_pieces_in_their_places_and_mark_empty_slots_the_inventory_has_gear_for()
    {
        Load([Item(Leper, 1, 2), Item(Pendant, 1, 4)], [Item(Carapace, 1, 1), Item(Scintillating, 1, 1)]);
        var slots = Slots();

        // The helmet is slot 1 and the relic slot 6, so the filled places are the first and the
        // last.
        Assert.Equal(["hero_slot1", "hero_slot6"], slots.Items.Select(item => item.GetSubtype()));
        Assert.Equal([false, true, true, true, true, false], slots.defaultSlots.Select(empty => empty.ActiveSelf));
        // Only the chest is marked. The inventory also holds a helm, but the helmet slot is
        // already taken and gets no mark.
        Assert.Equal([false, true, false, false, false, false], slots.gearNotificationIcon.Select(mark => mark.ActiveSelf));
        Assert.Same(slots.Items[0].gearIcon, slots.equipSlotButtons[0].TargetGraphic);
        Assert.All(slots.equipSlotButtons, button => Assert.True(button.Interactable));

        // A rebuild while shown leaves no second tile behind.
        PlayerEvents.FireHeroEvent(new HeroEventArgs(screens.Player.GetHero()!, HeroEventType.Died));
        Frames();
        // Views already marked as destroyed are left out of the count, so only live tiles have to
        // number two.
        Assert.Equal(2, slots.Owner.GetComponentsInChildren<EquippedItemComponent>().Count(view => !view.IsDestroyed));

        // Button index 1 is the chest slot, which the opened panel confirms by its category and
        // its single spare card.
        slots.equipSlotButtons[1].OnClick.Invoke();
        Frames();
        var panel = Assert.IsType<HeroEquipPanel>(screens.TopWindow()!.GetContentPanel());
        Assert.Equal(GearCategoryType.Chest, panel.GearCategory);
        Assert.Equal([(Carapace, 1, false)], Shown(panel));
    }

    [Fact]
    public void The_equip_flash_plays_on_the_slot_that_took_the_gear_and_nowhere_for_a_slot_without_a_tile()
    {
        Load([Item(Leper, 1, 2)], []);
        var slots = Slots();
        var view = slots.Items[0];

        // Slot 4 is empty and has no tile, so the call must neither fail nor light the tile of
        // another slot.
        slots.DoEquippedAnimation("hero_slot4");
        screens.Windows.StepSeconds(0.3f);
        Assert.Equal(0f, view.glow!.Color.A);

        slots.DoEquippedAnimation("hero_slot1");
        // Half a second in, glow and shine are at full strength; 0.6 seconds later, 1.1 in all,
        // the glow is gone. Both are compared to two decimals, as the fade runs on stepped time.
        screens.Windows.StepSeconds(0.5f);
        Assert.Equal(1f, view.glow.Color.A, 2);
        Assert.Equal(1f, view.shine!.Color.A, 2);
        screens.Windows.StepSeconds(0.6f);
        Assert.Equal(0f, view.glow.Color.A, 2);
    }

    [Fact]
    public void Equipping_from_the_slot_window_over_the_champion_s_screen_goes_back_to_it()
    {
        var player = Load([], [Item(Carapace, 1, 2)]);
        var host = WindowsHost();
        ActivityManager.Show(host, true);
        screens.Windows.StepSeconds(0.8f);
        // The slot window opens on top of the champion's window, so equipping has something to go
        // back to.
        OpenSlot(GearCategoryType.Chest);

        screens.TapCaption("Equip");
        Frames();

        Assert.Equal(Carapace, Assert.Single(player.GetHero()!.GetEquippedItems()).subtype);
        Assert.Same(host, screens.TopWindow());
    }

    [Fact]
    public void A_captured_champion_s_slots_cannot_be_tapped_and_its_worn_gear_cannot_be_taken_off()
    {
        // The champion is listed under the other player 99 but keeps owner 7, and the command post
        // at home holds no hero. That is what makes it a captured one.
        var captor = "\"_heroes\": [{\"x\": 40, \"y\": 41, \"player\": 99, \"_player_name\": \"Maruk\", \"heroes\": [{\"subtype\": \"general\", \"uid\": 46, \"owner\": 7, \"return_ts\": 1900000000, \"equipped\": [" + Item(Leper, 1, 2) + "]}]}]";
        screens.Load(Record(structures: ", " + Structure("daemonicforge", 20, 2, 4) + ", " + Structure("commandpost", 21, 1, 3), extra: "\"items\": [" + Item(Brass, 1, 1) + "], " + captor));
        // Guards the setup: if the record were not read as a capture, the checks below would test
        // the wrong case.
        Assert.NotNull(screens.Player.GetHeroCapturedByEnemy());

        var slots = Slots();
        Assert.All(slots.equipSlotButtons, button => Assert.False(button.Interactable));
        Assert.Equal(["hero_slot1"], slots.Items.Select(item => item.GetSubtype()));

        // Card 0 is the worn crown and card 1 the spare helm; both keep their button, but
        // disabled, so gear can go neither off nor on.
        var cards = OpenSlot(GearCategoryType.Helmet).Cards;
        Assert.Equal(Korvath.UI.ButtonType.Disabled, cards[0].unequipButton!.buttonType);
        Assert.Equal(Korvath.UI.ButtonType.Disabled, cards[1].equipButton!.buttonType);
    }

    // The slots in a window of their own, as the champion's screen holds them.
    private HeroMainPanelEquipmentContainer Slots()
    {
        // The copy is made from a template under an inactive holder, switched on and filled by an
        // explicit PopulatePanel call; two steps then pass before a test reads it.
        var holder = new SceneObject("Slots Holder", null, isUi: true);
        holder.SetActive(false);
        var slots = SceneObject.Instantiate(HeroMainPanelEquipmentContainer.CreateTemplate(holder), screens.Windows.Scene!.Owner);
        slots.Owner.SetActive(true);
        slots.PopulatePanel();
        screens.Windows.Step(2);
        return slots;
    }

    private KorvathWindow WindowsHost() => screens.Registry.GetMainHeroWindow()!;
}
