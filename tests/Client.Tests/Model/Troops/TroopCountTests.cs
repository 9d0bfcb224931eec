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
        home.GetStructures()[2].AddUnit(Unit.Create(StateTroops, 7, 3)!);
        List<Unit> listed = [Unit.Create(StateTroops, 7, 1)!, Unit.Create(StateTroops, 7, 1)!];

        Assert.Equal((100L, 200L), (UnitUtils.GetFacilityTroops(StateTroops), UnitUtils.GetFacilityTroops(listed)));
        // Two hospitals: the subtype counts in both, the list in the first only.
        Assert.Equal((10L, 6L, 10L), (UnitUtils.GetHospitalTroops(StateTroops), UnitUtils.GetHospitalTroops(listed), UnitUtils.GetHospitalTroopsCount()));
        Assert.Equal(("lwt_infantry_tier_1", 10L), (UnitUtils.GetHospitalTroops()!.Single().Subtype, UnitUtils.GetHospitalTroops()!.Single().Quantity));
        Assert.Equal((11L, 22L), (UnitUtils.GetDeployedTroops(StateTroops), UnitUtils.GetDeployedTroops(listed)));
        Assert.Null(UnitUtils.GetBunkeredTroops());
        Assert.Equal(0, UnitUtils.GetBunkeredTroopsCount());
    }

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
        Assert.Equal(0, UnitUtils.GetUnitTierFromCounter("cavalry_t5_produced"));
        Assert.Null(UnitUtils.GetUnitTypeSubtypeFromCounter("cavalry_t5_produced"));
        Assert.Equal(["warning: Subtype [cavalry_t5_produced] is not mapped to a tier!", "warning: Subtype [cavalry_t5_produced] is not mapped to a unit type!"],
            world.Log.Entries);
        Assert.Throws<ArgumentException>(() => UnitUtils.GetStructureTypesFromUnitCounterSubtype("units_produced"));
        Assert.Throws<ArgumentException>(() => UnitUtils.GetStructureTypesFromUnitCounterSubtype("cavalry_t5_produced"));
    }

    [Theory]
    [InlineData("monsters_t4_produced", new[] { StructureType.Dungeon, StructureType.Bestiary })]
    [InlineData("infantry_t3_produced", new[] { StructureType.TrainingGrounds, StructureType.ChaoticRift })]
    [InlineData("defenses_t5_produced", new[] { StructureType.FortressWalls })]
    [InlineData("war_machines_t2_produced", new StructureType[0])]
    public void A_counter_names_the_structures_that_train_its_class_and_tier(string counter, StructureType[] trainers) =>
        Assert.Equal(trainers, UnitUtils.GetStructureTypesFromUnitCounterSubtype(counter));
}
