/*
 * Follows the new-item flags from an inventory change to the handler's list of records. AddItem
 * and TakeItem only post their events, so a test calls Drain before it reads ItemStates, and
 * changes made between two drains are judged together. A flag is a pair of subtype and level. The
 * last test uses a handler on its own, without a stage, to check its list operations.
 */
using Korvath.Client.Tests.Ui.Heroes;
using Korvath.Data;

namespace Korvath.Client.Tests.Ui.Items;

/// <summary>The new-item flags, as the inventory's events reach them a frame after each change.</summary>
public sealed class InventoryItemHandlerTests
{
    [Fact]
    public void Gear_is_never_flagged_and_more_of_a_flagged_item_keeps_one_record()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var inventory = stage.Player.Inventory;
        var handler = InventoryItemHandler.Current!;

        inventory.AddItem("champion_equipment_brass_helm", 1, 1);
        inventory.AddItem("champion_equipment_brass_helm", 1, 3);
        inventory.AddItem("hero_xp_1k", 1);
        stage.Drain();
        // Drained apart from the first addition, so the handler meets an item it has already
        // flagged and must not add a second record.
        inventory.AddItem("hero_xp_1k", 3);
        stage.Drain();

        // The items were added without a level and are recorded at level 0. Neither level of the
        // helm appears.
        Assert.Equal([new ItemSeenState("hero_xp_1k", 0)], handler.ItemStates);
        Assert.False(handler.IsNewItem("champion_equipment_brass_helm", 1));
        handler.ItemSeen("hero_xp_1k", 0);
        Assert.Empty(handler.ItemStates);
    }

    [Fact]
    public void A_stack_bought_and_used_up_in_one_frame_is_not_flagged()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var inventory = stage.Player.Inventory;
        var handler = InventoryItemHandler.Current!;

        inventory.AddItem("component_core_velisse_amulet_of_torment", 2);
        // Taken before the drain, so the stack is already gone when the handler hears of the
        // addition.
        inventory.TakeItem("component_core_velisse_amulet_of_torment", 2, ActionType.Default, ActionLocation.Inventory, null, 0);
        stage.Drain();

        Assert.False(handler.IsNewItem("component_core_velisse_amulet_of_torment", 0));
        Assert.Empty(handler.ItemStates);
    }

    [Fact]
    public void Two_levels_are_flagged_apart_and_a_flag_goes_only_with_the_last_item_of_the_subtype()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var inventory = stage.Player.Inventory;
        var handler = InventoryItemHandler.Current!;
        var subtype = "component_core_velisse_amulet_of_torment";
        // Empties the subtype first, so the stacks added below are the only ones. The list is
        // copied because the loop takes from the inventory it walks.
        foreach (var stack in inventory.GetItems().Where(item => item.Subtype == subtype).ToList())
            inventory.TakeItem(subtype, stack.Quantity, ActionType.Default, ActionLocation.Inventory, null, stack.Level);
        stage.Drain();

        inventory.AddItem(subtype, 1, 1);
        inventory.AddItem(subtype, 1, 2);
        stage.Drain();
        inventory.TakeItem(subtype, 1, ActionType.Default, ActionLocation.Inventory, null, 1);
        stage.Drain();
        // Level 1 is used up, but its flag stays because a level 2 stack of the subtype is still
        // held.
        Assert.Equal([new ItemSeenState(subtype, 1), new ItemSeenState(subtype, 2)], handler.ItemStates);

        inventory.TakeItem(subtype, 1, ActionType.Default, ActionLocation.Inventory, null, 2);
        stage.Drain();
        // Now none of the subtype is left, and just the flag of the level last taken goes; the
        // level 1 record remains.
        Assert.Equal([new ItemSeenState(subtype, 1)], handler.ItemStates);
    }

    [Fact]
    public void An_unknown_subtype_is_not_flagged_and_the_list_primitives_remove_every_equal_record()
    {
        var handler = new InventoryItemHandler();
        handler.Add("a", 1);
        handler.Add("a", 1);
        handler.Add("a", 2);
        handler.AddNewItem("a", 2);
        handler.AddNewItem("A", 2);

        // Add keeps duplicates, giving three records. AddNewItem skips the pair already there but
        // takes "A", since case counts, which makes four.
        Assert.Equal(4, handler.ItemStates.Count);
        handler.Remove("a", 1);
        Assert.Equal([new ItemSeenState("a", 2), new ItemSeenState("A", 2)], handler.ItemStates);
        Assert.False(handler.IsNewItem(null, 2));
    }
}
