using System.Text.Json.Nodes;
using Korvath.EndToEnd.Session;
using Korvath.EndToEnd.Support;
using Korvath.Engine.Time;
using Korvath.LocalServer.Player;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.EndToEnd.Structures;

/// <summary>
/// A logged-in client playing the city against the local server: tasks run through the real command
/// handler, the session's timers run on a clock the test moves together with the server's, and the
/// structure, city and notification events it hears are kept.
/// </summary>
internal sealed class CityClient : IDisposable
{
    private readonly CityServerFixture fixture;

    private CityClient(CityServerFixture fixture, SessionClient client, ManualClock timerClock)
    {
        this.fixture = fixture;
        Client = client;
        TimerClock = timerClock;
    }

    public SessionClient Client { get; }

    public ManualClock TimerClock { get; }

    public Data.Player Player { get; private set; } = null!;

    public List<string> Events { get; } = [];

    public string DeviceId => Client.Network.Information.DeviceUID!;

    public JsonObject ServerPlayer => fixture.Server.Script.PlayerOf(DeviceId)!;

    public long Now => TimerManager.GetServerTimeSeconds();

    public static Task<CityClient> StartAsync(
        CityServerFixture fixture, JsonObject payload, Action<Pellmoor.ClientEngine.Core.GameSessionHandler, ManualClock>? configure = null) =>
        StartAsync(fixture, PlayerSource.Exactly(PlayedTutorials.Mark(payload)), configure);

    /// <summary>A client playing the source's player; <paramref name="besideOthers"/> for a second device of the same test.</summary>
    public static async Task<CityClient> StartAsync(
        CityServerFixture fixture, PlayerSource source, Action<Pellmoor.ClientEngine.Core.GameSessionHandler, ManualClock>? configure = null, bool besideOthers = false)
    {
        var timerClock = new ManualClock();
        var session = await SessionClient.StartAsync(fixture.Server, timerClock, sessions => configure?.Invoke(sessions, timerClock), besideOthers);
        var client = new CityClient(fixture, session, timerClock);
        fixture.Server.Script.UsePlayerFor(client.DeviceId, source);
        // The loading's version step sets the clock in the game; here the load's reply does.
        client.Client.Network.Network.JsonResponseHandler.TriggerTimeSync();
        client.Player = client.LoadPlayer();
        client.Client.Session.SetPlayer(client.Player);
        client.Client.StartGameScene();
        client.Listen();
        // The scene start reaches the player on the next frame: running upgrades and queues resume there.
        client.Client.Network.Idle(50);
        return client;
    }

    /// <summary>A sample payload with its times moved to the server's clock, changed by the test before it is used.</summary>
    public static JsonObject Sample(CityServerFixture fixture, string name)
    {
        var player = PlayerPayloads.Read(Loading.SampleDataServerFixture.DataDirectory, name)!;
        PayloadTimes.Shift(player, fixture.Time.NowSeconds - PlayerPayloads.WrittenAt);
        return player;
    }

    /// <summary>A fresh "/player/load" of the same device, as a player model apart from the session's.</summary>
    public Data.Player LoadPlayer()
    {
        var load = Client.Network.Queue("/player/load");
        Client.Until(() => load.Succeeded.Count == 1, "the player load reply");
        return (Data.Player)Client.Manager.GetMoldManager()!.ParsePlayer(JsonPath.ResultPath.Get(load.Succeeded[0].JsonData))!;
    }

    /// <summary>Executes the task; when it was accepted and told the server, waits for the answer. True when accepted.</summary>
    public bool Run(BaseTask task)
    {
        var answered = 0;
        task.RequestReceivedEvent += (_, _) => answered++;
        task.RequestFailedEvent += (_, _) => answered++;
        if (!task.Execute())
            return false;
        if (task.Command != null)
            Client.Until(() => answered > 0, "the answer to " + task.Command.Command);
        Client.Network.Idle(30);
        return true;
    }

    /// <summary>Runs the task and fails the test unless it executed and the server accepted it.</summary>
    public void RunAccepted(BaseTask task)
    {
        var failed = 0;
        task.RequestFailedEvent += (_, _) => failed++;
        Assert.True(Run(task), task + " did not execute");
        Assert.True(failed == 0, task + " was refused by the server");
    }

    /// <summary>Sends a command as it stands and waits for its answer; a sync error on it is not a desync.</summary>
    public CommandProbe Send(string path, string? parameters = null)
    {
        var probe = new CommandProbe(path, parameters, recoverableSyncError: true).QueueOn(Client.Network.Network.CommandHandler);
        Client.Until(() => probe.Succeeded.Count + probe.Failed.Count > 0, "the answer to " + path);
        return probe;
    }

    /// <summary>Both clocks move on together; the server ends its due upgrades, the client ticks its timers and hears the server.</summary>
    public void Advance(long seconds)
    {
        fixture.Time.Advance(TimeSpan.FromSeconds(seconds));
        TimerClock.Advance(seconds);
        TimerManager.Instance()!.OnTick();
        Client.Network.Idle(60);
    }

    public void AssertAgree() => PlayerAgreement.AssertAgree(ServerPlayer, Player);

    public void Dispose()
    {
        Data.Player.SetCurrentPlayer(null);
        Client.Dispose();
    }

    private void Listen()
    {
        var bus = Client.Session.GetPlayerEvents();
        bus.StructureEvent += (_, e) => Events.Add("structure " + e.EventType + " " + e.Structure.subtype);
        Client.Session.GetNetworkEventHandler().NetworkEvents += (_, e) => Events.Add("pushed " + (e as Pellmoor.ClientEngine.Net.AbstractNetworkEvent)?.type);
    }
}
