using Korvath.Analytics;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Publisher;
using Korvath.Tests.Shared;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Analytics.Publisher;

/// <summary>One event as the SDK tracked it: its custom data in order, its economy entries and the states sent with it.</summary>
internal sealed record TrackedEvent(
    string Name,
    List<(string Key, object? Value)> CustomData,
    List<(string? Type, string? Name, long Amount)>? Economy,
    List<string> States)
{
    public object? this[string key] => CustomData.Single(entry => entry.Key == key).Value;

    public bool Has(string key) => CustomData.Any(entry => entry.Key == key);
}

/// <summary>
/// A started game session over the sample molds and the real SDK on a headless host, with every event the SDK
/// tracks recorded; the test installs the player and calls the sink or its builders.
/// </summary>
internal sealed class PublisherSinkBed : IDisposable
{
    private readonly TempFolder data = new();
    // Sinks a test registers and throttle stamps it takes go with the bed.
    private readonly FreshAnalytics analytics = new();
    private readonly ControllerWorld world;
    private readonly ManualClock clock = new();
    private readonly EngineHost host;

    public PublisherSinkBed(long serverTime = ControllerWorld.Noon)
    {
        world = new ControllerWorld(serverTime);
        host = new EngineHost(new HeadlessBackend(), clock, new AppPaths(data.Path));
        QuenlowSDK.Analytics.OnEventTracked += Record;
        // The store reads its file before it lets an event capture states.
        for (var i = 0; i < 5; i++)
            host.Step(1f / 60f);
    }

    public List<TrackedEvent> Events { get; } = [];

    public RecordingLogger Log => world.Log;

    public Pellmoor.ClientEngine.Core.GameSession Session => world.Session;

    public QLAnalyticsHandler Sink { get; private set; } = null!;

    public static MoldManager Molds => MoldManager.Get()!;

    /// <summary>The SDK's states file, once the writes handed to its writer are in it.</summary>
    public string[] StatesFileLines()
    {
        QuenlowSDK.States.WaitForBackgroundWrite();
        var path = VeskStream.GetStream(QLStateStore.StatesFileName).FilePath;
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    /// <summary>A sample player made current through the session.</summary>
    public Player LoadSample(string name = "developed_player")
    {
        var player = PlayerWorld.Sample(name);
        world.Session.SetPlayer(Korvath.Client.Tests.Support.PlayedTutorials.Mark(player));
        return player;
    }

    /// <summary>A sink made once the player is there, as the game scene makes it.</summary>
    public QLAnalyticsHandler NewSink() => Sink = new QLAnalyticsHandler();

    public TrackedEvent Single(string name) => Events.Single(e => e.Name == name);

    public List<TrackedEvent> Custom => Events.Where(e => e.Name is not ("session_start" or "screen_change")).ToList();

    /// <summary>The publisher sinks of the bed's own fan-out.</summary>
    public static List<QLAnalyticsHandler> RegisteredSinks() => FreshAnalytics.Sinks.OfType<QLAnalyticsHandler>().ToList();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            host.Step(1f / 60f);
    }

    /// <summary>A frame after that many seconds of real time, as a scheduled write waits them.</summary>
    public void RealSeconds(float seconds)
    {
        clock.Advance(seconds);
        host.Step(seconds);
    }

    public void Dispose()
    {
        host.Dispose();
        world.Dispose();
        QLUserConsent.HasConsent = false;
        analytics.Dispose();
        data.Dispose();
    }

    private void Record(string name, Dictionary<string, object?> record, EconomyChange? change, List<QLDataState> states) =>
        Events.Add(new TrackedEvent(
            name,
            // The SDK's own record keys follow the custom data, the first of them "qldb_target".
            record.TakeWhile(entry => entry.Key != "qldb_target")
                .Where(entry => !entry.Key.StartsWith("state_id_", StringComparison.Ordinal) && entry.Key != "economy_transaction_id")
                .Select(entry => (entry.Key, entry.Value)).ToList(),
            change?.Select(entry => (entry.Key.Type, entry.Key.Name, entry.Value)).ToList(),
            states.Select(state => string.IsNullOrEmpty(state.Variant) ? state.Name : state.Name + "/" + state.Variant).ToList()));
}
