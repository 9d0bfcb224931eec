using Korvath.LocalServer.Bundles;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Data;
using Korvath.LocalServer.Events;
using Korvath.LocalServer.Http;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Sessions;
using Korvath.LocalServer.Tcp;

namespace Korvath.LocalServer;

/// <summary>What every part of one running server shares.</summary>
internal sealed class ServerContext
{
    private readonly Queue<string> versionOverrides = new();
    private long lastHelpRequestId = 5000;
    private Publisher.DeviceRegistrations? deviceRegistrations;

    public ServerContext(LocalServerOptions options, CommandRegistry commands)
    {
        Options = options;
        Commands = commands;
        Clock = new ServerClock(options.Time);
        Timers = new ServerTimers(options.Time);
        Log = new ServerLog(options.Log);
        Outbox = new EventOutbox(Clock);
        Journals = new ServerJournals(options.Time);
        LoginCodes = new LoginCodeStore(options.Time, options.LoginCodeLifetime);
        Histories = new CallHistoryStore(options.DepartedHistoriesKept);
        DataFiles = new DataFiles(options.DataDirectory, Log);
        Bundles = new BundleStore(options.BundleDirectory);
        Realms = new Lazy<Cities.RealmRules>(() => Cities.RealmRules.Read(options.DataDirectory));
        CityRules = new Lazy<Structures.CityRules>(() => new Structures.CityRules(options.DataDirectory));
        // Without molds there is nothing to work the power out from, and the sample's figure stands.
        var canWorkOutPower = File.Exists(Path.Combine(options.DataDirectory, Structures.GameMolds.FileName));
        Players = new PlayerRegistry(new SampleLibrary(options.DataDirectory, canWorkOutPower ? player => PlayerPower.Calculate(CityRules.Value, player) : null),
            realm => Realms.Value.SizeOf(realm));
        PlayerDirectory = new PlayerDirectory(Players);
        RealmWatches = new Realm.RealmWatches(Connections, Clock);
        Demolitions = new Cities.DemolitionTimers(this);
        HeldRealms = new Lazy<Dictionary<long, Realm.HeldRealm>>(() => Watched(Realm.RealmGenerator.Generate(options.DataDirectory, options.RealmProfile)));
        PublisherSettings = new Publisher.PublisherSettingsFile(options.DataDirectory);
        PublisherTime = new Publisher.UtcTimeService(this, PublisherSettings);
    }

    /// <summary>The client's publisher keys and the paths of the publisher's services, from the data folder.</summary>
    public Publisher.PublisherSettingsFile PublisherSettings { get; }

    /// <summary>The SDK's UTC time service and legal texts.</summary>
    public Publisher.UtcTimeService PublisherTime { get; }

    // Every change of a held realm reaches the connections watching its grids.
    private Dictionary<long, Realm.HeldRealm> Watched(Dictionary<long, Realm.HeldRealm> realms)
    {
        foreach (var realm in realms.Values)
            realm.ChangeAnnounced += (changed, change) => RealmWatches.Push(changed, change);
        foreach (var realm in realms.Values.OrderBy(r => r.Uid))
            Landmarks?.Attach(realm);
        return realms;
    }

    /// <summary>The server's timers; every part arms its own through them, so that stopping the server stops them.</summary>
    public ServerTimers Timers { get; }

    /// <summary>The encampments' demolitions running on the server clock.</summary>
    public Cities.DemolitionTimers Demolitions { get; }

    /// <summary>Which connections watch which realm, and the grids each device fetched lately.</summary>
    public Realm.RealmWatches RealmWatches { get; }

    /// <summary>The id of a new alliance help request; structures and studies draw from one series, since answers find requests by id.</summary>
    public long NextHelpRequestId() => Interlocked.Increment(ref lastHelpRequestId);

    public LocalServerOptions Options { get; }

    public ServerClock Clock { get; }

    public ServerLog Log { get; }

    public EventOutbox Outbox { get; }

    public LoginCodeStore LoginCodes { get; }

    /// <summary>Which account each login pair plays.</summary>
    public AccountBook Accounts { get; } = new();

    public CallHistoryStore Histories { get; }

    public CommandRegistry Commands { get; }

    public DataFiles DataFiles { get; }

    /// <summary>The realms of the data folder: their sizes and where a city may relocate, read on first use.</summary>
    public Lazy<Cities.RealmRules> Realms { get; }

    /// <summary>The city rules read from the data folder, once, shared by every command.</summary>
    public Lazy<Structures.CityRules> CityRules { get; }

