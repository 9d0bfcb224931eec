/*
 * Boots the client once, records the texts of the chapter screen and of a single quest, and checks
 * them. All the driving happens in the constructor of Shots, which xUnit builds once and shares
 * between the tests of the class; the tests only read the lists and the flag it left, so their
 * order does not matter. Within the constructor, order does matter: boot, fill the store, open the
 * chapters, then switch the same panel to the single quest.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Desktop.Tests.Screens;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Desktop.Tests.Quests;

/// <summary>
/// The quests window's chapter screen with its first open chapter expanded, and a single quest, in the real
/// client's window upright: titles and progress readable, no raw text key.
/// </summary>
public sealed class QuestScreensShotsTests(QuestScreensShotsTests.Shots shots) : IClassFixture<QuestScreensShotsTests.Shots>
{
    [Fact]
    public void The_chapter_screen_shows_its_title_the_chapters_and_their_progress_and_no_raw_key()
    {
        // An empty list would pass this check, so the Contains checks below also prove that texts
        // were recorded.
        Assert.All(shots.Chapters, text => Assert.False(BootedWindow.IsRawKey(text), text));
        Assert.Contains("CHAPTERS", shots.Chapters);
        Assert.Contains("THE BOOK OF CHAPTERS", shots.Chapters);
        Assert.Contains("COMPLETED", shots.Chapters);
        Assert.Contains(shots.Chapters, text => text.StartsWith("Hide ", StringComparison.Ordinal));
        Assert.True(shots.Expanded);
    }

    [Fact]
    public void The_single_quest_shows_its_group_its_action_and_its_rewards_and_no_raw_key()
    {
        Assert.All(shots.Quest, text => Assert.False(BootedWindow.IsRawKey(text), text));
        Assert.Contains("QUEST", shots.Quest);
        Assert.Contains("Fortress quest", shots.Quest);
        Assert.Contains("REWARDS", shots.Quest);
        // Contains on the list compares whole texts; either label satisfies the check.
        Assert.True(shots.Quest.Contains("Collect") || shots.Quest.Contains("Show me"));
    }

    /// <summary>Boots the sample player, gives the store the chapters it lacks, and photographs the two screens.</summary>
    public sealed class Shots : IDisposable
    {
        public Shots()
        {
            using var booted = new BootedWindow();
            // Must come before the mission window opens, so that the chapters are in the store
            // when the panel is shown.
            AddMissingChapters();
            HudScreens.ShowMission("chapters", panel => panel.ShowChapterPanel());
            booted.Frames(90);
            var panel = (MissionPanel)Korvath.UI.Windows.Instance!.GetMissionWindow().GetContentPanel()!;
            // Read while the chapter screen is still up; without a header, or with no objectives
            // under the first one, it is false.
            Expanded = panel.chapterState!.chapterHeaders is [var first, ..] && first.ObjectiveList.Count > 0;
            Chapters = booted.Record("quests-chapters.png");
            // Zero scrolls to the bottom. This second picture adds no texts to Chapters, which was
            // filled before scrolling.
            panel.scrollContentRect!.VerticalNormalizedPosition = 0;
            booted.Frames(20);
            booted.Shoot("quests-chapters-end.png");
            panel.singleQuestState!.Init(new PriorityObjective("objective_quarry", 2));
            panel.ShowSingleQuestPanel(true);
            booted.Frames(60);
            Quest = booted.Record("quests-single-quest.png");
            // Closed while the booted window still exists, since it is disposed when the
            // constructor ends.
            ActivityManager.Close(false);
            booted.Frames(10);
        }

        public List<string> Chapters { get; } = [];

        public List<string> Quest { get; } = [];

        public bool Expanded { get; }

        /// <summary>
        /// Nothing is left to release: the constructor has disposed of the window, and only strings
        /// and a flag remain.
        /// </summary>
        public void Dispose() { }

        // Chapters the sample data already ships are shown as they are; only the missing ones are made here.
        private static void AddMissingChapters()
        {
            var store = MoldManager.Get()!;
            var tasks = new[]
            {
                ("objective_chapter_tutorial", "headquarters", 1, "quarry", 1, "reward_challenge_bronze"),
                ("objective_chapter_1", "headquarters", 2, "lumbermill", 1, "reward_warlord_grim_lancer_level_1"),
                ("objective_chapter_2", "headquarters", 4, "quarry", 3, "reward_challenge_gold"),
                ("objective_chapter_3", "headquarters", 6, "blastfurnace", 2, "reward_challenge_champion"),
                ("objective_chapter_4", "headquarters", 8, "quarry", 6, "reward_warlord_sworn_paragon_level_1"),
                ("objective_chapter_5", "headquarters", 10, "lumbermill", 8, "reward_challenge_champion"),
            };
            foreach (var (subtype, keep, keepLevel, other, otherLevel, reward) in tasks)
            {
                if (store.GetMold<ObjectiveMold>(subtype) != null)
                    continue;
                // The empty first entry puts the filled one at index 1. For objective_chapter_2
                // that entry requires headquarters at level 4 and quarry at level 3. Each chapter
                // made here shares one name key.
                var json = "{\"type\": \"objective\", \"subtype\": \"" + subtype + "\", \"name\": \"~objective_chapter_1\", \"category\": {\"subtype\": \"category7\"}, "
                    + "\"levels\": [{}, {\"power\": 500, \"reward\": {\"subtype\": \"" + reward + "\"}, \"requirements\": ["
                    + Built(keep, keepLevel) + ", " + Built(other, otherLevel) + "]}]}";
                store.Add(store.MergeWithMold(JsonNode.Parse(json))!);
            }
        }

        /// <summary>
        /// Arguments go into the JSON unescaped, so a structure name must not contain quotes or
        /// backslashes.
        /// </summary>
        private static string Built(string structure, int level) =>
            "{\"subtype\": \"structure\", \"target_subtype\": \"" + structure + "\", \"quantity\": 1, \"level\": " + level + "}";
    }
}
