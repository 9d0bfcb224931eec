/*
 * Replaces the client's quest line with a made-up one and checks the objectives screen drawn from
 * it. The fixture's constructor first stores the objectives and their texts and rebuilds the
 * objective cache, then opens the screen and photographs it at three scroll positions. It then
 * closes the window, records one objective as collected and opens the screen again, keeping those
 * texts apart in Again. One test reads the first visit, the other the second. The quest line has
 * to be in place before the screen first opens.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The quests window's objectives screen in the real client's window at 540x960, over a quest line of every kind laid
/// into the client's molds: its top with the recommended objective and what waits, then scrolled to its last groups.
/// </summary>
public sealed class ObjectivesShotsTests : RecordedShotsTests<ObjectivesShotsTests.Shots>, IClassFixture<ObjectivesShotsTests.Shots>
{
    private readonly Shots shots;

    public ObjectivesShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_screen_shows_its_header_the_recommended_objective_and_every_group()
    {
        Assert.Contains("QUESTS", shots.Texts);
        Assert.Contains("Raise the Lumbermill to level 3", shots.Texts);
        Assert.Contains("Blood and Iron", shots.Texts);
        // The groups do not fit one picture, which is why the screen is photographed at three
        // scroll positions.
        Assert.All(["READY TO COLLECT", "CHAPTER QUESTS", "FORTRESS", "SORCERY", "ARMY", "DEFENCE", "CHAMPION", "WARFARE"], title => Assert.Contains(title, shots.Texts));
        Assert.Contains("Collect", shots.Texts);
    }

    [Fact]
    public void Entered_again_after_a_collect_made_while_the_window_was_closed_the_screen_shows_what_still_waits()
    {
        Assert.Contains("READY TO COLLECT", shots.Again);
        // Line puts six objectives ahead of level 3 of the lumbermill, the recommended one. With
        // level 1 of the lumbermill collected five still wait, so 5 must show and 6 must not. Both
        // checks compare whole texts, so a "6" inside a longer text does not count.
        Assert.Contains("5", shots.Again);
        Assert.DoesNotContain("6", shots.Again);
        Assert.DoesNotContain("Raise the Lumbermill to level 1", shots.Again);
        // Only level 1 was collected, so level 2 of the same objective must still be listed.
        Assert.Contains("Raise the Lumbermill to level 2", shots.Again);
        Assert.Contains("Blood and Iron", shots.Again);
        Assert.Contains("Raise the Lumbermill to level 3", shots.Again);
    }

    public sealed class Shots : RecordedShots
    {
        /// <summary>
        /// The order of the quest line, as pairs of objective and level. A key comes back once per
        /// level, as shot_lumbermill does for 1, 2 and 3, so the text must be read in sequence; a
        /// dictionary would keep one level per key. Each key needs an Add call in LayQuestLine with
        /// at least that many levels.
        /// </summary>
        private const string Line =
            "{\"shot_lumbermill\": 1, \"shot_lumbermill\": 2, \"shot_watchtower\": 1, \"shot_food\": 1, \"shot_food\": 2, \"shot_scout\": 1,"
            + " \"shot_lumbermill\": 3, \"shot_quarries\": 1, \"shot_watchtower\": 2, \"shot_walls\": 3, \"shot_food\": 3, \"shot_stone\": 2,"
            + " \"shot_train\": 1, \"shot_muster\": 1, \"shot_defence\": 1, \"shot_bastion\": 1, \"shot_hero\": 1, \"shot_hero_more\": 1,"
            + " \"shot_gather\": 1, \"shot_big\": 1}";

        public Shots() : base(new BootedWindow("developed_player"))
        {
            // Runs before the window opens, as the screen is built from these molds and the cache.
            LayQuestLine();
            HudScreens.ShowMissionObjectives();
            Booted.Frames(60);
            Record("objectives-portrait-top.png");
            var panel = Korvath.UI.Windows.Instance!.GetMissionWindow().GetContentPanel<MissionPanel>()!;
            // The scroll position runs from 1 at the top to 0 at the bottom, so 0.45 lies just
            // below the middle.
            panel.scrollContentRect!.VerticalNormalizedPosition = 0.45f;
            Booted.Frames(30);
            Record("objectives-portrait-middle.png");
            panel.scrollContentRect.VerticalNormalizedPosition = 0;
            Booted.Frames(30);
            Record("objectives-portrait-bottom.png");
            // The window closed, the first lumbermill collected meanwhile, then the quests button again.
            Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
            Booted.Frames(10);
            var player = Player.GetCurrentPlayer()!;
            // Stands for the collect: the player now holds the lumbermill objective at level 1.
            // The mold is found because LayQuestLine stored it.
            player.AddObjective(new Objective(MoldManager.Get()!.GetMold<ObjectiveMold>("shot_lumbermill")!) { Level = 1 });
            HudScreens.ShowMissionObjectives();
            Booted.Frames(60);
            // Holds the texts of this one picture, so the second test can also check what is no
            // longer shown.
            Again = Record("objectives-portrait-again.png");
        }

        /// <summary>What the screen showed when entered again after a change made while the window was closed.</summary>
        public List<string> Again { get; private set; } = [];

        // Objectives of every kind, named in the server texts, and the line that orders them.
        private static void LayQuestLine()
        {
            var store = MoldManager.Get()!;
            // The function gives the requirement for each level as kind, target, quantity and
            // level. Here level 3 asks for one lumbermill at level 3.
            Add(store, "shot_lumbermill", "Raise the Lumbermill to level {0}", "category1", 4, n => ("structure", "lumbermill", 1, n), null);
            Add(store, "shot_watchtower", "Raise the Watchtower to level {0}", "category1", 3, n => ("structure", "watchtower", 1, n), null);
            Add(store, "shot_walls", "Raise the Walls to level {0}", "category1", 3, n => ("structure", "fortresswalls", 1, n), null);
            // The quantity carries the goal here: three quarries at level 1, with a single
            // objective level, so the function ignores its argument.
            Add(store, "shot_quarries", "Build {0} Stone Quarries", "category1", 1, _ => ("structure", "quarry", 3, 1), "reward_small_chest");
            Add(store, "shot_food", "Study Food Production {0}", "category2", 4, n => ("research", "food_production", 1, n), null);
            Add(store, "shot_stone", "Study Stone Production {0}", "category2", 3, n => ("research", "stone_production", 1, n), null);
            // Counter objectives put their goal in the quantity and leave the level at 0.
            Add(store, "shot_train", "Train {0} troops", "category3", 1, _ => ("counter", "units_produced", 5000, 0), "reward_troops");
            Add(store, "shot_muster", "Muster {0} troops", "category3", 1, _ => ("counter", "units_produced", 10000, 0), "reward_troops");
            Add(store, "shot_defence", "Build {0} defences", "category4", 1, _ => ("counter", "static_units_produced", 100, 0), "reward_small_chest");
            Add(store, "shot_bastion", "Build {0} towers", "category4", 1, _ => ("counter", "static_units_produced", 300, 0), "reward_small_chest");
            Add(store, "shot_hero", "Level up your champion {0} times", "category5", 1, _ => ("counter", "hero_levelups", 4, 0), "reward_small_chest");
            Add(store, "shot_hero_more", "Level up your champion {0} times more", "category5", 1, _ => ("counter", "hero_levelups", 8, 0), "reward_small_chest");
            // Three objectives of this category name the same counter with goals of 1, 100 and
            // 1500, so they can stand at different stages at once.
            Add(store, "shot_scout", "Gather {0} time", "category6", 1, _ => ("counter", "locations_gathered", 1, 0), "reward_small_chest");
            Add(store, "shot_gather", "Gather {0} times", "category6", 1, _ => ("counter", "locations_gathered", 100, 0), "reward_small_chest");
            Add(store, "shot_big", "Gather {0} resources", "category6", 1, _ => ("counter", "locations_gathered", 1500, 0), "reward_small_chest");
            // The shipped quest line is loaded at boot; the shot's own line stands in its place.
            var cache = InstanceManager.Instance!.ObjectiveCache;
            // A cache not yet loaded takes the line directly. One already loaded is emptied first
            // and then filled by the parser, or the shipped objectives would stay mixed in with
            // these.
            if (!cache.PriorityObjectiveCache.IsLoaded())
                cache.PriorityObjectiveCache.Load(Line);
            else
            {
                cache.PriorityObjectiveCache.GetPriorityObjectives().Clear();
                ObjectiveFileParser.ParseFile(cache.PriorityObjectiveCache, Line);
            }
            // The cache is cleared and set up again after the line is replaced, so that nothing
            // worked out from the former line remains.
            cache.Clear();
            cache.Init();
        }

        /// <summary>
        /// Stores one objective with the given number of levels, asking the requirement function
        /// for each level's goal. A null reward leaves the levels without one; otherwise all levels
        /// share the same reward mold.
        /// </summary>
        private static void Add(MoldManager store, string subtype, string name, string category, int levels,
            Func<int, (string Kind, string Target, int Quantity, int Level)> requirement, string? reward)
        {
            // One slot more than the levels, so that the index equals the level: 4 levels make 5
            // slots, with an empty mold in slot 0.
            var list = new ObjectiveLevelMold?[levels + 1];
            list[0] = new ObjectiveLevelMold();
            for (var n = 1; n <= levels; n++)
            {
                var (kind, target, quantity, level) = requirement(n);
                list[n] = new ObjectiveLevelMold
                {
                    power = 10 * n,
                    reward = reward == null ? null : store.GetMold<RewardMold>(reward),
                    requirements = [new RequirementMold { subtype = kind, target_subtype = target, quantity = quantity, level = level }],
                };
            }
            // The name is a text key and not the text itself: "~shot_food" leads to "Study Food
            // Production {0}", added to the server texts on the next line.
            store.Add(new ObjectiveMold { subtype = subtype, name = "~" + subtype, category = new ObjectiveCategoryMold { subtype = category }, levels = list });
            LanguageContext.Instance.GetServerLanguage()?.Add("~" + subtype, name);
        }
    }
}
