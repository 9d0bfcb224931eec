/*
 * Parses a small molds file that mixes known and unknown names, then checks what each cache index
 * keeps and which error is logged. The constructor does the set-up, so each test has its own
 * folder, log, store and caches. The caches are attached to the store before it parses, and the
 * recorder is installed before that so that it catches errors raised on the way. One log holds the
 * errors of all the unknown names, which is why the tests look for theirs with Contains.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Gamedata.Caches;

/// <summary>Server data naming a subtype the client does not know: logged, that entry skipped, the rest kept.</summary>
public sealed class UnknownSubtypeTests : IDisposable
{
    /// <summary>
    /// Known and unknown entries are paired so that a skip can be told from a lost index: quarry
    /// and mystery_tower share slot6, and each trains a different unit at its second level. In the
    /// item's costs currency42 comes before currency2, so the known price is found only if reading
    /// goes on after the unknown one.
    /// </summary>
    private const string Molds = """
        {
          "structure": {"_subtypes": {
            "quarry": {"slot": {"subtype": "slot6"}, "levels": [{}, {"production": [{"subtype": "lwt_infantry_tier_1"}]}]},
            "mystery_tower": {"slot": {"subtype": "slot6"}, "levels": [{}, {"production": [{"subtype": "lwt_cavalry_tier_2"}]}]}}},
          "unit": {"_subtypes": {"lwt_infantry_tier_1": {}, "lwt_cavalry_tier_2": {}}},
          "location": {"_subtypes": {"crops_1": {"level": 1}, "ruins_of_nowhere": {"level": 1, "random_rewards": [{"subtype": "loot"}]}}},
          "random_reward": {"_subtypes": {"loot": {}}},
          "item": {"_subtypes": {
            "odd_coin_item": {"category": {"subtype": "category_speedup"},
              "item_costs": [{"costs": [{"subtype": "currency", "target_subtype": "currency42", "quantity": 5},
                                        {"subtype": "currency", "target_subtype": "currency2", "quantity": 5}]}]}}},
          "objective": {"_subtypes": {"objective_odd": {"category": {"subtype": "category99"}, "levels": [{}, {}]}}}
        }
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists when the molds are
    /// written.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly RecordingLogger log;
    private readonly InstanceManager caches;

    public UnknownSubtypeTests()
    {
        // The file has to be in the folder before ParseMolds reads it.
        File.WriteAllText(folder.File("molds.json"), Molds);
        log = GameLogCapture.Install();
        var store = TestStores.Game();
        caches = new InstanceManager(store);
        ((GameManager)GameClient.GetManager()!).SetInstanceManager(caches);
        Assert.True(store.ParseMolds(new DataFolder(folder.Path)));
        // The priorities are a separate JSON text keyed by objective, loaded after the molds. With
        // one set, the objective's absence from the chapters is not due to a missing priority.
        caches.ObjectiveCache.PriorityObjectiveCache.Load("""{"objective_odd": 1}""");
    }

    public void Dispose()
    {
        folder.Dispose();
        MainThreadQueue.Clear();
    }

    [Fact]
    public void An_unknown_structure_is_left_out_of_the_slot_and_training_indexes()
    {
        Assert.Equal([StructureType.Quarry], caches.StructureCache.GetAllowedStructures("slot6"));
        // Levels are looked up by the raw subtype string, so they stay available for a structure
        // that has no StructureType.
        Assert.Equal(2, caches.StructureCache.GetStructureLevels("mystery_tower")!.Count);
        // The cavalry unit trained by mystery_tower must not end up under the quarry.
        Assert.Equal(["lwt_infantry_tier_1"], caches.UnitCache.GetBuildableUnits(StructureType.Quarry)!.Select(u => u.Subtype));
        Assert.Contains("error: StructureType subtype not mapped: mystery_tower", log.Entries);
    }

    [Fact]
    public void An_unknown_location_keeps_its_rewards_but_joins_no_category()
    {
        Assert.Equal(["crops_1"], caches.LocationCache.GetLocationSubtypes(WorldLocationCategoryType.Farm));
        // Rewards are keyed by the raw subtype and need no category.
        Assert.Single(caches.LocationCache.GetRandomRewardList("ruins_of_nowhere")!);
        Assert.Contains("error: Location is not mapped to subtype: ruins_of_nowhere", log.Entries);
    }

    [Fact]
    public void A_price_in_an_unknown_currency_is_left_out_of_the_currency_index_only()
    {
        Assert.Equal(["odd_coin_item"], caches.Shop.GetItems().Select(i => i.Subtype));
        // The item is found through its second cost, currency2, although the first could not be
        // mapped.
        Assert.Equal(["odd_coin_item"], caches.Shop.GetItems(CurrencyType.Coins)!.Select(i => i.Subtype));
        Assert.Contains("error: Currency is not mapped: currency42", log.Entries);
    }

    [Fact]
    public void An_objective_of_an_unknown_category_is_listed_under_it_but_is_no_chapter()
    {
        // This index uses the raw category string, so the objective can still be found, while the
        // chapter list below needs a mapped category.
        Assert.Single(caches.ObjectiveCache.GetObjectiveCategory("category99")!);
        Assert.Empty(caches.ObjectiveCache.GetChapterObjectives());
        Assert.Contains("error: ObjectiveCategoryType subtype not mapped: category99", log.Entries);
    }
}
