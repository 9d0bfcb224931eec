/*
 * Checks the templates in the sample molds file in two ways. One test takes the rows of six key
 * tables and uses SampleKeyCoverage to see that the file writes their keys; the rest load the
 * sample store and test that costs, powers, times and health are positive or rise from level to
 * level. TotalCost reduces a cost list to one number, and AssertGrowing compares neighbours in a
 * list of such numbers.
 */
using System.Text.Json;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>The sample molds of troops, research, items, drones, cities and heroes: complete and believable.</summary>
public sealed class SampleRecordTests : IDisposable
{
    /// <summary>
    /// A row added to one of these tables must also be written in the molds file, or be listed in
    /// instanceOnlyKeys, for the coverage test to pass.
    /// </summary>
    private static readonly KeyTable[] tables = [UnitRecordTests.Keys, ResearchRecordTests.Keys, ItemRecordTests.Keys, DroneRecordTests.Keys, CityRecordTests.Keys, HeroRecordTests.Keys];

    // A template never names an id: the key marks whatever carries it as having one from the server.
    private static readonly (string Type, string Key)[] instanceOnlyKeys = [("structure", "uid"), ("hero", "uid")];

    public void Dispose() => MainThreadQueue.Clear();

    [Fact]
    public void The_sample_writes_every_key_each_record_reads()
    {
        var store = SampleGame.Loaded().Store;
        var coverage = new SampleKeyCoverage(store, tables);
        // Walking must finish before the document is disposed, as its elements are unusable
        // afterwards; Seen holds plain strings and outlives it.
        using (var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(SampleGame.Folder, MoldManager.MoldsFileName))))
            coverage.Walk(file.RootElement);

        var missing = tables.SelectMany(table => table.Rows).Select(row => (row.Type, row.Key))
            .Where(key => !coverage.Seen.Contains(key) && !instanceOnlyKeys.Contains(key));

        Assert.Empty(missing);
        // An exempt key that turns up in the file fails here, so the exemption list cannot hide a
        // key that is in fact written.
        Assert.All(instanceOnlyKeys, key => Assert.DoesNotContain(key, coverage.Seen));
    }

    [Fact]
    public void Research_costs_powers_and_times_grow_with_level_and_no_time_is_zero()
    {
        var store = SampleGame.Loaded().Store;

        foreach (var research in store.GetMolds<ResearchMold>()!)
        {
            // Entry 0 is left out, so levels[1] is the first level compared.
            var levels = research.levels!.Skip(1).Select(level => level!).ToList();
            // AssertGrowing passes on an empty list, so without this a research with nothing
            // beyond entry 0 would go unnoticed.
            Assert.NotEmpty(levels);
            // TotalCost turns null costs into 0, which AssertGrowing would accept as a first
            // value; hence the separate null check.
            Assert.All(levels, level => Assert.True(level.upgrade_cost > 0 && level.cooldown > 0 && level.costs != null, research.subtype));
            AssertGrowing(research.subtype, levels.Select(level => TotalCost(level.costs)));
            AssertGrowing(research.subtype, levels.Select(level => level.power));
            AssertGrowing(research.subtype, levels.Select(level => (long)level.upgrade_cost));
        }
    }

    [Fact]
    public void Structures_cost_more_give_more_power_and_take_longer_at_each_level_and_entry_0_is_unbuilt()
    {
        var store = SampleGame.Loaded().Store;

        foreach (var structure in store.GetMolds<StructureMold>()!)
        {
            var built = structure.levels!.Skip(1).Select(level => level!).ToList();
            Assert.True(structure.levels![0]!.costs == null && built.Count > 0, structure.subtype);
            Assert.All(built, level => Assert.True(level.upgrade_cost > 0 && TotalCost(level.costs) > 0, structure.subtype));
            AssertGrowing(structure.subtype, built.Select(level => TotalCost(level.costs)));
            AssertGrowing(structure.subtype, built.Select(level => level.power));
            AssertGrowing(structure.subtype, built.Select(level => (long)level.upgrade_cost));
        }
    }

    [Fact]
    public void Heroes_and_warlords_need_more_experience_and_shards_and_grow_stronger_at_each_level()
    {
        var store = SampleGame.Loaded().Store;

        foreach (var hero in store.GetMolds<HeroMold>()!)
        {
            // Heroes are compared from entry 0, with no Skip, so entry 1 must already need more
            // experience than entry 0.
            AssertGrowing(hero.subtype, hero.levels!.Select(level => level!.xp_required));
            AssertGrowing(hero.subtype, hero.levels!.Select(level => (long)level!.power));
            Assert.All(hero.levels!, level => Assert.True(level!.revive_seconds > 0 && level.GetHealth() > 0, hero.subtype));
        }
        foreach (var warlord in store.GetMolds<CarrierMold>()!)
        {
            // Costs are compared from entry 1 on, while power and revive time below include entry
            // 0.
            AssertGrowing(warlord.subtype, warlord.levels!.Skip(1).Select(level => TotalCost(level!.costs)));
            AssertGrowing(warlord.subtype, warlord.levels!.Select(level => (long)level!.power));
            Assert.All(warlord.levels!, level => Assert.True(level!.revive_seconds > 0, warlord.subtype));
        }
    }

    [Fact]
    public void Every_troop_costs_something_takes_time_to_train_and_has_health()
    {
        var store = SampleGame.Loaded().Store;

        Assert.All(store.GetMolds<UnitMold>()!, unit =>
            Assert.True(unit.build_cost > 0 && TotalCost(unit.costs) > 0 && unit.GetHealth() > 0 && unit.power > 0, unit.subtype));
    }

    [Fact]
    public void Gear_grows_stronger_and_dearer_with_level_and_every_drone_mission_takes_time()
    {
        var store = SampleGame.Loaded().Store;

        foreach (var item in store.GetMolds<ItemMold>()!.Where(item => item.levels != null))
        {
            var upgrades = item.levels!.Skip(1).Select(level => level!).ToList();
            AssertGrowing(item.subtype, upgrades.Select(level => TotalCost(level.costs)));
            // The values of all attributes are added up per level, so one may fall if the others
            // rise by more.
            AssertGrowing(item.subtype, item.levels!.Select(level => (long)level!.attributes!.Sum(attribute => attribute!.value)));
        }
        Assert.All(store.GetMolds<DroneMissionMold>()!, mission => Assert.True(mission.seconds > 0, mission.subtype));
    }

    /// <summary>
    /// Quantities are added whatever they are paid in; a null list or entry counts as 0, so 5, null
    /// and 7 give 12.
    /// </summary>
    internal static long TotalCost(CostMold?[]? costs) => costs?.Sum(cost => cost?.quantity ?? 0) ?? 0;

    /// <summary>
    /// Each value must be strictly above the one before, so equal neighbours fail. The message
    /// counts places in the list from 1: for 10, 20, 20 the check fails at i = 2 and names level 3.
    /// </summary>
    internal static void AssertGrowing(string? subtype, IEnumerable<long> values)
    {
        var list = values.ToList();
        for (var i = 1; i < list.Count; i++)
            Assert.True(list[i] > list[i - 1], subtype + " does not grow at level " + (i + 1) + ": " + string.Join(", ", list));
    }
}
