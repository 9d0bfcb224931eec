/*
 * Pins down what the caches answer for the sample molds, from slots and reward tables to units and
 * shop products. Each test starts with SampleGame.Loaded, which parses the molds, and then mostly
 * compares subtype names through the Subtypes helper. The expected lists are ordered, so reordered
 * sample data can fail a test just as changed code can. Tests that read the log install their
 * capture after loading, which keeps entries of the parse out.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Caches;

/// <summary>What each cache answers once the sample data/ molds are parsed through the real readers.</summary>
public sealed class SampleCacheContentTests : IDisposable
{
    public SampleCacheContentTests() => MainThreadQueue.Clear();

    public void Dispose() => MainThreadQueue.Clear();

    /// <summary>
    /// Each reader is held against the same literals, so the two cannot drift apart unnoticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void Both_readers_fill_the_caches_alike(string reader)
    {
        var caches = SampleGame.Loaded(reader).Caches;

        Assert.Equal([StructureType.TrainingGrounds, StructureType.Bestiary, StructureType.WarCouncil, StructureType.Sawbones, StructureType.DrinkingHole, StructureType.Warehouse, StructureType.DaemonicForge, StructureType.Workshop, StructureType.RovuzVorhallow], caches.StructureCache.GetAllowedStructures("slot5"));
        // The last name starts with food, not crops, so a location's category cannot be told from
        // its prefix.
        Assert.Equal(["crops_1", "crops_2", "crops_3", "crops_4", "crops_5", "crops_6", "crops_1_event_6", "crops_2_event_6", "crops_3_event_6", "crops_4_event_6", "food_4_event_9"],
            caches.LocationCache.GetLocationSubtypes(WorldLocationCategoryType.Farm));
        Assert.Equal(31, caches.PlayerDataCache.GetVipLevels().Count);
        Assert.Equal(3, caches.AllianceDataCache.GetAllianceCacheLevels().Count);
        Assert.Equal(["lwt_infantry_tier_1", "lwt_infantry_tier_2", "zrv_infantry_tier_1"], Subtypes(caches.UnitCache.GetBuildableUnits(StructureType.TrainingGrounds)));
        // Only the first four products are fixed, so others may be added after them.
        Assert.Equal(["korvath.gloomore.1", "korvath.gloomore.5", "korvath.bundle.harvest", "korvath.bundle.night_raid"], caches.Shop.ProductSKUs.Take(4));
    }

    [Fact]
    public void Structures_are_listed_per_slot_kind_with_their_level_tables()
    {
        var structures = SampleGame.Loaded().Caches.StructureCache;

        Assert.Equal([StructureType.RovuzKeep], structures.GetAllowedStructures("slot1"));
        Assert.Equal([StructureType.Quarry, StructureType.SlaughterPens, StructureType.LumberMill, StructureType.BlastFurnace], structures.GetAllowedStructures("slot6"));
        // A slot kind without structures gives null instead of an empty list, as does a missing
        // level table below, so callers have to check.
        Assert.Null(structures.GetAllowedStructures("slot9"));
        var levels = structures.GetStructureLevels("traininggrounds")!;
        Assert.Equal(11, levels.Count);
        Assert.Equal("structure_level", levels[2].GetInstance()!.Type);
        Assert.Null(structures.GetStructureLevels("dungeon"));
        Assert.Equal("quarry", structures.GetCachedInstance("quarry")!.Subtype);
    }

    [Fact]
    public void A_structure_cache_never_initialised_still_builds_its_levels_but_allows_nothing()
    {
        // The result is dropped on purpose: loading makes the parsed game current, and the new
        // cache finds its molds through that.
        SampleGame.Loaded();
        var fresh = new StructureCache();

        // Level tables are built on request, while the lists per slot are filled only by Init, so
        // the next lookup gives null.
        Assert.Equal(11, fresh.GetStructureLevels("quarry")!.Count);
        Assert.Null(fresh.GetAllowedStructures("slot6"));
    }

    [Fact]
    public void Locations_are_sorted_into_categories_and_keep_their_reward_lists()
    {
        var locations = SampleGame.Loaded().Caches.LocationCache;

        // The tutorial foe is a foe, but never offered in a list of them.
        Assert.Equal(WorldLocationCategoryTypeConverter.FoeSubtypes.Skip(1), locations.GetLocationSubtypes(WorldLocationCategoryType.Foes));
        Assert.Equal(WorldLocationCategoryTypeConverter.ArmySubtypes, locations.GetLocationSubtypes(WorldLocationCategoryType.Armies));
        Assert.Equal(["castrelle"], locations.GetLocationSubtypes(WorldLocationCategoryType.CapitalCity));
        Assert.Equal(["iron_vein"], locations.GetLocationSubtypes(WorldLocationCategoryType.IronCrater));
        Assert.Equal(13, locations.GetLocationSubtypes(WorldLocationCategoryType.Gloomore)!.Count);
        // The level is the number after the base name and not the event number: crops_3_event_6 is
        // level 3, and gloomore_deposit_7_event_8 is level 7.
        Assert.Equal(["crops_3", "crops_3_event_6"], locations.GetLocationSubtypesByLevel(WorldLocationCategoryType.Farm, 3));
        Assert.Equal(["gloomore_deposit_7_event_8"], locations.GetLocationSubtypesByLevel(WorldLocationCategoryType.Gloomore, 7));
        // A known category with no location of that level gives an empty list, not null.
        Assert.Empty(locations.GetLocationSubtypesByLevel(WorldLocationCategoryType.Farm, 7));
        Assert.Equal(["crops_hero_xp"], Subtypes(locations.GetHeroRewardList("crops_3")));
        // A known location without hero rewards has an empty list, while the unknown crops_99
        // below gives null.
        Assert.Empty(locations.GetHeroRewardList("crops_1")!);
        Assert.Equal(["army_annihilate"], Subtypes(locations.GetAnnihilateRewardList("army_ashen_reach_rank_1_zrv_infantry")));
        Assert.Null(locations.GetRandomRewardList("crops_99"));
    }

    [Fact]
    public void The_player_tables_come_from_the_base_player_template_and_warlord_levels_from_each_warlord()
    {
        var tables = SampleGame.Loaded().Caches.PlayerDataCache;

        // The second argument of Range is a count, so this covers days 1 to 14; Range(0, 7)
        // further down covers levels 0 to 6.
        Assert.Equal(Enumerable.Range(1, 14).Select(day => "reward_daily_" + day), Subtypes(tables.GetDailyRewards()));
        Assert.Equal(["bracket_low", "bracket_high"], Subtypes(tables.GetPeriodRewards()));
        Assert.Equal(["bracket_high"], Subtypes(tables.GetEpicPeriodRewards()));
        Assert.Equal(["spin_small", "spin_large", "spin_food", "spin_speedup", "spin_gloomore"], Subtypes(tables.GetSpinRewards()));
        // The subtype spin_large is in both spin tables, so a subtype alone does not tell which
        // table a reward came from.
        Assert.Equal(["spin_large", "high_spin_gloomore", "high_spin_warlord", "high_spin_boosts"], Subtypes(tables.GetHighSpinRewards()));
        Assert.Equal(Enumerable.Range(0, 7).Select(level => "purchase_level_" + level), Subtypes(tables.GetPurchaseLevels()));
        var levels = tables.GetCarrierLevels("warlord_herald_of_vharox")!;
        Assert.Equal(Enumerable.Range(1, 21).Select(row => "herald_of_vharox_level_" + row), levels.Select(level => level.GetInstance()!.Subtype));
        Assert.Null(tables.GetCarrierLevels("warlord_of_no_kind"));
    }

    [Fact]
    public void Cleared_player_tables_are_built_again_by_the_first_getter_but_warlord_levels_wait_for_init()
    {
        var tables = SampleGame.Loaded().Caches.PlayerDataCache;

        tables.Clear();

        // The order of these three checks is the point. GetCarrierLevels builds nothing itself, so
        // it gives null after Clear. GetSpinRewards then finds its table gone and rebuilds the
        // warlord levels along with it, after which the same lookup returns 21 rows.
        Assert.Null(tables.GetCarrierLevels("warlord_herald_of_velisse"));
        Assert.Equal(5, tables.GetSpinRewards().Count);
        Assert.Equal(21, tables.GetCarrierLevels("warlord_herald_of_velisse")!.Count);
    }

    [Fact]
    public void Units_are_indexed_by_troop_class_and_by_the_structure_whose_top_level_trains_them()
    {
        var game = SampleGame.Loaded();
        var units = game.Caches.UnitCache;
        var log = GameLogCapture.Install();
        TestStores.Install(game.Store);

        // The trainable troops and defences first, then the rest of the keep's roster in its own order.
        var roster = Korvath.UI.Panels.StructureRovuzKeepArmyContainer.fullUnitList.Concat(Korvath.UI.Panels.StructureRovuzKeepArmyContainer.fullDefenseList.Skip(2));
        // Ten names are written out and the rest come from the keep panel's own lists, so a total
        // of 52 leaves 42 for the roster. Skip(2) drops the two defences already named here, which
        // would otherwise be expected twice.
        Assert.Equal(["lwt_infantry_tier_1", "lwt_infantry_tier_2", "lwt_cavalry_tier_2", "lwt_cavalry_tier_3", "lwt_infantry_tier_3", "lwt_cavalry_tier_4", "lwt_warmachine_tier_3",
            "drq_cavalry_tier_3", "zrv_defenses_tier_1", "zrv_defenses_tier_2_a", .. roster],
            Subtypes(units.GetUnits()));
        Assert.Equal(["lwt_cavalry_tier_2", "lwt_cavalry_tier_3", "lwt_cavalry_tier_4", "drq_cavalry_tier_3", "zrv_cavalry_tier_2", "zrv_cavalry_tier_3", "zrv_cavalry_tier_4"],
            Subtypes(units.GetUnitsByUnitType("cavalry")));
        // The class is "monsters" while the subtypes say "monster", so the key is not a piece cut
        // from the subtype.
        Assert.Equal(["zrv_monster_tier_3_a", "zrv_monster_tier_3_b", "zrv_monster_tier_4_a", "zrv_monster_tier_4_b", "zrv_monster_tier_5"], Subtypes(units.GetUnitsByUnitType("monsters")));
        Assert.Equal(["lwt_warmachine_tier_3"], Subtypes(units.GetUnitsByUnitType("warmachine")));
        // The knights are trained only below the bestiary's top level, so nowhere; the gnashers at every level.
        Assert.Equal(["lwt_cavalry_tier_2", "zrv_warbeasts_tier_1"], Subtypes(units.GetBuildableUnits(StructureType.Bestiary)));
        Assert.Equal("bestiary", UnitCache.GetStructureSubtypeFromUnitSubtype("zrv_warbeasts_tier_1"));
        Assert.Equal(["zrv_defenses_tier_1", "zrv_defenses_tier_2_a"], Subtypes(units.GetBuildableUnits(StructureType.FortressWalls)));
        // Null means that no structure trains the unit at its top level; the unit itself exists
        // and is in the cavalry list above.
        Assert.Null(UnitCache.GetStructureSubtypeFromUnitSubtype("lwt_cavalry_tier_3"));
        Assert.Equal("traininggrounds", UnitCache.GetStructureSubtypeFromUnitSubtype("lwt_infantry_tier_1"));
        Assert.Null(units.GetBuildableUnits(StructureType.Quarry));
        // One entry in the whole log shows that only the Quarry request reported an error and that
        // the null lookup before it was silent. Only the start is compared, so the message may go
        // on after the count.
        Assert.StartsWith("error: No buildable units: Quarry: Units Loaded: 52", Assert.Single(log.Entries));
    }

    [Fact]
    public void An_empty_unit_cache_answers_nothing_and_says_why_only_for_buildable_units()
    {
        var game = SampleGame.Loaded();
        var log = GameLogCapture.Install();
        TestStores.Install(game.Store);
        var units = game.Caches.UnitCache;
        // Clearing without a new Init leaves the cache empty, and the lookups below do not refill
        // it.
        units.Clear();

        Assert.Null(units.GetUnitsByUnitType("cavalry"));
        Assert.Null(units.GetBuildableUnits(StructureType.TrainingGrounds));
        // Both lookups gave null but only the second logged. The message also differs from the
        // Quarry one, so an empty cache can be told from a structure that trains nothing.
        Assert.StartsWith("error: No units loaded in unit cache: Units Loaded: 0", Assert.Single(log.Entries));
    }

    [Fact]
    public void Research_models_are_made_once_per_subtype()
    {
        var research = SampleGame.Loaded().Caches.ResearchCache;

        // Compares references, so callers asking for the same subtype share one model, and a
        // change made through one is seen by the others.
        Assert.Same(research.GetCachedInstance("food_production"), research.GetCachedInstance("food_production"));
        Assert.Equal("research", research.GetCachedInstance("stone_production")!.Type);
    }

    /// <summary>
    /// A null list throws here, so a missing table fails with its own message and is never taken
    /// for an empty one.
    /// </summary>
    private static IEnumerable<string?> Subtypes(IEnumerable<Pellmoor.ClientEngine.Data.GameData>? models) =>
        models?.Select(model => model.Subtype) ?? throw new Xunit.Sdk.XunitException("no list");
}
