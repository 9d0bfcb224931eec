/*
 * Checks item records with their categories, sets, price options and level tables. The key table
 * drives one case per key, and the other tests look up price options by currency or by index,
 * including bad indexes and unreadable entries. The last scenario builds a chest and an item stack
 * over templates and converts them to models. Several lookups answer null or index 0 when nothing
 * fits, so the captured log is what separates an expected gap from a bad request.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Gamedata.Records.KeyMode;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>Items with their categories, sets, price options and level tables.</summary>
public sealed class ItemRecordTests : IDisposable
{
    internal static readonly KeyTable Keys = new KeyTable()
        .Type("item",
            ("name", StrictStr), ("category", InstanceMold), ("set", Mold), ("item_costs", Molds), ("contains", Molds),
            ("contains_random", Molds), ("levels", Molds), ("quantity", StrictInt), ("level", StrictInt), ("rarity", StrictInt),
            ("required_level", StrictInt), ("purchasable", StrictBool), ("slot", Mold))
        .Type("item_costs", ("costs", Molds), ("requirements", Molds))
        .Type("item_level", ("requirements", Molds), ("costs", Molds), ("attributes", Molds), ("stats", Molds))
        .Type("item_category", ("name", StrictStr))
        .Type("item_set", ("bonuses", Molds))
        .Type("item_set_bonus", ("attributes", Molds), ("stats", Molds));

    /// <summary>
    /// Currency2 is the second cost of the second option, so a search that looks only at first
    /// costs would miss it. Currency3 appears only under the subtype item, so it must not count as
    /// a currency charge.
    /// </summary>
    private const string TwoCurrencies = """
        {"item_costs": [
          {"costs": [{"subtype": "currency", "target_subtype": "currency1", "quantity": 20}]},
          {"costs": [{"subtype": "item", "target_subtype": "currency3"}, {"subtype": "currency", "target_subtype": "currency2", "quantity": 500}]}]}
        """;

    /// <summary>
    /// The quantity 0 on the item type is the starting value for its subtypes. The chest's own
    /// entry sets 3 over it.
    /// </summary>
    private const string Templates = """
        {
          "item": {"quantity": 0, "_subtypes": {
            "boost_15m": {"name": "item_boost_15m", "purchasable": true},
            "champion_equipment_brass_helm": {"name": "item_brass_helm", "levels": [{}, {"stats": [{"subtype": "hero_armour_modifier"}]}]},
            "small_phylactery_chest": {"name": "item_small_chest", "contains": [{"subtype": "boost_15m", "quantity": 3}]}}}
        }
        """;

    public void Dispose() => MainThreadQueue.Clear();

    public static TheoryData<string, string, string, KeyMode> KeyRows => Keys.ToTheoryData();

    [Theory]
    [MemberData(nameof(KeyRows))]
    public void Every_key_is_read_in_its_mode(string type, string key, string field, KeyMode mode) =>
        KeyReadingCheck.Verify(type, key, field, mode);

    /// <summary>
    /// Index 0 is both a real match and the answer when nothing matches, as for currency3, so a
    /// caller cannot use it as proof that the currency is accepted. In the long case the answer is
    /// 3: entry 0 is unreadable, entry 1 has no currency subtype and entry 2 has no costs, and all
    /// are passed over without failing.
    /// </summary>
    [Theory]
    [InlineData(TwoCurrencies, "currency2", 1)]
    [InlineData(TwoCurrencies, "currency1", 0)]
    [InlineData(TwoCurrencies, "currency3", 0)]
    [InlineData("""{"item_costs": [7, {"costs": [{"target_subtype": "currency2"}]}, {}, {"costs": [{"subtype": "currency", "target_subtype": "currency2"}]}]}""", "currency2", 3)]
    [InlineData("""{}""", "currency1", 0)]
    public void The_price_option_for_a_currency_is_the_first_that_charges_it_or_the_first_of_all(string json, string currency, int index)
    {
        var item = (ItemMold)RecordParsing.Parse(TestStores.Game(), "item", json);

        Assert.Equal(index, item.GetItemCostIndex(currency));
    }

    /// <summary>
    /// Two options make 0 and 1 the valid indexes. Both 2 and -1 give null with a warning rather
    /// than an exception.
    /// </summary>
    [Theory]
    [InlineData(1, "currency2", new string[0])]
    [InlineData(2, null, new[] { "warning: Invalid cost index" })]
    [InlineData(-1, null, new[] { "warning: Invalid cost index" })]
    public void The_costs_of_a_price_option_outside_the_options_are_none_with_a_warning(int index, string? lastTarget, string[] log)
    {
        var item = (ItemMold)RecordParsing.Parse(TestStores.Game(), "item", TwoCurrencies);
        using var capture = new FrameworkLogCapture();

        Assert.Equal(lastTarget, item.GetCosts(index)?[^1]!.target_subtype);
        Assert.Equal(lastTarget == null, item.GetItemCosts(index) == null);
        // GetCosts and GetItemCosts each warn once for a bad index, so the expected entries appear
        // twice; for a valid index the doubled list is still empty.
        Assert.Equal(log.Concat(log), capture.Entries);
    }

    [Fact]
    public void A_price_option_that_failed_to_read_is_none_and_its_costs_name_the_item()
    {
        var store = TestStores.Game();
        // The 5 is not an object, so its slot is null while index 1 stays within range. That is
        // why the warning differs from the one for an invalid index.
        var item = (ItemMold)RecordParsing.Parse(store, "item", """{"subtype": "boost_1h", "item_costs": [{}, 5]}""");
        using var log = new FrameworkLogCapture();

        Assert.Null(item.GetItemCosts(1));
        Assert.Null(item.GetCosts(1));
        // The two calls together leave one warning, and it carries the index and the item's
        // subtype so that the faulty data can be found.
        Assert.Equal(["warning: Null item costs: 1 item subtype: boost_1h"], log.Entries);
    }

    /// <summary>
    /// An item with no price options is a normal state, not a wrong index, so even index 0 gives
    /// null without a warning.
    /// </summary>
    [Fact]
    public void An_item_without_price_options_answers_none_and_index_0_silently()
    {
        var item = (ItemMold)RecordParsing.Parse(TestStores.Game(), "item", "{}");
        using var log = new FrameworkLogCapture();

        Assert.Equal((null, null, 0), (item.GetCosts(0), item.GetItemCosts(0), item.GetItemCostIndex("currency1")));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_chest_holds_items_built_from_their_templates_and_a_stack_takes_its_level_from_the_table()
    {
        var store = RecordParsing.Store(Templates);
        var chest = store.GetMold<ItemMold>("small_phylactery_chest")!;
        var helm = Json.Parse("""{"subtype": "champion_equipment_brass_helm", "level": 1, "quantity": 1}""").ParseBaseObject<ItemMold>(store, false)!;

        var held = Assert.Single(chest.contains!)!;
        // The held item takes its name and purchasable flag from the boost_15m template and its
        // quantity from the chest. It counts as template data because the chest holding it is a
        // template.
        Assert.Equal(("boost_15m", "item_boost_15m", 3, true, true), (held.subtype, held.name, held.quantity, held.purchasable, held.isMold));
        Assert.Same(store.GetMold<ItemMold>("champion_equipment_brass_helm")!.levels, helm.levels);
        var model = (Item)store.GetMoldCreator("item")!.Convert(helm)!;
        // The stack's level 1 picks the second entry of the template's table. The chest has no
        // table, so its current level is null.
        Assert.Equal((1, "item_level"), (model.Level, model.GetCurrentLevel()!.Type));
        Assert.Null(((Item)store.GetMoldCreator("item")!.Convert(chest)!).GetCurrentLevel());
    }
}
