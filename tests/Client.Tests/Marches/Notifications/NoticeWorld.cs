/*
 * Prepares the global state that the notification tests read and turns key/value pairs into
 * records and typed notices. Creating an instance clears the main-thread queue, then installs the
 * logs and the mold store; the static helpers Record and March rely on that having happened. The
 * store is built on first use from the sample molds plus a hero and a warlord with known levels,
 * and is then shared by later instances.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Marches.Notifications;

/// <summary>
/// The sample molds with a hero mold "general" and a warlord of fixed levels laid over them, installed as
/// the process-wide store with recording logs; and notification records made from key/value pairs.
/// </summary>
internal sealed class NoticeWorld : IDisposable
{
    public const string Warlord = "probe_warlord";

    // Level: experience needed, power, health.
    public static readonly (long Xp, int Power, int Health)[] HeroLevels = [(0, 100, 400), (1000, 250, 600), (4000, 700, 800)];
    /// <summary>
    /// The position is the level: level 2 has power 900, and a level past the end has no entry
    /// here.
    /// </summary>
    public static readonly int[] WarlordPowers = [0, 500, 900];

    /// <summary>
    /// Built once per process because parsing the molds is repeated work. A test must not change
    /// the store, since later tests get the same instance.
    /// </summary>
    private static readonly Lazy<MoldManager> store = new(BuildStore);

    public NoticeWorld()
    {
        MainThreadQueue.Clear();
        Log = GameLogCapture.Install();
        // The game log is captured before the store is first built, while the framework log is
        // captured only after it, so framework lines from building the molds cannot upset tests
        // that compare that log whole.
        TestStores.Install(store.Value);
        FrameworkLog = new FrameworkLogCapture();
    }

    public RecordingLogger Log { get; }

    public FrameworkLogCapture FrameworkLog { get; }

    public IEnumerable<string> AllLines() => Log.Entries.Concat(FrameworkLog.Entries);

    /// <summary>A record of that type with the pairs in order; the source goes first.</summary>
    public static Notification Record(string type, string source, params (string Key, string Value)[] pairs)
    {
        var notification = new Notification(Notification.TypeName, type) { Id = 1, SentTime = 100 };
        (string Key, string Value)[] all = [("source", source), .. pairs];
        // Keys and values go in as parallel arrays, not a dictionary, so order and repeated keys
        // survive.
        notification.SetData(all.Select(p => p.Key).ToArray(), all.Select(p => p.Value).ToArray());
        return notification;
    }

    /// <summary>
    /// IsType accepts only the exact type, so a source mapped to a subclass or a sibling of T fails
    /// here.
    /// </summary>
    public static T March<T>(string source, params (string Key, string Value)[] pairs) where T : BaseNotification =>
        Assert.IsType<T>(BaseNotification.Create(Record("march", source, pairs)));

    /// <summary>
    /// Only the framework log capture is released. The store and game log stay installed until the
    /// next instance replaces them.
    /// </summary>
    public void Dispose() => FrameworkLog.Dispose();

    private static MoldManager BuildStore()
    {
        var molds = JsonNode.Parse(File.ReadAllText(Path.Combine(DataFolder.Sample, MoldManager.MoldsFileName)))!.AsObject();
        var levels = new JsonArray(HeroLevels.Select(level => (JsonNode)new JsonObject
        {
            ["xp_required"] = level.Xp,
            ["power"] = level.Power,
            ["attributes"] = new JsonArray(new JsonObject { ["subtype"] = "health", ["value"] = level.Health }),
        }).ToArray());
        // The indexer adds the subtype or replaces one of the same name, so the known levels win
        // over whatever the sample holds.
        molds["hero"]!["_subtypes"]!["general"] = new JsonObject { ["name"] = "~hero_general", ["levels"] = levels };
        molds["carrier"]!["_subtypes"]![Warlord] = new JsonObject
        {
            ["name"] = "~warlord_herald_of_vharox",
            ["levels"] = new JsonArray(WarlordPowers.Select(power => (JsonNode)new JsonObject { ["power"] = power }).ToArray()),
        };
        var game = TestStores.Game();
        game.GetMoldReader()!.Parse(game, molds.ToJsonString());
        return game;
    }
}
