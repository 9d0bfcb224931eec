/*
 * Checks the answers of UnitUtils.ValidateProduction for troop orders and healing, against a
 * player record written as text and loaded into the test's CityWorld. Grounds and Bay look up the
 * current home at each use, so a record has to be loaded before either is read. The theory runs
 * through the answers one cause at a time; the facts after it combine causes or change the
 * structures, to show which check comes first and which structure the rule works with.
 */
using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Model.Troops;

/// <summary>
/// The production rule, one case per answer in the order the rule checks, and the orderings that matter.
/// Grounds at level 1 hold 50 troops in two runs and train state troops only; flagellants need level 2
/// and the warriors research.
/// </summary>
public sealed class ProductionValidationTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The positions follow the order TroopHome.Record writes: headquarters, grounds, medical bay,
    /// then any structures a test adds.
    /// </summary>
    private Structure Grounds => Data.Player.GetCurrentHome()!.GetStructures()[1];

    private Structure Bay => Data.Player.GetCurrentHome()!.GetStructures()[2];

    /// <summary>
    /// The test queues 40 troops in one run before asking about a row. Of the 50 places that leaves
    /// ten, so 10 more fit exactly and 11 do not.
    /// </summary>
    public static TheoryData<string, string, long, bool, bool, UnitValidationResult> Cases => new()
    {
        // name, unit, quantity, instant, time skip, answer
        { "nothing, even at once", StateTroops, 0, true, false, UnitValidationResult.UnableToProduce },
        { "capacity: 40 queued and 10 more", StateTroops, 10, false, false, UnitValidationResult.Success },
        { "capacity: 40 queued and 11 more", StateTroops, 11, false, false, UnitValidationResult.ProductionCapacityReached },
        { "at once the capacity does not count", StateTroops, 11, true, false, UnitValidationResult.Success },
        { "a unit this level cannot train", Flagellants, 5, false, false, UnitValidationResult.UnableToProduce },
        { "costs short", StateTroops, 10, false, false, UnitValidationResult.NotEnoughCurrency },
        { "time skip with every resource and no premium", StateTroops, 10, true, true, UnitValidationResult.Success },
        { "at once without premium", StateTroops, 10, true, false, UnitValidationResult.NotEnoughPremiumCurrency },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_order_gets_the_first_answer_the_rule_meets(string name, string unit, long quantity, bool instant, bool timeSkip, UnitValidationResult expected)
    {
        // The row's name picks the currencies, so a row renamed in Cases but not here falls
        // through to Rich(100) and may get another answer.
        var currencies = name switch
        {
            "costs short" => Currency("currency3", 100),
            "at once without premium" or "time skip with every resource and no premium" => Rich(0),
            _ => Rich(100),
        };
        world.Load(Record(cityExtra: GroundsQueue(Start + 600, Stack(StateTroops, 40)), currencies: currencies));

        Assert.Equal(expected, UnitUtils.ValidateProduction(Grounds, unit, quantity, instant, false, timeSkip));
        // The overload taking a stack must agree with the one taking a subtype. The stack's own 99
        // would overrun the 50 places, so a Success for 10 shows that the quantity argument counts
        // and the stack's does not.
        Assert.Equal(expected, UnitUtils.ValidateProduction(Grounds, Unit.Create(unit, 7, 99)!, quantity, instant, false, timeSkip));
    }

    [Fact]
    public void A_full_queue_stops_an_order_but_not_one_at_once()
    {
        // Two stacks of 10 use up both runs but only 20 of the 50 places, so it is the number of
        // runs that stops an order of 5, not the capacity.
        world.Load(Record(cityExtra: GroundsQueue(Start + 600, Stack(StateTroops, 10), Stack(StateTroops, 10)), currencies: Rich(100)));

        Assert.Equal(UnitValidationResult.ProductionQueueIsFull, UnitUtils.ValidateProduction(Grounds, StateTroops, 5, false, false, false));
        Assert.Equal(UnitValidationResult.Success, UnitUtils.ValidateProduction(Grounds, StateTroops, 5, true, false, false));
    }

    [Fact]
    public void The_best_structure_of_the_kind_trains_and_requirements_come_before_costs()
    {
        // Grounds still returns the level 1 structure here. In Cases the same unit got
        // UnableToProduce from it; RequirementsNotMet now shows that the check went past the
        // level, to the missing research.
        world.Load(Record(currencies: Currency("currency3", 10), structures: ", " + CityWorld.Structure("traininggrounds", 5, 2)));

        // The level 2 grounds train flagellants for the level 1 ones; the warriors research is missing, and so are the costs.
        Assert.Equal(UnitValidationResult.RequirementsNotMet, UnitUtils.ValidateProduction(Grounds, Flagellants, 5, false, false, false));
    }

    [Fact]
    public void A_hospital_heals_only_wounded_of_the_subtype_and_never_more_than_are_wounded()
    {
        // Record has no argument for wounded troops, so the bay's text is swapped for one holding
        // ten. The text searched for must match what Record writes exactly, or Replace changes
        // nothing and the bay stays empty.
        world.Load(Record(currencies: Currency("currency3", 0), structures: "").Replace(CityWorld.Structure("medicalbay", 3, 1),
            CityWorld.Structure("medicalbay", 3, 1, 0, Wounded(Stack(StateTroops, 10)))));

        Assert.Equal(UnitValidationResult.UnableToProduce, UnitUtils.ValidateProduction(Bay, Outriders, 5, false, false, false));
        Assert.Equal(UnitValidationResult.UnableToProduce, UnitUtils.ValidateProduction(Bay, StateTroops, 11, false, false, false));
        // Ten is exactly the number wounded, so the order passes the quantity check and gets as
        // far as the costs.
        Assert.Equal(UnitValidationResult.NotEnoughCurrency, UnitUtils.ValidateProduction(Bay, StateTroops, 10, false, false, false));
    }

    [Fact]
    public void An_order_at_once_by_subtype_is_priced_for_the_quantity_asked()
    {
        // Thirty premium lies between the two prices, 40 and 20, so the two answers differ only if
        // the price follows the quantity. The 100 troops exceed the 50 places, which does not
        // matter for an order at once.
        world.Load(Record(currencies: Rich(30)));

        // 100 troops train in 1,500 s at base: two 15-minute speed-ups (40); 20 troops in 300 s, one (20).
        Assert.Equal(UnitValidationResult.NotEnoughPremiumCurrency, UnitUtils.ValidateProduction(Grounds, StateTroops, 100, true, false, false));
        Assert.Equal(UnitValidationResult.Success, UnitUtils.ValidateProduction(Grounds, StateTroops, 20, true, false, false));
    }
}
