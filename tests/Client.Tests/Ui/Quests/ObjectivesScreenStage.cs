/*
 * Sets up a developed player with an invented quest line and offers shortcuts to the quests
 * window, its entries and its group headers. The constructor starts the wrapped stage, installs
 * the invented mold store, loads the quest line into fresh caches, hands these to the game manager
 * and adds the objective names to the language. Tests usually call Open next, then change the
 * player through Collected or Upgrading and read what the screen shows. The store is built once
 * and shared by the stages, while caches and player belong to one stage. Dispose must run, because
 * the manager, store and language are reached through global state.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Quests;

/// <summary>
/// The developed player in the game scene headless at 540x960, with a quest line of its own: objectives of every
/// kind laid over the sample molds in a store of their own, so the shared store and its objective cache stay as they
/// were. The player holds lumbermill 2, watchtower 1, one quarry, food production 2 and 2,450 units produced.
/// </summary>
internal sealed class ObjectivesScreenStage : IDisposable
{
    // Done for the developed player: lumbermill 1-2, watchtower 1, food 1-2, drill, scout; lumbermill 3 is the first open one.
    public const string Line =
        "{\"fx_lumbermill\": 1, \"fx_lumbermill\": 2, \"fx_watchtower\": 1, \"fx_food\": 1, \"fx_food\": 2, \"fx_drill\": 1, \"fx_scout\": 1,"
        + " \"fx_lumbermill\": 3, \"fx_quarries\": 1, \"fx_watchtower\": 2, \"fx_watchtower\": 3, \"fx_lumbermill\": 4, \"fx_walls\": 3,"
        + " \"fx_food\": 3, \"fx_food\": 4, \"fx_stone\": 2, \"fx_lore\": 1, \"fx_train\": 1, \"fx_muster\": 1, \"fx_defence\": 1, \"fx_bastion\": 1,"
        + " \"fx_hero\": 1, \"fx_hero_more\": 1, \"objective_key_objectives_completed\": 1, \"fx_big\": 1}";

    /// <summary>
    /// The {0} takes the number shown for the level. The constructor adds each text to the language
    /// under "~" plus the subtype, and BuildStore gives the objective that same key as its name. An
    /// entry without an objective in BuildStore makes the build throw, and an objective without an
    /// entry keeps the name "~placeholder".
    /// </summary>
    public static readonly (string Subtype, string Name)[] Names =
    [
        ("fx_lumbermill", "Raise the Lumbermill to level {0}"), ("fx_watchtower", "Raise the Watchtower to level {0}"),
        ("fx_quarries", "Build {0} Stone Quarries"), ("fx_walls", "Raise the Walls to level {0}"),
        ("fx_food", "Study Food Production {0}"), ("fx_drill", "Train {0} troop"), ("fx_scout", "Gather {0} time"),
        ("fx_train", "Train {0} troops"), ("fx_defence", "Build {0} defences"), ("fx_hero", "Level up your champion {0} times"),
        ("objective_key_objectives_completed", "Complete {0} quests"), ("fx_big", "Gather {0} resources"),
        ("fx_grand", "Gather {0} resources"), ("fx_cap", "Gather {0} times"), ("fx_stone", "Study Stone Production {0}"), ("fx_lore", "Study Defence Health {0}"), ("fx_muster", "Muster {0} troops"),
        ("fx_bastion", "Build {0} towers"), ("fx_hero_more", "Level up your champion {0} times more"),
    ];

    /// <summary>
    /// Built when the first stage asks for it and then kept for the later ones, so molds read from
    /// it must not be changed by a test.
    /// </summary>
    private static readonly Lazy<MoldManager> store = new(BuildStore);
    private readonly KeepTabsStage stage;
    private readonly GameManager manager;
    /// <summary>
    /// The instance manager found at the start, to be put back by Dispose; null when there was
    /// none.
    /// </summary>
    private readonly IInstanceManager? before;

    /// <summary>
    /// The line is JSON text mapping objective subtypes to levels in recommended order, and a
    /// subtype may occur more than once. The change is applied to the player payload by the wrapped
    /// stage.
    /// </summary>
    public ObjectivesScreenStage(string line = Line, Action<JsonObject>? change = null)
    {
        // Comes first, because the game manager read on the next line and the player both depend
        // on the running stage.
        stage = new KeepTabsStage(change);
        manager = (GameManager)GameClient.GetManager()!;
        before = manager.InstanceManager;
        // Installed before the caches are created and initialised, so that code reaching for the
        // current store finds the invented objectives.
        TestStores.Install(store.Value);
        Caches = new InstanceManager(store.Value);
        Caches.Init();
        // Loaded before the caches are handed to the manager, so the game does not see them
        // without the test's own quest line.
        Caches.ObjectiveCache.PriorityObjectiveCache.Load(line);
        manager.SetInstanceManager(Caches);
        var server = new LanguageFile(new LanguageVersionInfo("en-GB"));
        server.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, "en-GB.json")));
        // The names go on top of the language file's texts, so that ordinary interface captions
        // and invented objectives resolve from one source.
        foreach (var (subtype, name) in Names)
            server.Add("~" + subtype, name);
        LanguageContext.Instance.SetServerLanguage(server);
    }

    public InstanceManager Caches { get; }

    public ObjectiveCache Cache => Caches.ObjectiveCache;

    public Data.Player Player => stage.Player;

    public Korvath.Client.Tests.Ui.Windows.WindowWorld World => stage.World;

    public Korvath.Client.Tests.Support.RecordingLogger Log => stage.Log;

    /// <summary>
    /// Null when no activity is up, and also when the current panel is not a KorvathWindow.
    /// </summary>
    public KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    public MissionPanel Panel => World.Registry.GetMissionWindow().GetContentPanel<MissionPanel>()!;

    public MissionPanelObjectiveState State => Panel.objectiveState!;

    /// <summary>The quests window opened on its objectives, as the HUD's quests button opens it.</summary>
    public MissionPanelObjectiveState Open()
    {
        Korvath.UI.HUD.HudScreens.ShowMissionObjectives();
        // Lets the opening run before the state is handed out. Rows can still be made in later
        // frames.
        World.StepSeconds(0.6f);
        return State;
    }

    /// <summary>The player's record of an objective collected up to <paramref name="level"/>.</summary>
    public void Collected(string subtype, int level)
    {
        // An existing record has its level set, not raised, so a lower number takes it back.
        // Without a record, a new one is made from the store's mold, which must know the subtype.
        if (Player.GetObjective(subtype) is { } held)
        {
            held.Level = level;
            return;
        }
        var objective = new Objective(store.Value.GetMold<ObjectiveMold>(subtype)!) { Level = level };
        Player.AddObjective(objective);
    }

    /// <summary>The player's records of every chapter claimed, so there is no current chapter.</summary>
    public void ClaimEveryChapter()
    {
        // The chapters come from caches built on the same store that Collected reads, so their
        // molds are found there.
        foreach (var chapter in Cache.GetChapterObjectives())
            Collected(chapter.subtype!, 1);
    }

    /// <summary>Puts the structure of that subtype into an upgrade that ends in <paramref name="seconds"/>.</summary>
    public Structure Upgrading(string subtype, long seconds)
    {
        // Takes the first structure of the subtype and throws when the home has none.
        var structure = Player.GetHome()!.GetStructures().First(s => s.subtype == subtype);
        var now = Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds();
        // The end is now plus the given seconds and the duration is the same number, so the
        // upgrade looks just begun: 100 gives a timer with all of its 100 seconds left. The
        // structure's level stays as it is, and a test that lets the timer run out sets the new
        // level itself.
        structure.SetUpgradeTimer(new UpgradeTimer(structure, now + seconds, seconds, true));
        return structure;
    }

    /// <summary>A fresh entry of the screen's template, of <typeparamref name="T"/>'s kind, on the shown window, filled for the objective level.</summary>
    public T Entry<T>(string subtype, int level) where T : ObjectiveComponent, new()
    {
        // Each call adds a holder of its own under the scroll content, so entries do not disturb
        // each other's layout. The holder is also one of the objects Shelf lists.
        var holder = UiFactory.Create("Entry Holder", Panel.scrollContentTransform!.Owner);
        holder.AddComponent<VerticalLayoutGroup>();
        // A plain entry is copied from the screen's own template; a derived kind has none there,
        // so one is made for it in the holder.
        var own = typeof(T) == typeof(ObjectiveComponent) ? null : ObjectiveComponent.CreateTemplate<T>(holder);
        var entry = (T)SceneObject.Instantiate(own ?? State.objectiveTemplate!, holder);
        // Only a template made here is destroyed, so that the holder keeps just the copy. The
        // screen's template is left alone, since the screen and later calls still use it.
        if (own != null)
            SceneObject.DestroyImmediate(own.Owner);
        entry.Owner.SetActive(true);
        // Filled after being switched on, from the state at this moment; changes to the player
        // should be made before the call.
        entry.Init(new PriorityObjective(subtype, level).GetObjective(), level);
        return entry;
    }

    /// <summary>The entries of a group header, in order, as shown.</summary>
    public static List<ObjectiveComponent> Entries(Component group) => Entries(group.Owner);

    /// <summary>
    /// A search can still return entries that are already destroyed, on their own or with their
    /// object, so both are filtered out.
    /// </summary>
    public static List<ObjectiveComponent> Entries(SceneObject group) =>
        group.GetComponentsInChildren<ObjectiveComponent>().Where(entry => !entry.IsDestroyed && !entry.Owner.IsDestroyed).ToList();

    public static List<string> Titles(Component group) => Titles(group.Owner);

    public static List<string> Titles(SceneObject group) => Entries(group).ConvertAll(entry => entry.objectiveHeaderText!.Text);

    /// <summary>The objects laid out under the scroll view's content, top to bottom.</summary>
    public List<SceneObject> Shelf()
    {
        var content = Panel.scrollContentTransform!;
        // Looks at direct children only and leaves out those switched off or destroyed, such as
        // hidden templates.
        return Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).Owner).Where(child => child.ActiveSelf && !child.IsDestroyed).ToList();
    }

    /// <summary>The group headers of the build, each by its title as shown.</summary>
    public List<string> GroupTitles() => State.ScrollElements.Where(element => !element.IsDestroyed).Select(Title).ToList();

    /// <summary>
    /// The title must match exactly as shown, capitals included, as in "FORTRESS". A missing group
    /// throws instead of giving null.
    /// </summary>
    public SceneObject Group(string title) => State.ScrollElements.First(element => !element.IsDestroyed && Title(element) == title);

    /// <summary>The texts shown under the window, none of them a raw key.</summary>
    public List<string> Texts() => KeepTabsStage.Texts(Panel.Owner);

    /// <summary>
    /// A group carries one of two header kinds, so both are tried. An element with neither gives an
    /// empty title, which keeps the search in Group going.
    /// </summary>
    private static string Title(SceneObject element) =>
        element.GetComponent<ObjectiveTypeHeaderComponent>()?.header?.Text ?? element.GetComponent<MissionPanelNotificationHeader>()?.header?.Text ?? string.Empty;

    /// <summary>
    /// Reads the sample molds as JSON, lays the invented categories and objectives over them, and
    /// parses the result into a new store. Editing the JSON first means the objectives pass through
    /// the same reader as the sample's own.
    /// </summary>
    private static MoldManager BuildStore()
    {
        var molds = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(SampleGame.Folder, MoldManager.MoldsFileName)))!;
        var categories = (JsonObject)molds["objective_category"]!["_subtypes"]!;
        // The objectives below are spread over category1 to category6. TryAdd fills in the ones
        // the sample lacks and keeps those it has.
        for (var i = 2; i <= 6; i++)
            categories.TryAdd("category" + i, new JsonObject { ["name"] = "~objective_category_structure" });
        var objectives = (JsonObject)molds["objective"]!["_subtypes"]!;
        // For structures and research the requirement's level follows the objective's level: level
        // 3 asks for one lumbermill at level 3. No reward is named, so the entry works one out
        // from the building's costs.
        objectives["fx_lumbermill"] = Leveled("category1", 4, n => Requirement("structure", "lumbermill", 1, n));
        objectives["fx_watchtower"] = Leveled("category1", 3, n => Requirement("structure", "watchtower", 1, n));
        objectives["fx_walls"] = Leveled("category1", 3, n => Requirement("structure", "fortresswalls", 1, n));
        // Differs from its neighbours by asking for three buildings at level 1 in a single
        // objective level, so it is progress by number and not by height.
        objectives["fx_quarries"] = Leveled("category1", 1, _ => Requirement("structure", "quarry", 3, 1), "reward_small_chest");
        objectives["fx_food"] = Leveled("category2", 4, n => Requirement("research", "food_production", 1, n));
        // Counter objectives put the target in the quantity and leave the level at 0. This one
        // asks for a single unit, while fx_train and fx_muster read the same counter with targets
        // of 5,000 and 10,000, so one player state gives both met and open objectives.
        objectives["fx_drill"] = Leveled("category3", 1, _ => Requirement("counter", "units_produced", 1, 0), "reward_warlord_vharox");
        objectives["fx_train"] = Leveled("category3", 1, _ => Requirement("counter", "units_produced", 5000, 0), "reward_troops");
        objectives["fx_defence"] = Leveled("category4", 1, _ => Requirement("counter", "static_units_produced", 100, 0), "reward_small_chest");
        objectives["fx_hero"] = Leveled("category5", 1, _ => Requirement("counter", "hero_levelups", 4, 0), "reward_small_chest");
        objectives["objective_key_objectives_completed"] = Leveled("category6", 1, _ => Requirement("counter", "objectives_collected", 10, 0), "reward_small_chest");
        objectives["fx_scout"] = Leveled("category6", 1, _ => Requirement("counter", "locations_gathered", 1, 0), "reward_small_chest");
        objectives["fx_big"] = Leveled("category6", 1, _ => Requirement("counter", "locations_gathered", 1500, 0), "reward_small_chest");
        objectives["fx_grand"] = Leveled("category6", 1, _ => Requirement("counter", "locations_gathered", 1000, 0), "reward_small_chest");
        objectives["fx_cap"] = Leveled("category6", 1, _ => Requirement("counter", "locations_gathered", 20, 0), "reward_warlord_vharox");
        objectives["fx_stone"] = Leveled("category2", 3, n => Requirement("research", "stone_production", 1, n));
        objectives["fx_lore"] = Leveled("category2", 2, n => Requirement("research", "defense_health", 1, n));
        objectives["fx_muster"] = Leveled("category3", 1, _ => Requirement("counter", "units_produced", 10000, 0), "reward_troops");
        objectives["fx_bastion"] = Leveled("category4", 1, _ => Requirement("counter", "static_units_produced", 300, 0), "reward_small_chest");
        objectives["fx_hero_more"] = Leveled("category5", 1, _ => Requirement("counter", "hero_levelups", 8, 0), "reward_small_chest");
        // Replaces the placeholder name that Leveled gives with the key the constructor adds to
        // the language.
        foreach (var (subtype, _) in Names)
            objectives[subtype]!["name"] = "~" + subtype;
        var built = TestStores.Game(new MoldReaderJson(), SampleGame.Schema());
        built.GetMoldReader()!.Parse(built, molds.ToJsonString());
        return built;
    }

    private static JsonObject Leveled(string category, int levels, Func<int, JsonObject> requirement, string? reward = null)
    {
        // Starts with an empty object at index 0, so that the index in the list equals the level.
        // Four levels make five elements, with power 10 to 40 at indexes 1 to 4.
        var list = new JsonArray(new JsonObject());
        for (var n = 1; n <= levels; n++)
        {
            var level = new JsonObject { ["power"] = 10 * n, ["requirements"] = new JsonArray(requirement(n)) };
            // Written only when a reward is given; the missing field is what makes an entry derive
            // its reward from costs.
            if (reward != null)
                level["reward"] = new JsonObject { ["subtype"] = reward };
            list.Add(level);
        }
        return new JsonObject { ["name"] = "~placeholder", ["category"] = new JsonObject { ["subtype"] = category }, ["levels"] = list };
    }

    /// <summary>
    /// For example ("structure", "quarry", 3, 1) asks for three quarries at level 1, and
    /// ("counter", "units_produced", 5000, 0) asks for a count of 5,000.
    /// </summary>
    private static JsonObject Requirement(string kind, string target, int quantity, int level) =>
        new() { ["subtype"] = kind, ["target_subtype"] = target, ["quantity"] = quantity, ["level"] = level };

    /// <summary>
    /// Undoes the constructor from the outside in: the manager gets its earlier caches back while
    /// the wrapped stage still stands, the shared store is installed again, and the stage goes
    /// last.
    /// </summary>
    public void Dispose()
    {
        if (before != null)
            manager.SetInstanceManager(before);
        TestStores.Install(Korvath.Client.Tests.Model.ModelFixtures.Store);
        stage.Dispose();
    }
}
