/*
 * Checks how ObjectiveCache picks entries from the quest line and how changes to the player turn
 * into Complete events. The first group reads the line directly: a cursor marks the first unmet
 * entry, entries behind it count as met, and judgements from one walk can be reused by later
 * questions. The second group starts the scene, changes a counter, structure or research, and
 * pumps events until the Complete ones arrive. For these, the player is loaded before the scene
 * starts, and the cache's indexes must be in place.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Quests.Objectives;

/// <summary>The quest line's recommended, ready and open entries, and the Complete events structure, research and counter changes raise.</summary>
public sealed class ObjectiveProgressTests : IDisposable
{
    /// <summary>
    /// Not readonly, because QuestLine replaces it; Dispose then releases whichever world is
    /// current.
    /// </summary>
    private ObjectiveWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A null list reads as empty, so tests need no separate null check.
    /// </summary>
    private static string[] Names(IEnumerable<PriorityObjective>? entries) => [.. (entries ?? []).Select(e => e.ObjectiveSubtype + " " + e.Level)];

    private void QuestLine(string text)
    {
        // The old world is torn down first, since worlds share static state such as the store and
        // the current player.
        world.Dispose();
        world = new ObjectiveWorld(text);
    }

    [Fact]
    public void The_recommended_entry_is_the_first_unmet_one_and_the_cursor_only_moves_forwards()
    {
        QuestLine("""{"t_build": 1, "t_study": 1, "t_kills": 1}""");
        var player = world.Load([1], kills: 5);

        Assert.Equal("t_study 1", Names([world.Cache.GetCurrentObjective()!]).Single());
        // t_build 1 at index 0 is met and t_study 1 at index 1 is not, so the cursor rests on 1.
        Assert.Equal(1, world.Cache.CompletedObjectiveIndex);

        player.GetResearch().Single(r => r.subtype == "t_study").SetLevel(1);
        Assert.Null(world.Cache.GetCurrentObjective());
        // With all entries met the result is null, and the cursor keeps its place instead of
        // moving past the end.
        Assert.Equal(1, world.Cache.CompletedObjectiveIndex);

        player.GetHome()!.GetStructures().ForEach(s => s.Level = 0);
        // t_build 1 is unmet again but lies behind the cursor, so it is not noticed until
        // RecalculateIndex starts over from 0.
        Assert.Null(world.Cache.GetCurrentObjective());
        Assert.Equal("t_build 1", Names([world.Cache.RecalculateIndex()!]).Single());
        Assert.Equal(0, world.Cache.CompletedObjectiveIndex);
    }

    [Fact]
    public void Entries_behind_the_cursor_are_ready_unchecked_and_collected_ones_are_never_ready()
    {
        QuestLine("""{"t_build": 1, "t_study": 1, "t_kills": 1, "t_build": 7}""");
        var player = world.Load([1], kills: 5);
        // Called for its side effect: it moves the cursor past t_build 1 to the unmet t_study 1.
        world.Cache.GetCurrentObjective();

        player.GetHome()!.GetStructures().ForEach(s => s.Level = 0);
        // t_build 1 stays ready with its mill at 0 because it is behind the cursor, whereas
        // t_kills 1 lies ahead of it and is ready on its own merit, with 5 kills.
        Assert.Equal(["t_build 1", "t_kills 1"], Names(world.Cache.GetCompletedObjectives()));
        Assert.Equal(["t_build 1"], Names(world.Cache.GetCompletedObjectives(1)));
        Assert.Equal(2, world.Cache.GetCompletedObjectiveCount());
        // t_build has no level 7; that entry is reported and left out instead of stopping the
        // walk.
        Assert.Contains("error: Missing level: t_build level: 7", world.Log.Entries);

        player.AddObjective(new Objective(world.Held("t_build", 1)));
        Assert.Equal(["t_kills 1"], Names(world.Cache.GetCompletedObjectives()));
    }

    // The count's walk keeps its judgements for the kinds' questions of the same fill; judgements forgotten, or made
    // since by another walk, are judged anew against what the player holds now.
    [Fact]
    public void Open_entries_judged_by_the_count_answer_as_judged_anew_until_the_judgements_are_forgotten()
    {
        var player = world.Load([1]);
        var (judged, other) = (new ObjectiveCache.Judgements(), new ObjectiveCache.Judgements());
        // No entries are wanted here; the call is made to fill the judgements.
        world.Cache.CountCompletedObjectives(null, 0, judged);
        Assert.Equal(["t_build 2", "t_two_mills 1"], Names(world.Cache.GetObjectivesInProgress(ObjectiveCategoryType.Structure, 5, judged)));

        player.GetHome()!.GetStructures().ForEach(s => s.Level = 0);
        // Kept: the fill's answers stand while its judgements do.
        Assert.Equal(["t_build 2", "t_two_mills 1"], Names(world.Cache.GetObjectivesInProgress(ObjectiveCategoryType.Structure, 5, judged)));
        // A walk with another set of judgements makes the earlier set out of date, so both now see
        // the mill at 0 and put t_build 1 back among the open entries.
        world.Cache.CountCompletedObjectives(null, 0, other);
        Assert.Equal(["t_build 1", "t_two_mills 1"], Names(world.Cache.GetObjectivesInProgress(ObjectiveCategoryType.Structure, 5, judged)));
        Assert.Equal(["t_build 1", "t_two_mills 1"], Names(world.Cache.GetObjectivesInProgress(ObjectiveCategoryType.Structure, 5, other)));

        player.GetHome()!.GetStructures().ForEach(s => s.Level = 1);
        // Without Clear, the answers from when the mill stood at 0 would still be given.
        other.Clear();
        Assert.Equal(["t_build 2", "t_two_mills 1"], Names(world.Cache.GetObjectivesInProgress(ObjectiveCategoryType.Structure, 5, other)));
    }

    [Fact]
    public void Open_entries_of_a_category_come_one_per_objective_and_the_filter_puts_achieved_ones_first()
    {
        var player = world.Load([1]);

        // Each objective is represented by its first unmet level: level 1 of t_build is met, so
        // level 2 is listed.
        Assert.Equal(["t_build 2", "t_two_mills 1"], Names(world.Cache.GetObjectivesInProgress(ObjectiveCategoryType.Structure, 5)));
        Assert.Equal(["t_build 2"], Names(world.Cache.GetObjectivesInProgress(ObjectiveCategoryType.Structure, 1)));

        var list = new List<PriorityObjective>();
        world.Cache.AddFilteredObjectives(list, ObjectiveCategoryType.Structure, 5);
        // The filter prefers a level that is met but not collected, so t_build 1 takes the place
        // of t_build 2 from the list above.
        Assert.Equal(["t_build 1", "t_two_mills 1"], Names(list));

        player.AddObjective(new Objective(world.Held("t_build", 1)));
        list = [new PriorityObjective("t_two_mills", 1)];
        world.Cache.AddFilteredObjectives(list, ObjectiveCategoryType.Structure, 5);
        // The entry already in the list keeps its place and is not added again; with level 1
        // collected, t_build moves on to level 2.
        Assert.Equal(["t_two_mills 1", "t_build 2"], Names(list));

        list = [];
        world.Cache.AddFilteredObjectives(list, ObjectiveCategoryType.Structure, 1);
        Assert.Equal(["t_build 2"], Names(list));
        // The match goes by objective and ignores the level: 9 is not in the list, but t_build is.
        Assert.True(ObjectiveCache.ContainsObjective(list, new PriorityObjective("t_build", 9)));
    }

    /// <summary>
    /// Going from 4 to 12 kills passes the thresholds of levels 1 and 2. Going from 10 to 19 passes
    /// none, because level 2 is already met and level 3 needs 20. Reaching 25 from 0 meets all
    /// three levels and t_key 1 too.
    /// </summary>
    [Theory]
    [InlineData(4, 12, new[] { "Complete t_kills 1", "Complete t_kills 2" })]
    [InlineData(12, 12, new string[0])]
    [InlineData(0, 25, new[] { "Complete t_kills 1", "Complete t_kills 2", "Complete t_kills 3", "Complete t_key 1" })]
    [InlineData(10, 19, new string[0])]
    public void A_counter_change_raises_one_Complete_event_for_each_level_it_newly_completes(long before, long after, string[] expected)
    {
        var player = world.Load(kills: before);
        // Started after loading, so the kills given at the start do not themselves count as a
        // change.
        world.StartScene();

        player.AdjustCounter("t_kills", after - before);
        ObjectiveWorld.Pump();
        // The second pump gives events raised during the first one a turn of their own.
        ObjectiveWorld.Pump();

        Assert.Equal(expected, world.EventNames);
        Assert.All(world.Events, e => Assert.True(e.DoSound && e.Reward == null));
    }

    [Fact]
    public void A_counter_change_walks_on_from_the_collected_level_and_names_the_player_s_record()
    {
        // Level 1 is already collected, so going from 4 to 12 kills announces level 2 alone,
        // although both thresholds are passed.
        var player = world.Load(kills: 4, collected: ("t_kills", 1));
        world.StartScene();

        player.AdjustCounter("t_kills", 8);
        ObjectiveWorld.Pump();
        ObjectiveWorld.Pump();

        Assert.Same(player.GetObjective("t_kills"), Assert.Single(world.Events).Objective);
    }

    /// <summary>
    /// The second column picks which mill has just been finished. The second mill completes
    /// t_two_mills, but a third completes nothing new, since two were there already. An instant
    /// completion raises no event even for the first mill.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 0, StructureEventType.StructureConstructionCompleted, "Complete t_build 1")]
    [InlineData(new[] { 1, 1 }, 1, StructureEventType.StructureConstructionCompleted, "Complete t_two_mills 1")]
    [InlineData(new[] { 1, 1, 1 }, 2, StructureEventType.StructureConstructionCompleted, null)]
    [InlineData(new[] { 1 }, 0, StructureEventType.StructureInstantCompleted, null)]
    public void A_finished_structure_completes_the_first_objective_it_now_meets(int[] mills, int built, StructureEventType type, string? expected)
    {
        var player = world.Load(mills);
        world.StartScene();

        // Filtered to t_mill before indexing, so other structures in the home cannot shift the
        // position.
        PlayerEvents.FireStructureEvent(new StructureEventArgs(player.GetHome()!.GetStructures().FindAll(s => s.subtype == "t_mill")[built], type));
        ObjectiveWorld.Pump();
        ObjectiveWorld.Pump();

        Assert.Equal(expected == null ? [] : [expected], world.EventNames);
    }

    /// <summary>
    /// The study is at level 1 in both rows, so the event type alone decides whether the completion
    /// is announced.
    /// </summary>
    [Theory]
    [InlineData(ResearchEventType.ResearchCompleted, true)]
    [InlineData(ResearchEventType.ResearchInstantCompleted, false)]
    public void A_finished_research_completes_the_research_objective_it_meets(ResearchEventType type, bool raised)
    {
        var player = world.Load(study: 1);
        world.StartScene();

        PlayerEvents.FireResearchEvent(new ResearchEventArgs(player.GetResearch().Single(r => r.subtype == "t_study"), type));
        ObjectiveWorld.Pump();
        ObjectiveWorld.Pump();

        Assert.Equal(raised ? ["Complete t_study 1"] : [], world.EventNames);
    }

    [Fact]
    public void Nothing_is_raised_before_the_indexes_are_built()
    {
        var player = world.Load(kills: 4);
        world.StartScene();
        // Cleared after the scene has started, so the listeners run but find no indexes to search.
        world.Cache.Clear();

        // 4 + 20 = 24 kills would complete all three t_kills levels if the indexes were there, so
        // the empty result is due to the Clear.
        player.AdjustCounter("t_kills", 20);
        ObjectiveWorld.Pump();
        ObjectiveWorld.Pump();

        Assert.Empty(world.Events);
    }
}
