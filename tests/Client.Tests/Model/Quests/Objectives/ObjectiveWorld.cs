/*
 * Builds the test store, player and event recording that objective tests run against. The store is
 * made once per run by merging the Molds text into the sample game's molds, while each instance
 * sets up its own controller world, instance manager and objective cache. The constructor installs
 * that store and loads the quest line before it subscribes to objective events. Tests then call
 * Load for a player, StartScene to get the listeners attached, and Pump to run queued work, and
 * read the results from Events or EventNames.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Quests.Objectives;

/// <summary>
/// The sample store with a small quest line of its own laid over it, a started session whose player gets
/// its controller, and the objective events the bus delivers.
/// </summary>
internal sealed class ObjectiveWorld : IDisposable
{
    // A mill whose first level costs 1,000 of one currency and 10 of another, a study costing 3.
    public const string Molds = """
        {
          "counter": {"_subtypes": {"objectives_collected": {}, "t_kills": {}}},
          "structure": {"_subtypes": {"t_mill": {"levels": [{}, {"costs": [
              {"subtype": "currency", "target_subtype": "currency3", "quantity": 1000},
              {"subtype": "currency", "target_subtype": "currency4", "quantity": 10},
              {"subtype": "item", "target_subtype": "boost_15m", "quantity": 500}]},
            {"costs": [{"subtype": "currency", "target_subtype": "currency3", "quantity": 2000}]}]}}},
          "research": {"_subtypes": {"t_study": {"levels": [{}, {"costs": [{"subtype": "currency", "target_subtype": "currency3", "quantity": 3}]}]}}},
          "objective": {"_subtypes": {
            "t_build": {"name": "~objective_quarry", "category": {"subtype": "category1"}, "levels": [{},
              {"power": 10, "requirements": [{"subtype": "structure", "target_subtype": "t_mill", "quantity": 1, "level": 1}]},
              {"power": 25, "reward": {"subtype": "reward_small_chest"}, "requirements": [{"subtype": "structure", "target_subtype": "t_mill", "quantity": 1, "level": 2}]}]},
            "t_two_mills": {"category": {"subtype": "category1"}, "levels": [{},
              {"power": 5, "requirements": [{"subtype": "structure", "target_subtype": "t_mill", "quantity": 2, "level": 1}]}]},
            "t_study": {"category": {"subtype": "category2"}, "levels": [{},
              {"power": 7, "requirements": [{"subtype": "research", "target_subtype": "t_study", "level": 1}]}]},
            "t_kills": {"category": {"subtype": "category3"}, "levels": [{},
              {"power": 5, "reward": {"subtype": "reward_small_chest"}, "requirements": [{"subtype": "counter", "target_subtype": "t_kills", "quantity": 5}]},
              {"power": 12, "reward": {"subtype": "reward_small_chest"}, "requirements": [{"subtype": "counter", "target_subtype": "t_kills", "quantity": 10}]},
              {"power": 30, "reward": {"subtype": "reward_small_chest"}, "requirements": [{"subtype": "counter", "target_subtype": "t_kills", "quantity": 20}]}]},
            "t_skill": {"category": {"subtype": "category5"}, "levels": [{},
              {"power": 4, "requirements": [{"subtype": "hero_skill", "target_subtype": "champion_speed_1", "level": 2}]}]},
            "t_key": {"category": {"subtype": "category6"}, "levels": [{},
              {"requirements": [{"subtype": "counter", "target_subtype": "t_kills", "quantity": 1}]}]},
            "t_chapter": {"category": {"subtype": "category7"}, "levels": [{},
              {"power": 50, "reward": {"subtype": "reward_small_chest"}, "requirements": [
                {"subtype": "counter", "target_subtype": "t_kills", "quantity": 20},
                {"subtype": "structure", "target_subtype": "t_mill", "quantity": 1, "level": 1}]}]}
          }}
        }
        """;

    /// <summary>
    /// The order of the pairs is the order of the line, and t_build and t_kills each occur twice,
    /// once for level 1 and once for level 2. The text therefore has to be read pair by pair: a
    /// dictionary keyed by subtype could hold just one level for each.
    /// </summary>
    public const string QuestLine = """{"t_build": 1, "t_kills": 1, "t_build": 2, "t_kills": 2, "t_study": 1, "t_two_mills": 1}""";

    // The sample molds with the fixture's types merged in, parsed once for the run.
    private static readonly Lazy<MoldManager> store = new(() =>
    {
        var merged = JsonNode.Parse(File.ReadAllText(Path.Combine(SampleGame.Folder, "molds.json")))!.AsObject();
        foreach (var (type, section) in JsonNode.Parse(Molds)!.AsObject())
        {
            // A type the sample molds already have gains or replaces single subtypes and keeps its
            // others. A type they lack, or one without a _subtypes object, takes the fixture's
            // whole section.
            var into = merged[type]?["_subtypes"]?.AsObject();
            if (into == null)
            {
                // The clone is required because a JsonNode can have one parent only, and assigning
                // a node still attached to the fixture's tree throws. The same holds for each mold
                // copied in the loop below.
                merged[type] = section!.DeepClone();
                continue;
            }
            foreach (var (subtype, mold) in section!["_subtypes"]!.AsObject())
                into[subtype] = mold!.DeepClone();
        }
        // The merged tree goes back to text because the store's reader parses JSON text. The
        // fixture's types thus pass through the same reader and schema as the sample ones.
        var parsed = TestStores.Game(new MoldReaderJson(), SampleGame.Schema());
        parsed.GetMoldReader()!.Parse(parsed, merged.ToJsonString());
        return parsed;
    });

    private readonly ControllerWorld world;

    public ObjectiveWorld(string questLine = QuestLine)
    {
        // The player builder's own store installs itself when first made: made first, then replaced.
        _ = PlayerWorld.Build(new PlayerMold());
        // ControllerWorld is created before the install below, so the merged store is the one left
        // in place once both worlds have done their setup.
        world = new ControllerWorld();
        TestStores.Install(Store);
        // The instance manager is built over the merged store and handed to the session's manager
        // before Cache.Init, so the cache under test and the controllers share one set of
        // instances.
        Caches = new InstanceManager(Store);
        world.Manager.SetInstanceManager(Caches);
        Cache.Init();
        // The load result is asserted here so that a bad quest line fails in the constructor and
        // not later as a puzzling missing event.
        Assert.True(Cache.PriorityObjectiveCache.Load(questLine));
        // Subscribing comes last, so nothing raised during setup reaches Events.
        PlayerEvents.Get()!.ObjectiveEvent += (_, args) => Events.Add(args!);
    }

    /// <summary>
    /// The parsed store is shared by all instances in the run, so a test that changed a template in
    /// it would affect later tests.
    /// </summary>
    public static MoldManager Store => store.Value;

    public InstanceManager Caches { get; }

    public ObjectiveCache Cache => Caches.ObjectiveCache;

    public RecordingLogger Log => world.Log;

    /// <summary>
    /// Filled in delivery order by the handler from the constructor and emptied by StartScene.
    /// </summary>
    public List<ObjectiveEventArgs> Events { get; } = [];

    /// <summary>
    /// The query is lazy: each enumeration reads Events as it stands then, so a reference taken
    /// before Pump also shows what Pump delivers. An entry is the event type, subtype and level
    /// parted by spaces, ending for example in "t_build 1".
    /// </summary>
    public IEnumerable<string> EventNames => Events.Select(e => e.EventType + " " + e.Objective.subtype + " " + e.Objective.Level);

    /// <summary>A player with a home of mills at these levels, the given counter and collected objectives.</summary>
    public Data.Player Load(int[]? mills = null, long kills = 0, int study = 0, params (string Subtype, int Level)[] collected)
    {
        // Each number in mills becomes one t_mill, so [1, 1] gives the two level 1 mills that
        // t_two_mills asks for, while null gives a home city without structures. The counter and
        // the research entry are present even at 0.
        var player = world.Load(new PlayerMold
        {
            cities = [new CityMold { subtype = City.HomeSubtype, structures = [.. (mills ?? []).Select(level => new StructureMold { subtype = "t_mill", level = level })] }],
            counters = [new CounterMold { subtype = "t_kills", quantity = kills }],
            research = [new ResearchMold { subtype = "t_study", level = study }],
            devices = [],
            objectives = [.. collected.Select(c => Held(c.Subtype, c.Level))],
        });
        // Makes the new player the current one as well, for code that looks the player up
        // statically and not through the session.
        Data.Player.SetCurrentPlayer(player);
        return player;
    }

    /// <summary>
    /// Builds a held objective from its template's category, name and levels, and changes only the
    /// level. The arrays are the template's own, not copies, so they must not be edited. A subtype
    /// the store doesn't know ends in a null reference.
    /// </summary>
    public ObjectiveMold Held(string subtype, int level)
    {
        var template = Store.GetMold<ObjectiveMold>(subtype)!;
        return new ObjectiveMold { subtype = subtype, category = template.category, name = template.name, levels = template.levels, level = level };
    }

    public static void Pump() => MainThreadQueue.RunFrame();

    /// <summary>The scene start that subscribes the player controller's listeners, then a frame.</summary>
    public void StartScene()
    {
        world.StartScene();
        // Drops the events raised by the scene start itself, so a test sees only what its own
        // later steps cause.
        Events.Clear();
    }

    public void Dispose() => world.Dispose();
}
