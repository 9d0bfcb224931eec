/*
 * Checks how UnitUtils counts the current player's troops at home, in hospitals, in the shelter
 * and stationed abroad, and how it reads the names of produced-unit counters. The counting tests
 * load a player record written as text, add further stacks straight to the loaded model, and
 * compare the overloads taking a subtype with those taking a list, which treat repeated stacks
 * differently. The counter tests load no record and pass names to UnitUtils directly.
 */
using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Model.Troops;

/// <summary>The player's troops counted by place, and the produced-unit counters.</summary>
public sealed class TroopCountTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Troops_are_counted_at_home_in_the_hospitals_and_away_a_listed_subtype_as_often_as_listed()
    {
        world.Load(Record(cityExtra: Units(Stack(StateTroops, 100), Stack(Outriders, 5)),
            structures: ", " + CityWorld.Structure("medicalbay", 4, 1, 0, Wounded(Stack(StateTroops, 7))),
            extra: "\"_stationed_units\": [{\"x\": 1, \"y\": 2, \"player\": 9, " + Units(Stack(StateTroops, 11)) + "}]"));
        var home = Data.Player.GetCurrentHome()!;
        // Position 2 is the medical bay that Record always writes, so it holds 3 of the subtype
        // and the added hospital at position 3 holds 7.
        home.GetStructures()[2].AddUnit(Unit.Create(StateTroops, 7, 3)!);
        List<Unit> listed = [Unit.Create(StateTroops, 7, 1)!, Unit.Create(StateTroops, 7, 1)!];

        // The list names the subtype twice, so the 100 at home are counted twice and give 200. The
        // quantity of 1 on each listed stack plays no part.
        Assert.Equal((100L, 200L), (UnitUtils.GetFacilityTroops(StateTroops), UnitUtils.GetFacilityTroops(listed)));
        // Two hospitals: the subtype counts in both, the list in the first only.
        Assert.Equal((10L, 6L, 10L), (UnitUtils.GetHospitalTroops(StateTroops), UnitUtils.GetHospitalTroops(listed), UnitUtils.GetHospitalTroopsCount()));
        // Without an argument the hospitals' stacks are merged by subtype: 3 + 7 come back as one
        // stack of 10.
        Assert.Equal(("lwt_infantry_tier_1", 10L), (UnitUtils.GetHospitalTroops()!.Single().Subtype, UnitUtils.GetHospitalTroops()!.Single().Quantity));
        Assert.Equal((11L, 22L), (UnitUtils.GetDeployedTroops(StateTroops), UnitUtils.GetDeployedTroops(listed)));
        // With no shelter in the city the list is null, not empty, while the count is 0, so a
        // caller of the list has to allow for null.
        Assert.Null(UnitUtils.GetBunkeredTroops());
        Assert.Equal(0, UnitUtils.GetBunkeredTroopsCount());
    }

    [Fact]
    public void A_subtype_counts_its_first_stack_at_home_and_in_the_shelter_and_every_stack_in_the_hospitals_and_away_without_allocating()
    {
        world.Load(Record(cityExtra: Units(Stack(StateTroops, 100), Stack(Outriders, 5)),
            structures: ", " + CityWorld.Structure("medicalbay", 4, 1, 0, Wounded(Stack(StateTroops, 7)))
                + ", " + CityWorld.Structure("shelter", 5, 1, 0, Wounded(Stack(Outriders, 3), Stack(StateTroops, 4))),
            extra: "\"_stationed_units\": [{\"x\": 1, \"y\": 2, \"player\": 9, " + Units(Stack(StateTroops, 11), Stack(StateTroops, 1)) + "}]"));
        var home = Data.Player.GetCurrentHome()!;
        // Second stacks of one subtype, as a merge left undone would leave them.
        home.GetUnits().Add(Unit.Create(StateTroops, 7, 9)!);
        // Positions 3 and 4 are the added hospital and the shelter. Adding to the Units list
        // itself leaves two separate stacks of the subtype.
        home.GetStructures()[3].Units.Add(Unit.Create(StateTroops, 7, 2)!);
        home.GetStructures()[4].Units.Add(Unit.Create(StateTroops, 7, 6)!);
        List<Unit> listed = [Unit.Create(StateTroops, 7, 1)!];

        long[] Counts(string? subtype) =>
            [UnitUtils.GetFacilityTroops(subtype), UnitUtils.GetBunkeredTroops(subtype), UnitUtils.GetHospitalTroops(subtype), UnitUtils.GetDeployedTroops(subtype)];
        // Home gives 100 and not 109, the shelter 4 and not 10, because only the first stack
        // counts there. The hospitals add 7 + 2 and the stationed troops 11 + 1.
        Assert.Equal([100L, 4L, 9L, 12L], Counts(StateTroops));
        Assert.Equal([5L, 3L, 0L, 0L], Counts(Outriders));
        // A null subtype counts as zero in all four places and does not throw.
        Assert.Equal([0L, 0L, 0L, 0L], Counts(null));
        // Unlike the subtype overloads, the list ones add up later stacks at home and in the
        // shelter too: 100 + 9 and 4 + 6.
        Assert.Equal((109L, 10L, 12L), (UnitUtils.GetFacilityTroops(listed), UnitUtils.GetBunkeredTroops(listed), UnitUtils.GetDeployedTroops(listed)));
        // The shelter's total takes in every subtype: 3 outriders and 4 + 6 state troops.
        Assert.Equal((9L, 13L), (UnitUtils.GetHospitalTroopsCount(), UnitUtils.GetBunkeredTroopsCount()));

        // The assertions above have already called these methods once, so what a first call
        // allocates stays outside the measurement. The counter covers this thread only, so tests
        // running on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            UnitUtils.GetFacilityTroops(StateTroops);
            UnitUtils.GetBunkeredTroops(StateTroops);
            UnitUtils.GetHospitalTroops(StateTroops);
            UnitUtils.GetDeployedTroops(StateTroops);
            UnitUtils.GetHospitalTroopsCount();
        }
        // One small object per call is enough to fail here, so a closure or boxed enumerator added
        // to any of the five methods would break the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// A counter that spans all tiers answers -1, which keeps it apart from the 0 that an unmapped
    /// name gets.
    /// </summary>
    [Theory]
    [InlineData("units_produced", -1, "any_unit")]
    [InlineData("static_units_produced", -1, "any_static")]
    [InlineData("monstrous_cavalry_t5_produced", 5, "monstrous_cavalry")]
    [InlineData("infantry_t1_produced", 1, "infantry")]
    public void A_counter_names_its_class_and_tier(string counter, int tier, string unitClass) =>
        Assert.Equal((tier, unitClass), (UnitUtils.GetUnitTierFromCounter(counter), UnitUtils.GetUnitTypeSubtypeFromCounter(counter)));

    [Fact]
    public void A_key_outside_the_table_is_warned_about_and_the_structure_reader_throws_for_it()
    {
        // Names are looked up whole: monstrous_cavalry_t5_produced is mapped, but the similar
        // cavalry_t5_produced is not and gets 0 or null, with one warning from each reader.
        Assert.Equal(0, UnitUtils.GetUnitTierFromCounter("cavalry_t5_produced"));
        Assert.Null(UnitUtils.GetUnitTypeSubtypeFromCounter("cavalry_t5_produced"));
        Assert.Equal(["warning: Subtype [cavalry_t5_produced] is not mapped to a tier!", "warning: Subtype [cavalry_t5_produced] is not mapped to a unit type!"],
            world.Log.Entries);
        // Being mapped to a tier and a class is not enough here: units_produced has both, yet it
        // throws just as the unmapped name does.
        Assert.Throws<ArgumentException>(() => UnitUtils.GetStructureTypesFromUnitCounterSubtype("units_produced"));
        Assert.Throws<ArgumentException>(() => UnitUtils.GetStructureTypesFromUnitCounterSubtype("cavalry_t5_produced"));
    }

    /// <summary>
    /// An empty array is a proper answer, for a known counter whose class and tier no structure
    /// trains. The order of the trainers matters too, as Assert.Equal compares arrays element by
    /// element.
    /// </summary>
    [Theory]
    [InlineData("monsters_t4_produced", new[] { StructureType.Dungeon, StructureType.Bestiary })]
    [InlineData("infantry_t3_produced", new[] { StructureType.TrainingGrounds, StructureType.ChaoticRift })]
    [InlineData("defenses_t5_produced", new[] { StructureType.FortressWalls })]
    [InlineData("war_machines_t2_produced", new StructureType[0])]
    public void A_counter_names_the_structures_that_train_its_class_and_tier(string counter, StructureType[] trainers) =>
        Assert.Equal(trainers, UnitUtils.GetStructureTypesFromUnitCounterSubtype(counter));
}
