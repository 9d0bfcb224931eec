/*
 * Runs the quests window headlessly for tests, over sample data extended with quest records of its
 * own. The extended mold store and its instance manager are built once, on first use, and shared
 * between fixtures, while each fixture owns a StructureScreens and disposes it. A test calls Load
 * first to put a player and a city in place, then OpenQuest or OpenChapters, which go through Open
 * to select a state, let window time pass and hand that state back. The private helpers at the end
 * compose the quest records as JSON text.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Quests;

/// <summary>
/// The structure screens' headless game over the sample molds with a few quest records of its own: the six
/// chapters with tasks a small city meets in part, a troops quest, a quest whose reward is computed from the
/// quarry's costs and the key quest that has no help button. The quests window is opened as the HUD opens it.
/// </summary>
internal sealed class QuestScreens : IDisposable
{
    public const string Troops = "quest_test_troops";
    public const string Costed = "quest_test_costed_quarry";
    public const string KeyCompleted = "objective_key_objectives_completed";

    /// <summary>
    /// The pair is static, so a test that altered a mold would alter it for the tests that run
    /// after it. Lazy also keeps an exception thrown by Build and throws it again at each later
    /// access, so one broken record fails all the tests that use this class.
    /// </summary>
    private static readonly Lazy<(MoldManager Store, InstanceManager Caches)> store = new(Build);

    public QuestScreens()
    {
        // The Screens initializer has already run when this body starts, so these stores go in
        // after the StructureScreens is constructed. The two belong together, because the instance
        // manager was created over these very molds.
        var (molds, caches) = store.Value;
        ((GameManager)GameClient.GetManager()!).SetInstanceManager(caches);
        TestStores.Install(molds);
    }

    public StructureScreens Screens { get; } = new();

    public Data.Player Player => Screens.Player;

    /// <summary>
    /// Looked up anew at each read, so it follows the registry's current window; content of another
    /// type fails the cast.
    /// </summary>
    public MissionPanel Panel => (MissionPanel)Screens.Registry.GetMissionWindow().GetContentPanel()!;

    /// <summary>A home of a level 3 keep and a level 1 quarry, with the objectives the player has collected.</summary>
    public Data.Player Load(string objectives = "", string structures = "", int keep = 3)
    {
        // A non-empty structures text takes the place of the default quarry instead of joining it,
        // so a test that needs a quarry must include one. The keep is there in both cases.
        var city = Structure("headquarters", 21, keep) + ", " + (structures.Length > 0 ? structures : Structure("quarry", 22, 1));
        return Screens.Load(Home(city, Rich(500), "\"devices\": [{\"subtype\": \"device_desktop\", \"platform\": 5}], \"objectives\": [" + objectives + "]"));
    }

    /// <summary>
    /// Makes one entry for Load's objectives text, which goes into a JSON array unchanged, so
    /// several entries have to be joined with commas.
    /// </summary>
    public static string Collected(string subtype, int level = 1) => "{\"subtype\": \"" + subtype + "\", \"level\": " + level + "}";

    public MissionPanel Open(Action<MissionPanel> select)
    {
        HudScreens.ShowMission("quests window", select);
        // The window gets 0.6 seconds of stepped time before the panel is read, so callers need no
        // wait of their own after opening.
        Screens.Windows.StepSeconds(0.6f);
        return Panel;
    }

    public MissionPanelSingleQuestState OpenQuest(string subtype, int level, bool fromChapter = false)
    {
        var panel = Open(p =>
        {
            // The objective is set before the panel is shown, so that the state has a quest to lay
            // out.
            p.singleQuestState!.Init(new PriorityObjective(subtype, level));
            p.ShowSingleQuestPanel(fromChapter);
        });
        return panel.singleQuestState!;
    }

    public MissionPanelChapterState OpenChapters() => Open(p => p.ShowChapterPanel()).chapterState!;

    public void Dispose() => Screens.Dispose();

    private static (MoldManager, InstanceManager) Build()
    {
        var data = JsonNode.Parse(File.ReadAllText(Path.Combine(DataFolder.Sample, MoldManager.MoldsFileName)))!;
        var categories = data["objective_category"]!["_subtypes"]!;
        // Fills in only the categories the sample lacks; a record it already has stays as it is.
        foreach (var (subtype, name) in new[] { ("category2", "research"), ("category3", "troops"), ("category6", "key") })
            categories[subtype] ??= JsonNode.Parse("{\"name\": \"~objective_category_" + name + "\"}");
        var objectives = data["objective"]!["_subtypes"]!;
        objectives[Troops] = Quest("category3", "~objective_train_troops", Level(40, "{\"subtype\": \"reward_troops\"}", Counter("units_produced", 50)));
        // Power is a running total over the levels: 100, 250 and 450 make steps of 100, 150 and
        // 200. The null rewards leave the reward to be computed from the quarry's costs.
        objectives[Costed] = Quest("category1", "~objective_quarry", Level(100, null, Built("quarry", 1)), Level(250, null, Built("quarry", 2)), Level(450, null, Built("quarry", 3)));
        objectives[KeyCompleted] = Quest("category6", "~objective_quarry", Level(10, null, Counter("objectives_collected", 5)));
        // Kept as text because a JsonNode can have only one parent: each Chapter call parses a
        // copy of its own.
        var warlordReward = "{\"hero_xp\": 300, \"carriers\": [{\"subtype\": \"warlord_grim_lancer\", \"level\": 1}], "
            + "\"items\": [{\"subtype\": \"boost_15m\", \"quantity\": 2}, {\"subtype\": \"boost_15m\", \"quantity\": 1}]}";
        objectives[MissionPanelChapterState.TutorialChapterSubtype] = Chapter(warlordReward, Built("quarry", 1), Built("headquarters", 1));
        objectives["objective_chapter_1"] = Chapter("{\"subtype\": \"reward_challenge_silver\"}", Built("headquarters", 2));
        // Load's default city meets this chapter in part: the keep has the level 3 asked for, the
        // quarry is at level 1 of 2 and there is no lumbermill.
        objectives["objective_chapter_2"] = Chapter(warlordReward, Built("headquarters", 3), Built("quarry", 2), Built("lumbermill", 1));
        objectives["objective_chapter_3"] = Chapter("{\"subtype\": \"reward_challenge_gold\"}", Built("headquarters", 5), Built("quarry", 3));
        objectives["objective_chapter_4"] = Chapter("{\"subtype\": \"reward_challenge_gold\"}", Built("headquarters", 10));
        objectives["objective_chapter_5"] = Chapter("{\"subtype\": \"reward_challenge_champion\"}", Built("headquarters", 12));
        // ParseMolds reads from a folder, so the changed data goes through a temporary file, which
        // can be deleted only once parsing is done.
        var folder = Directory.CreateTempSubdirectory("quest-screens-");
        File.WriteAllText(Path.Combine(folder.FullName, MoldManager.MoldsFileName), data.ToJsonString());
        var molds = TestStores.Game(new MoldReaderJson(), SampleGame.Schema());
        var caches = new InstanceManager(molds);
        Assert.True(molds.ParseMolds(new DataFolder(folder.FullName)));
        folder.Delete(true);
        return (molds, caches);
    }

    private static JsonNode Chapter(string reward, params string[] requirements) =>
        Quest("category7", "~objective_chapter_1", Level(500, reward, requirements));

    /// <summary>
    /// The empty object takes index 0, so that the array index equals the quest level: the first
    /// level passed in becomes levels[1].
    /// </summary>
    private static JsonNode Quest(string category, string name, params string[] levels) =>
        JsonNode.Parse("{\"name\": \"" + name + "\", \"category\": {\"subtype\": \"" + category + "\"}, \"levels\": [{}, " + string.Join(", ", levels) + "]}")!;

    /// <summary>
    /// Without a reward the key is absent rather than null: Level(10, null, x) gives a power of 10
    /// and a requirements array holding x, nothing more.
    /// </summary>
    private static string Level(long power, string? reward, params string[] requirements) =>
        "{\"power\": " + power + (reward != null ? ", \"reward\": " + reward : "") + ", \"requirements\": [" + string.Join(", ", requirements) + "]}";

    private static string Built(string structure, int level) =>
        "{\"subtype\": \"structure\", \"target_subtype\": \"" + structure + "\", \"quantity\": 1, \"level\": " + level + "}";

    private static string Counter(string counter, int quantity) =>
        "{\"subtype\": \"counter\", \"target_subtype\": \"" + counter + "\", \"quantity\": " + quantity + "}";
}
