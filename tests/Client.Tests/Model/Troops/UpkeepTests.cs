using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Model.Troops;

/// <summary>
/// The minute's troop upkeep: thousandths of food per troop, scaled by the upkeep modifier, never into the
/// protected amount. State troops eat 1, flagellants 2; the level 2 keep protects 15,000 food.
/// </summary>
public sealed class UpkeepTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1500, 0, 0, 1)]        // 1,500 thousandths a minute: 1 food
    [InlineData(333, 0, 0, 0)]         // a third of one is nothing
    [InlineData(0, 1500, 0, 3)]
    [InlineData(1000, 1000, -0.5, 1)]  // 3,000 at half: ceiling(1,500) then floor(1.5)
    public void A_minute_takes_the_upkeep_of_the_home_troops(long stateTroops, long flagellants, double modifier, long eaten)
    {
        var buffs = modifier == 0 ? "" : "\"buffs\": [" + Buff(UpkeepCostGenerator.UpkeepModifierStat, modifier, Start + 3600) + "]";
        var player = world.Load(Record(cityExtra: Units(Stack(StateTroops, stateTroops), Stack(Flagellants, flagellants)),
            currencies: Currency("currency3", 20000), extra: buffs));

        Generator(player).GenerateResources();
        Assert.Equal(20000 - eaten, player.CurrencySet.Quantity("currency3"));

        // The next minute takes the same again, not the first minute's figures added up.
        Generator(player).GenerateResources();
        Assert.Equal(20000 - 2 * eaten, player.CurrencySet.Quantity("currency3"));
    }

    [Fact]
    public void Upkeep_never_eats_into_the_protected_food()
    {
        var player = world.Load(Record(cityExtra: Units(Stack(Flagellants, 25000)), currencies: Currency("currency3", 15020)));
        var generator = Generator(player);

        generator.GenerateResources();
        Assert.Equal(15000, player.CurrencySet.Quantity("currency3"));
        generator.GenerateResources();
        Assert.Equal(15000, player.CurrencySet.Quantity("currency3"));
    }

    [Fact]
    public void Wounded_and_queued_troops_cost_nothing_and_the_raw_upkeep_lists_one_entry_per_currency()
    {
        var player = world.Load(Record(cityExtra: Units(Stack(StateTroops, 1000), Stack(Flagellants, 500)) + ", " + GroundsQueue(Start + 60, Stack(StateTroops, 5000)),
            currencies: Currency("currency3", 20000)).Replace(CityWorld.Structure("medicalbay", 3, 1), CityWorld.Structure("medicalbay", 3, 1, 0, Wounded(Stack(StateTroops, 9000)))));

        var upkeep = Generator(player).GetUpkeepCosts();

        Assert.Equal([(CurrencyType.Food, 2000L)], upkeep.Select(cost => (cost.currencyType, cost.quantity)));
    }

    private static UpkeepCostGenerator Generator(Data.Player player) => player.Controller!.GetGenerators().OfType<UpkeepCostGenerator>().Single();
}
