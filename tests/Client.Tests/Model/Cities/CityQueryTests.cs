/*
 * Puts questions to a player's home that leave it unchanged: what may be built, what stands where,
 * and what it yields. Each test joins structure records into JSON text, and NewHome loads a player
 * around them in a CityWorld and returns the home. Limits, allowed kinds and rates are not in that
 * text; they follow from the structures' subtypes and levels. Failures that are reported instead
 * of thrown are read from the world's log.
 */
using Korvath.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Model.Cities;

/// <summary>What a city answers about its structures, allowances and slots, and the city utilities over them.</summary>
public sealed class CityQueryTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Structure takes subtype, uid, level and an optional position. Records are joined with a
    /// comma, as they end up inside one JSON array.
    /// </summary>
    private City NewHome(string structures) => world.Load(Home(structures)).GetHome()!;

    [Theory]
    [InlineData("traininggrounds", StructureValidationResult.Success)]
    [InlineData("quarry", StructureValidationResult.StructureLimitReached)]
    [InlineData("bestiary", StructureValidationResult.StructureNotUnlocked)]
    public void A_subtype_may_be_built_while_an_allowance_opens_it_and_its_count_is_below_the_quantity(string subtype, StructureValidationResult expected)
    {
        // At keep level 1 the single quarry already uses up its allowance. The bestiary has none
        // yet; the next test shows it opened at keep level 2.
        var home = NewHome(Structure("headquarters", 1, 1) + ", " + Structure("quarry", 2, 1, 3));

        Assert.Equal(expected, home.IsStructureAllowed(subtype));
    }

    [Fact]
    public void The_keeps_levels_open_the_kinds_each_slot_takes()
    {
        var home = NewHome(Structure("headquarters", 1, 2));

        Assert.Equal([StructureType.Quarry, StructureType.SlaughterPens, StructureType.LumberMill, StructureType.BlastFurnace],
            home.GetAllowedStructures(SlotType.Exterior));
        Assert.Equal([StructureType.TrainingGrounds, StructureType.Bestiary, StructureType.WarCouncil, StructureType.Sawbones, StructureType.Warehouse, StructureType.Workshop, StructureType.RovuzVorhallow],
            home.GetAllowedStructures(SlotType.Interior));
        Assert.Empty(home.GetAllowedStructures(SlotType.Temple));
    }

    [Fact]
    public void Exactly_one_structure_at_level_one_is_asked_for_and_counts_stop_once_reached()
    {
        var two = NewHome(Structure("quarry", 1, 1) + ", " + Structure("quarry", 2, 1, 1) + ", " + Structure("lumbermill", 3, 1, 2) + ", " + Structure("lumbermill", 4, 2, 3));

        Assert.False(two.HasOneLevelOneStructure(StructureType.Quarry));
        // One lumber mill is at level 1 and the other at level 2. The second one rules the type
        // out even though just one is at level 1.
        Assert.False(two.HasOneLevelOneStructure(StructureType.LumberMill));
        Assert.True(two.HasStructureCount("quarry", 1, 2));
        // The arguments are level, then count. No quarry is at level 2, yet asking for 0 is false,
        // because a count is only met by finding a structure.
        Assert.False(two.HasStructureCount("quarry", 2, 0));
        Assert.Same(two.GetStructures()[1], two.GetStructureBySlot(new SlotIdentifier(SlotType.Exterior, 1)));
        // A slot is matched by type as well as position: a quarry has position 1, but on the
        // exterior.
        Assert.Null(two.GetStructureBySlot(new SlotIdentifier(SlotType.Interior, 1)));
    }

    [Fact]
    public void A_structures_index_counts_only_its_own_kind_and_one_of_another_city_has_none()
    {
        var home = NewHome(Structure("quarry", 1, 1) + ", " + Structure("lumbermill", 2, 1, 1) + ", " + Structure("quarry", 3, 1, 2)
            + ", " + Structure("headquarters", 4, 1) + ", " + Structure("quarry", 5, 1, 3));
        // Written as Data.Structure because the plain name is the record helper imported from
        // CityWorld.
        var stranger = new Data.Structure("structure", "quarry");

        // The last structure is at list index 4 but is the third quarry, so its index among
        // quarries is 2.
        Assert.Equal(2, CityUtils.GetStructureIndex(home, home.GetStructures()[4]));
        Assert.Equal(-1, CityUtils.GetStructureIndex(home, stranger));
        Assert.Equal(600L * 3, CityUtils.GetResourceProductionRate(home, "currency4"));
    }

    [Fact]
    public void Base_income_sums_the_producers_and_the_keep_per_hour_and_an_unknown_currency_is_logged()
    {
        var home = NewHome(Structure("headquarters", 1, 1) + ", " + Structure("slaughterpens", 2, 2, 1) + ", " + Structure("slaughterpens", 3, 1, 2));

        // The sum of 2,400 is multiplied by 60 to give the hourly income, 144,000.
        Assert.Equal((1600L + 800) * 60, StructureUtils.GetTotalCityWideResourceGeneration(home, CurrencyType.Food));
        // A currency without a producing structure type gives 0 and an error in the log, not an
        // exception.
        Assert.Equal(0, StructureUtils.GetTotalCityWideResourceGeneration(home, CurrencyType.Gloomore));
        Assert.Contains("error: The currency type didn't match a valid structure!", world.Log.Entries);
    }
}
