using Korvath.Client.Tests.Gamedata.Records;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Economy;

/// <summary>
/// A store holding the premium currency, food and the given items, with the caches built over it and
/// installed in a fresh game manager, so the price rules find this shop as the game's own.
/// </summary>
internal sealed class PricedShop : IDisposable
{
    private readonly IGameManager? previous = GameClient.GetManager();

    public PricedShop(params string[] items)
    {
        MainThreadQueue.Clear();
        (Manager, Log) = GameLogCapture.InstallManager();
        Store = RecordFixture.Load(Molds(items));
        Caches = new InstanceManager(Store);
        Manager.SetInstanceManager(Caches);
        Caches.Init();
    }

    public GameManager Manager { get; }

    public RecordingLogger Log { get; }

    public MoldManager Store { get; private set; }

    public InstanceManager Caches { get; }

    /// <summary>An item of the category priced <paramref name="premium"/> in the premium currency.</summary>
    public static string Item(string subtype, string category, long premium) =>
        "\"" + subtype + "\": {\"category\": {\"subtype\": \"" + category + "\"}, \"item_costs\": [{\"costs\": " +
        "[{\"subtype\": \"currency\", \"target_subtype\": \"currency1\", \"quantity\": " + premium + "}]}]}";

    public static string Speedup(string subtype, long premium) => Item(subtype, "category_speedup", premium);

    public static string Pack(string subtype, long premium) => Item(subtype, "category_currencyitem", premium);

    public static string QueueBoost(string subtype, long premium) => Item(subtype, "category_queues", premium);

    /// <summary>Starts a game session holding a configuration with these "costs" values.</summary>
    public GameSession StartSession(params (string Key, double Value)[] costs)
    {
        if (Manager.GetGameSessionHandler() is null)
            Manager.SetGameSessionHandler(new GameSessionHandler(Manager));
        Manager.StartGame();
        var session = (GameSession)Manager.GetGameSession()!;
        SetCosts(session, costs);
        return session;
    }

    /// <summary>Replaces the session's configuration, as a new configuration reply does.</summary>
    public static void SetCosts(GameSession session, params (string Key, double Value)[] costs)
    {
        var config = new ServerConfig();
        config.AddSection(CostUtils.CostsSection, costs.ToDictionary(cost => cost.Key, cost => (object)cost.Value));
        session.SetServerConfig(config);
    }

    /// <summary>Installs a store of other items and builds the same shop again from it, as a mold reload does.</summary>
    public void ReloadItems(params string[] items)
    {
        Store = RecordFixture.Load(Molds(items));
        Caches.Clear();
        Caches.Init();
    }

    public void Dispose()
    {
        Manager.QuitGame();
        if (previous != null)
            GameClient.SetManager(previous);
        MainThreadQueue.Clear();
    }

    private static string Molds(string[] items) =>
        "{\"currency\": {\"_subtypes\": {\"currency1\": {\"premium\": true}, \"currency3\": {}}}, " +
        "\"item\": {\"_subtypes\": {" + string.Join(", ", items) + "}}}";
}
