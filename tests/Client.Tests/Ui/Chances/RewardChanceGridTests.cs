/*
 * Feeds the chest and drop grid with items, currencies and a source, then reads its rows and the
 * amount and chance of its entries. The source is either a chest mold or a location mold, carrying
 * the draws that entries are matched against. Grid makes a new copy from a template kept under an
 * inactive holder, and Init has filled the rows by the time it returns. The last two theories call
 * the ChanceTexts formatters directly, without a grid.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.Chances;

/// <summary>The grid of what a chest may hold or a location may drop: its rows, and the chance and amount each entry works out.</summary>
public sealed class RewardChanceGridTests : IDisposable
{
    private readonly StructureScreens screens = new();
    private readonly SceneObject holder;

    public RewardChanceGridTests()
    {
        screens.Load(Record());
        holder = new SceneObject("Grid Templates", null, isUi: true);
        holder.SetActive(false);
    }

    public void Dispose() => screens.Dispose();

    private SoulsItemsContainer Grid()
    {
        var parent = new SceneObject("Grid Parent", null, isUi: true);
        var grid = SceneObject.Instantiate(SoulsItemsContainer.CreateTemplate(holder), parent);
        grid.Owner.SetActive(true);
        return grid;
    }

    /// <summary>
    /// A bare null argument is taken as the array itself, so Chest(null) leaves contains_random
    /// null, not an array holding one null.
    /// </summary>
    private static ItemMold Chest(params RandomRewardMold[]? random) => new() { subtype = "chest", name = "~item_forge_supply_chest", contains_random = random };

    private static RandomRewardMold ItemDraw(string subtype, int quantity, double chance, int min = 1, int max = 1) =>
        new() { reward = new RewardMold { items = [new ItemMold { subtype = subtype, name = "~" + subtype, quantity = quantity }] }, chance = chance, min_quantity = min, max_quantity = max };

    private static RandomRewardMold CurrencyDraw(string subtype, long quantity, double chance, int min = 1, int max = 1) =>
        new() { reward = new RewardMold { currencies = [new CurrencyMold { subtype = subtype, quantity = quantity }] }, chance = chance, min_quantity = min, max_quantity = max };

    private static Item Shown(string subtype, int quantity) => new(new ItemMold { subtype = subtype, name = "~" + subtype, quantity = quantity });

    private static Currency Coin(string subtype, long quantity) => new(new CurrencyMold { subtype = subtype, quantity = quantity });

    private static List<Item> Items(int count) => [.. Enumerable.Range(0, count).Select(i => Shown("boost_15m", i + 1))];

    private static List<Currency>? Currencies(int count) => count < 0 ? null : [.. Enumerable.Range(0, count).Select(i => Coin("currency" + (i % 7 + 1), 100))];

    private static int[] RowSizes(SoulsItemsContainer grid) =>
        [.. grid.Rows.Select(row => row.entriesParent!.Owner.GetComponentsInChildren<SoulsComponent>().Count)];

    /// <summary>
    /// A chest's currencies start their own count of six in the row where the items ended. Four
    /// items and six currencies make one row of 10, and a seventh currency opens a new row; seven
    /// items and two currencies give 6, then 1 + 2 = 3. A location counts both kinds together, so 4
    /// + 3 gives 6 and 1. Nothing to show still leaves one empty row.
    /// </summary>
    [Theory]
    [InlineData(true, 13, -1, new[] { 6, 6, 1 })]
    [InlineData(true, 4, 3, new[] { 6, 1 })]
    [InlineData(false, 4, 6, new[] { 10 })]
    [InlineData(false, 4, 7, new[] { 10, 1 })]
    [InlineData(false, 7, 2, new[] { 6, 3 })]
    [InlineData(false, 0, 0, new[] { 0 })]
    public void Entries_fill_rows_of_six_and_a_chests_currencies_carry_on_where_its_items_ended(bool location, int items, int currencies, int[] rows)
    {
        var grid = Grid();
        if (location)
            grid.Init(Items(items), Currencies(currencies), new LocationMold { random_rewards = [ItemDraw("boost_15m", 1, 0.5)] });
        else
            grid.Init(Items(items), Currencies(currencies), Chest(ItemDraw("boost_15m", 1, 0.5)));

        Assert.Equal(rows, RowSizes(grid));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_a_chest_without_random_contents_says_every_entry_is_included(bool random, bool shown)
    {
        var grid = Grid();
        grid.Init(Items(8), Currencies(1), random ? Chest(ItemDraw("boost_15m", 1, 0.5)) : Chest(null));

        Assert.Equal([shown, shown], grid.Rows.Select(row => row.chestContentsText!.ActiveSelf));
    }

    [Fact]
    public void A_chest_entry_matches_its_own_quantity_and_a_currency_shows_the_range_it_can_come_in()
    {
        var grid = Grid();
        // The two boost draws differ in quantity, so subtype alone cannot pick the chance: 5 finds
        // 0.125 and 2 finds 0.3.
        var chest = Chest(ItemDraw("boost_15m", 2, 0.3), ItemDraw("boost_15m", 5, 0.125), CurrencyDraw("currency7", 1000, 0.6, 1, 3), CurrencyDraw("currency4", 500, 1, 2, 2));

        grid.Init([Shown("boost_15m", 5), Shown("boost_15m", 2), Shown("boost_15m", 9)], [Coin("currency7", 1000), Coin("currency4", 500), Coin("currency9", 1)], chest);
        var entries = grid.Rows[0].entriesParent!.Owner.GetComponentsInChildren<SoulsComponent>();

        // With no draw to match, the item keeps its 9 and the currency has blank text, both at 0%.
        // The currency4 draw is fixed at 2 and shows 500, not 1000.
        Assert.Equal([("5", "12.5%"), ("2", "30%"), ("9", "0%"), ("1000 - 3000", "60%"), ("500", "100%"), ("", "0%")], entries.Select(e => (e.Value, e.Percent!)));
    }

    [Fact]
    public void Hero_rewards_passed_without_currencies_show_their_own_chances_unless_the_location_has_no_random_rewards()
    {
        // The same item sits in both lists, so 5% and 10 × 2 to 10 × 5 can come from the hero list
        // alone.
        var location = new LocationMold { random_rewards = [ItemDraw("hero_xp_1k", 10, 0.5)], hero_rewards = [ItemDraw("hero_xp_1k", 10, 0.05, 2, 5)] };
        var grid = Grid();

        grid.Init([Shown("hero_xp_1k", 10)], null, location);
        var entry = grid.LastEntry!;

        Assert.Equal(("20 - 50", "5%"), (entry.Value, entry.Percent));

        var bare = Grid();
        // Hero rewards are still there, but with random_rewards empty no chance is worked out and
        // Percent stays null.
        bare.Init([Shown("hero_xp_1k", 10)], null, new LocationMold { random_rewards = [], hero_rewards = location.hero_rewards });

        Assert.Null(bare.LastEntry!.Percent);
    }

    [Theory]
    [InlineData(0.125, "12.5%")]
    [InlineData(1, "100%")]
    [InlineData(0.33333, "33.33%")]
    [InlineData(0.05, "5%")]
    [InlineData(0, "0%")]
    public void A_chance_reads_as_a_percentage_with_at_most_two_decimals(double chance, string text) =>
        Assert.Equal(text, ChanceTexts.Percent(chance));

    /// <summary>
    /// Equal bounds leave the quantity unmultiplied: 10 with 3 to 3 reads 10, not 30.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, "2 - 6")]
    [InlineData(10, 3, 3, "10")]
    [InlineData(10, 2, 5, "20 - 50")]
    public void A_range_multiplies_the_entrys_quantity_unless_the_draw_is_fixed(long quantity, int min, int max, string text) =>
        Assert.Equal(text, ChanceTexts.Range(quantity, min, max));
}
