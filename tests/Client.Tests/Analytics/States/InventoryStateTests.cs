/*
 * Checks AnalyticsStateInventory, which keeps one "inventory" variant per item subtype with its
 * type, name and amount. The variant ignores the item's level, so entries of one kind at different
 * levels write to the same state and the last write stands. Init goes through the whole inventory,
 * while UpdateItem handles one kind, looked up by subtype or passed in directly.
 */
using Korvath.Analytics;
using Korvath.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Analytics.States;

/// <summary>The inventory states, one per item kind: its category, its name and the amount held.</summary>
public sealed class InventoryStateTests : IDisposable
{
    private const string Speedup = "boost_15m";
    private const string Helm = "champion_equipment_brass_helm";

    private readonly HoldingsBed bed = new();

    public void Dispose() => bed.Dispose();

    private static string Item(string subtype, int quantity, int level = 0) =>
        "{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + ", \"level\": " + level + "}";

    /// <summary>
    /// Called without items it loads an empty inventory, not a missing one.
    /// </summary>
    private Player LoadItems(params string[] items) =>
        bed.Load(Home(Structure("headquarters", 1, 2), extra: "\"items\": [" + string.Join(", ", items) + "]"));

    [Fact]
    public void Init_writes_each_entry_in_inventory_order_and_of_one_kind_at_two_levels_the_last_entry_stands()
    {
        LoadItems(Item(Speedup, 12), Item(Helm, 1, 0), Item(Helm, 3, 2));

        AnalyticsStateInventory.Init();

        // The helm is listed twice but makes one variant: level 0 writes 1, then level 2 writes 3
        // over it. The amounts are not added up to 4.
        Assert.Equal([Speedup, Helm], HoldingsBed.Variants("inventory"));
        Assert.Equal([new("item_type", "category_speedup"), new("item_name", Speedup), new("item_amount", 12L)], HoldingsBed.Properties("inventory", Speedup));
        Assert.Equal([new("item_type", "category_gear"), new("item_name", Helm), new("item_amount", 3L)], HoldingsBed.Properties("inventory", Helm));
    }

    [Fact]
    public void An_update_by_kind_writes_the_first_entry_and_an_item_passed_with_it_is_written_as_it_is()
    {
        var player = LoadItems(Item(Helm, 1, 0), Item(Helm, 3, 2));
        AnalyticsStateInventory.Init();

        // Without an item the kind is looked up and its first entry found, so the 3 left by Init
        // falls back to 1.
        AnalyticsStateInventory.UpdateItem(null, Helm);
        Assert.Equal(1L, HoldingsBed.Value("inventory", Helm, "item_amount"));

        // The second entry is passed in, so no lookup takes place and its own quantity of 3 is
        // written.
        AnalyticsStateInventory.UpdateItem(player.Inventory.GetItems()[1], Helm);
        Assert.Equal(3L, HoldingsBed.Value("inventory", Helm, "item_amount"));
    }

    [Fact]
    public void An_item_used_up_drops_to_zero_and_keeps_its_type_and_name()
    {
        var player = LoadItems(Item(Speedup, 2));
        AnalyticsStateInventory.Init();

        // Once the items are taken the lookup finds no entry, so the update writes just the
        // amount. Type and name are still those from Init, which therefore has to run first.
        player.Inventory.TakeAllItems(Speedup);
        AnalyticsStateInventory.UpdateItem(Speedup);

        Assert.Equal([new("item_type", "category_speedup"), new("item_name", Speedup), new("item_amount", 0L)], HoldingsBed.Properties("inventory", Speedup));
    }

    [Fact]
    public void A_kind_never_held_gets_only_its_zero_amount()
    {
        LoadItems();

        // No item exists to supply a category or name, and no earlier Init has written them, so
        // the new state holds the amount alone.
        AnalyticsStateInventory.UpdateItem("hero_rename");

        Assert.Equal([new("item_amount", 0L)], HoldingsBed.Properties("inventory", "hero_rename"));
    }
}
