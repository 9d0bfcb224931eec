using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model;

/// <summary>
/// The sample molds installed as the process-wide store with a recording game log, and the two ways
/// the nested models are built in these tests: a small record laid over the sample templates, and the
/// sample player payloads of data/players.
/// </summary>
internal sealed class ModelFixtures : IDisposable
{
    private static readonly Lazy<SampleGame> sample = new(() => SampleGame.Loaded());
    private static readonly Dictionary<string, PlayerMold> payloads = [];

    public ModelFixtures()
    {
        MainThreadQueue.Clear();
        var (manager, logger) = GameLogCapture.InstallManager();
        Log = logger;
        manager.SetInstanceManager(sample.Value.Caches);
        TestStores.Install(sample.Value.Store);
        FrameworkLog = new FrameworkLogCapture();
    }

    /// <summary>What the game code logged.</summary>
    public RecordingLogger Log { get; }

    /// <summary>What the data layer logged.</summary>
    public FrameworkLogCapture FrameworkLog { get; }

    public static MoldManager Store => sample.Value.Store;

    /// <summary>An instance record read from JSON over the store's templates.</summary>
    public static T Record<T>(string json) where T : JsonGameMold, new() =>
        Json.Parse(json).ParseBaseObject<T>(Store, false)!;

    /// <summary>A sample player payload merged over the "player" template, read once per run.</summary>
    public static PlayerMold Payload(string name)
    {
        lock (payloads)
        {
            if (!payloads.TryGetValue(name, out var mold))
            {
                var path = Path.Combine(SampleGame.Folder, "players", name + ".json");
                payloads[name] = mold = (PlayerMold)Store.MergeWithMold(Json.Parse(File.ReadAllText(path)))!;
            }
            return mold;
        }
    }

    public static PlayerMold Developed => Payload("developed_player");

    public static PlayerMold NewPlayer => Payload("new_player");

    private static readonly Lazy<PlayerMold> developedHeld = new(() =>
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(SampleGame.Folder, "players", "developed_player.json")))!.AsObject();
        Korvath.Tests.Shared.CapturedChampionRecord.AddTo(root);
        return (PlayerMold)Store.MergeWithMold(Json.Parse(root.ToJsonString()))!;
    });

    /// <summary>The developed player with the record of a second champion an enemy holds.</summary>
    public static PlayerMold DevelopedWithHeldChampion => developedHeld.Value;

    /// <summary>Every line either log took while the models were built.</summary>
    public IEnumerable<string> AllLines() => Log.Entries.Concat(FrameworkLog.Entries);

    public void Dispose()
    {
        FrameworkLog.Dispose();
        MainThreadQueue.Clear();
    }
}