    /// <summary>The realms the server holds in memory, generated at the first command that reads one; every realm command shares them.</summary>
    public Lazy<Dictionary<long, Realm.HeldRealm>> HeldRealms { get; }

    /// <summary>The generated player of a held realm with the uid, null for none; the caller holds the game lock.</summary>
    public System.Text.Json.Nodes.JsonObject? GeneratedPlayer(long uid) =>
        HeldRealms.Value.Values.Select(realm => realm.Players.Find(player => Player.PlayerDirectory.UidOf(player) == uid)).FirstOrDefault(found => found != null);

    /// <summary>The realms' own marches; set once the march services stand.</summary>
    public Realm.Traffic.TrafficService? Traffic { get; set; }

    public Realm.RealmLifeService? RealmLife { get; set; }

    /// <summary>The landmarks' release, capture, abandonment and lock on the server clock; set before the first realm command.</summary>
    public Realm.LandmarkLifeService? Landmarks { get; set; }

    /// <summary>The player each device plays.</summary>
    public PlayerRegistry Players { get; }

    /// <summary>Every known player; one for all commands, so the sample payloads are read once.</summary>
    public PlayerDirectory PlayerDirectory { get; }

    public DataFileFaults FileFaults { get; } = new();

    /// <summary>The asset bundles served under "/bundles/".</summary>
    public BundleStore Bundles { get; }

    public FaultQueues<BundleFault> BundleFaults { get; } = new();

    public ServerStatusEndpoint Status { get; } = new();

    public ScriptedOutcomes Outcomes { get; } = new();

    /// <summary>The publisher's device registration, with the key and the test-device setting of the options.</summary>
    public Publisher.DeviceRegistrations DeviceRegistrations =>
        LazyInitializer.EnsureInitialized(ref deviceRegistrations, () => new Publisher.DeviceRegistrations(Options.PublisherApiKey, Options.PublisherTestDevices));

    /// <summary>What clients sent, kept for tests to read back.</summary>
    public ServerJournals Journals { get; }

    public ServerCounters Counters { get; } = new();

    public VersionAnswer VersionAnswer { get; } = new();

    public ConnectionRegistry Connections { get; } = new();

    /// <summary>The minute economy's clock while one runs, for the march clock to pay a minute before the stages ending on it.</summary>
    public Cities.MinuteProductionClock? Minutes { get; set; }

    /// <summary>
    /// Handlers run one at a time across all connections, so game state needs no locks of its own; only those
    /// registered as locking themselves (the player reads, whose registry locks) run beside them.
    /// </summary>
    public object GameLock { get; } = new();

    /// <summary>The game port actually bound, for the device authentication's "server".</summary>
    public int TcpPort { get; set; }

    /// <summary>Raised when the last connection of a device has closed, before its player is parked: what ran for it stops.</summary>
    public event Action<string>? DeviceLeaving;

    /// <summary>Raised when a device has logged in again and its login reply is sent: what was stopped for it may go on.</summary>
    public event Action<string>? DeviceReturned;

    public void DeviceLoggedIn(string deviceId) => DeviceReturned?.Invoke(deviceId);

    /// <summary>
    /// The last connection of the device has closed: its timers stop, its call history is kept a while for a
    /// reconnect, and its player is parked unless a command changed it.
    /// </summary>
    public void DeviceLeft(string deviceId)
    {
        // A connection that logged in as the device meanwhile keeps everything.
        if (Connections.LoggedInAs(deviceId).Count > 0)
            return;
        DeviceLeaving?.Invoke(deviceId);
        Histories.Depart(deviceId, device => Connections.LoggedInAs(device).Count > 0);
        Players.Park(deviceId);
    }

    /// <summary>Makes the next connection get this text instead of its version message.</summary>
    public void OverrideNextVersionMessage(string text)
    {
        lock (versionOverrides)
            versionOverrides.Enqueue(text);
    }

    /// <summary>How many replaced version messages no connection has taken yet.</summary>
    public int PendingVersionOverrides
    {
        get
        {
            lock (versionOverrides)
                return versionOverrides.Count;
        }
    }

    /// <summary>The version message a new connection gets first.</summary>
    public string TakeVersionMessage()
    {
        lock (versionOverrides)
            if (versionOverrides.TryDequeue(out var text))
                return text;
        return ReplyEnvelope.Version(Clock.NowSeconds, Options.Version).ToJsonString();
    }
}
