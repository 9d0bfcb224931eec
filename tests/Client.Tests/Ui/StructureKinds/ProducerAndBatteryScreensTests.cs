/*
 * Checks the figures that a resource producer and the siege battery show in their structure
 * windows. Open loads a city with one such structure at a given level, opens its window and
 * returns the detail part as the type the test expects. Two tests skip the window and call the
 * static methods behind the texts.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.StructureKinds;

/// <summary>
/// A producer's and the siege battery's parts of their windows: the level 1 quarry makes 600 stone a
/// minute and holds 4,800; the level 1 battery has a ranged attack of 60 and 3,000 damage.
/// </summary>
public sealed class ProducerAndBatteryScreensTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// The cast is a check in itself: a subtype whose window builds another kind of detail part
    /// throws here.
    /// </summary>
    private T Open<T>(string subtype, int level) where T : StructureDetailContainer
    {
        screens.Load(Record(structures: ", " + Structure(subtype, 40, level)));
        return (T)screens.OpenStructure(screens.Structure(subtype)).upgradeState!.DetailContainer!;
    }

    [Fact]
    public void A_quarry_shows_it_is_mining_its_amount_a_minute_and_an_hour_and_its_capacity()
    {
        var quarry = Open<ResourceProductionContainer>("quarry", 1);

        Assert.Equal(("Mining", "+600 per min"), (quarry.Producing!.productionText!.Text, quarry.Producing.collectText!.Text));
        var production = quarry.Production!;
        // The hourly figure is the minute figure times sixty: 600 * 60 = 36,000. The capacity is a
        // separate value and does not follow from the rate.
        Assert.Equal(("36,000 per hour", "4,800"), (production.productionQuantityText!.Text, production.productionCapacityText!.Text));
        // Only the ending is compared, so whatever name stands before it is left open.
        Assert.EndsWith(" production", production.productionText!.Text, StringComparison.Ordinal);
        Assert.EndsWith(" capacity", production.capacityText!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Iron and Lead share one word, as do Food and Wood; of the five currencies listed, only Stone
    /// is mined.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Stone, "Mining")]
    [InlineData(CurrencyType.Iron, "Smelting")]
    [InlineData(CurrencyType.Lead, "Smelting")]
    [InlineData(CurrencyType.Food, "Producing")]
    [InlineData(CurrencyType.Wood, "Producing")]
    public void Each_currency_is_made_by_its_own_action(CurrencyType currency, string action)
    {
        screens.Load(Record());
        Assert.Equal(action, ResourceProductionContainer.GetActionTranslated(currency));
    }

    [Fact]
    public void The_battery_shows_the_ranged_attack_and_damage_of_its_level()
    {
        var battery = Open<BrazenmawStructureComponent>("brazenmaws", 1);

        Assert.Equal(("60", "3,000"), (battery.rangedValue!.Text, battery.damageValue!.Text));
        Assert.True(screens.Shows("Ranged attack"));
    }

    [Fact]
    public void A_battery_at_level_0_shows_no_figures()
    {
        screens.Load(Record(structures: ", " + Structure("brazenmaws", 40, 0)));
        // Asks for the figures directly; a structure at level 0 must give a pair of zeros and not
        // fail for want of level data.
        Assert.Equal((0L, 0L), BrazenmawStructureComponent.Figures(screens.Structure("brazenmaws")));
    }
}
