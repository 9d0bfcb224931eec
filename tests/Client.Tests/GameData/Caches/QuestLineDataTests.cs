/*
 * Checks data more than code: entries in data/objectives.json and the tasks of the sample chapters
 * must point at objective levels found in the sample molds. The first test loads the file through
 * PriorityObjectiveCache, the second turns each chapter requirement into an entry through
 * ChapterUtils. A failure can therefore come from an edited data file as well as from changed
 * code.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Caches;

/// <summary>The quest line that ships with the client and the sample chapters against the sample objectives.</summary>
public class QuestLineDataTests
{
    [Fact]
    public void Every_entry_of_the_shipped_quest_line_names_an_objective_level_in_a_known_category()
    {
        var game = SampleGame.Loaded();
        var log = GameLogCapture.Install();
        TestStores.Install(game.Store);
        var list = game.Caches.ObjectiveCache.PriorityObjectiveCache;
        list.ResourceSource = () => new Korvath.Engine.Resources.TextAsset("objectives", File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "objectives.json")));

        // False asks for the direct load, so the list is complete on return and no frames need to
        // run.
        Assert.True(list.LoadObjectives(false));

        Assert.Empty(log.Entries);
        Assert.True(list.GetPriorityObjectives().Count >= 20);
        Assert.All(list.GetPriorityObjectives(), entry =>
        {
            Assert.NotNull(entry.GetObjectiveLevelMold());
            Assert.True(ObjectiveCategoryTypeConverter.TryGet(entry.GetObjectiveMold()!.category?.subtype, out var kind) && kind != ObjectiveCategoryType.Chapter);
        });
        var kinds = list.GetPriorityObjectives().Select(e => ObjectiveCategoryTypeConverter.Get(e.GetObjectiveMold()!.category!.subtype)).Distinct();
        // Exactly six kinds must occur, so removing the last entry of one kind from the file fails
        // here.
        Assert.Equal(6, kinds.Count());
    }

    [Fact]
    public void Every_task_of_the_six_chapters_maps_to_an_objective_level_of_the_sample_data()
    {
        var game = SampleGame.Loaded();
        // An empty order is enough: the chapters come from the store, but the indexes wait until
        // some order is loaded.
        game.Caches.ObjectiveCache.PriorityObjectiveCache.Load("{}");

        var chapters = game.Caches.ObjectiveCache.GetChapterObjectives();

        Assert.Equal(6, chapters.Count);
        Assert.All(chapters, chapter =>
        {
            Assert.NotNull(chapter.GetLevelAt(1)?.reward);
            Assert.All(chapter.GetLevelAt(1)!.requirements!, requirement =>
            {
                var entry = ChapterUtils.GetChapterRequirementObjective(requirement!.target_subtype, requirement.level, requirement.quantity);
                // Uses True with a message so that a failure names the chapter and the missing
                // objective level.
                Assert.True(entry.GetObjectiveLevelMold() != null, chapter.subtype + ": " + entry.ObjectiveSubtype + " " + entry.Level);
            });
        });
    }
}
