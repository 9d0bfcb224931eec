/*
 * Tests ObjectiveCache, whose indexes need both the parsed molds and the recommended order held by
 * its PriorityObjectiveCache. SampleGame.Loaded brings the molds and Load brings the order; either
 * can come last, and the later one sets off the build. An order can be loaded just once per
 * PriorityObjectiveCache, so each test starts with a new game or a new cache.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;

namespace Korvath.Client.Tests.Gamedata.Caches;

public class ObjectiveCacheTests
{
    /// <summary>
    /// The repeated keys are intended, and a reader that filled a dictionary would lose them. Of
    /// the six entries, objective_lost has no objective and the last quarry entry has level 0, so
    /// four reach the category indexes.
    /// </summary>
    private const string PriorityOrder = """
        {"objective_quarry": 1, "objective_train_troops": 1, "objective_quarry": 2, "objective_chapter_1": 1,
         "objective_lost": 1, "objective_quarry": 0}
        """;

    [Fact]
    public void Until_the_recommended_order_is_loaded_the_indexes_wait_and_then_build_once()
    {
        var objectives = SampleGame.Loaded().Caches.ObjectiveCache;
        // A further Init without the order must change nothing.
        objectives.Init();
        Assert.False(objectives.IsInitialised());
        Assert.Null(objectives.GetObjectiveCategory("category1"));

        // No Init follows, so loading the order must itself complete the build.
        Assert.True(objectives.PriorityObjectiveCache.Load(PriorityOrder));

        Assert.True(objectives.IsInitialised());
        Assert.Equal([("objective_quarry", 1), ("objective_quarry", 2)],
            objectives.GetObjectiveCategory(ObjectiveCategoryType.Structure)!.Select(e => (e.ObjectiveSubtype, e.Level)));
        Assert.Equal(["objective_train_troops"], objectives.GetObjectiveCategory(ObjectiveCategoryType.Troops)!.Select(e => e.ObjectiveSubtype));
        Assert.Equal(["objective_chapter_1"], objectives.GetObjectiveCategory("category7")!.Select(e => e.ObjectiveSubtype));
    }

    [Fact]
    public void Entries_without_an_objective_or_with_level_zero_are_left_out_with_an_error()
    {
        var game = SampleGame.Loaded();
        var log = GameLogCapture.Install();
        TestStores.Install(game.Store);

        game.Caches.ObjectiveCache.PriorityObjectiveCache.Load(PriorityOrder);

        Assert.Equal(["error: Missing objective: objective_lost", "error: Priority objective level is zero: objective_quarry"], log.Entries);
        // The two rejected entries are still in the raw list; they are left out only when the
        // indexes are built.
        Assert.Equal(6, game.Caches.ObjectiveCache.GetPriorityObjectives().Count);
    }

    [Fact]
    public void Counters_name_the_objectives_whose_first_level_counts_them_and_chapters_are_listed_in_store_order()
    {
        var objectives = SampleGame.Loaded().Caches.ObjectiveCache;
        objectives.PriorityObjectiveCache.Load(PriorityOrder);

        Assert.Equal(["objective_train_troops", "objective_train_any_units"], objectives.GetCounterObjectives("units_produced"));
        Assert.Equal(["objective_train_infantry_1", "objective_chapter_tutorial", "objective_chapter_2"], objectives.GetCounterObjectives("infantry_t1_produced"));
        // A name that is no counter gives null, not an empty list.
        Assert.Null(objectives.GetCounterObjectives("quarry"));
        // The order names only objective_chapter_1, yet six chapters come back, so this list is
        // drawn from the store and not from the order.
        Assert.Equal(["objective_chapter_tutorial", "objective_chapter_1", "objective_chapter_2", "objective_chapter_3", "objective_chapter_4", "objective_chapter_5"],
            objectives.GetChapterObjectives().Select(o => o.subtype));
    }

    [Fact]
    public void A_reload_after_the_order_is_known_rebuilds_at_once_and_clear_resets_the_cursor()
    {
        var game = SampleGame.Loaded();
        var objectives = game.Caches.ObjectiveCache;
        objectives.PriorityObjectiveCache.Load(PriorityOrder);

        // The order survives the parse, so the indexes are ready straight away. Counts of 6 and 2,
        // not 12 and 4, show that the old entries were replaced.
        game.Parse();

        Assert.True(objectives.IsInitialised());
        Assert.Equal(6, objectives.GetChapterObjectives().Count);
        Assert.Equal(2, objectives.GetObjectiveCategory("category1")!.Count);
        objectives.Clear();
        Assert.False(objectives.IsInitialised());
        Assert.Equal(0, objectives.CompletedObjectiveIndex);
        Assert.Empty(objectives.GetChapterObjectives());
    }

    [Fact]
    public void The_order_is_loaded_once()
    {
        var log = GameLogCapture.Install();
        var priority = new PriorityObjectiveCache();
        var raised = 0;
        priority.ObjectivesLoaded += () => raised++;

        // An order without entries still counts as loaded, so the real one is refused after it,
        // the list stays empty and the event is not raised again.
        Assert.True(priority.Load("{}"));
        Assert.False(priority.Load(PriorityOrder));

        Assert.Equal(1, raised);
        Assert.Empty(priority.GetPriorityObjectives());
        Assert.Equal(["warning: Objectives already loaded."], log.Entries);
    }
}
