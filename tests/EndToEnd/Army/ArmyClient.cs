using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Session;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Player;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.EndToEnd.Army;

/// <summary>
/// A logged-in client playing the player the server loaded for its device, controller attached and game
/// scene started, so tasks run as the game runs them and their commands reach the server.
/// </summary>
internal sealed class ArmyClient : IDisposable
{
    private readonly ArmyServerFixture fixture;

    private ArmyClient(ArmyServerFixture fixture, SessionClient client)
    {
        this.fixture = fixture;
        Client = client;
    }

    public SessionClient Client { get; }

    public Data.Player Player { get; private set; } = null!;

    public string DeviceId => Client.Network.Information.DeviceUID!;

    public JsonObject ServerPlayer => Client.Server.Script.PlayerOf(DeviceId)!;

    public static async Task<ArmyClient> StartAsync(ArmyServerFixture fixture, JsonObject payload)
    {
        var client = new ArmyClient(fixture, await SessionClient.StartAsync(fixture.Server));
        // The session client records these types; the game's own processors handle them here.
        client.Client.Session.GetNetProcessor().AddNetEventProcessors("player_buff", new Net.PlayerBuffEventProcessor());
        // The game's timers run on the test's manual clock, set from the next reply as after a loading.
        TimerManager.SetTimerManager(client.Client.Network.Clock.Manager);
        client.Client.Network.Network.JsonResponseHandler.TriggerTimeSync();
        fixture.Server.Script.UsePlayerFor(client.DeviceId, PlayerSource.Exactly(payload));
        client.Player = client.LoadPlayer();
        client.Client.Session.SetPlayer(client.Player);
        client.Client.StartGameScene();
        client.Client.Network.Idle(20);
        return client;
    }

    /// <summary>A fresh "/player/load" of the same device, as a player model apart from the session's.</summary>
    public Data.Player LoadPlayer()
    {
        var load = Client.Network.Queue("/player/load");
        Client.Until(() => load.Succeeded.Count == 1, "the player load reply");
        var result = JsonPath.ResultPath.Get(load.Succeeded[0].JsonData);
        return (Data.Player)Client.Manager.GetMoldManager()!.ParsePlayer(result)!;
    }

    /// <summary>Runs the task; when it sent a command, waits for the answer. Answers whether the task ran.</summary>
    public TaskOutcome Run(BaseTask task)
    {
        var outcome = new TaskOutcome(task);
        if (!task.Execute())
            return outcome;
        Client.Until(() => outcome.Answered || Client.Network.Desyncs.Count > 0, "the answer to " + task);
        return outcome;
    }

    /// <summary>Moves both clocks on, the server's and the client's, then lets the frames run.</summary>
    public void Advance(double seconds)
    {
        fixture.Time.Advance(seconds);
        Client.Network.Advance(seconds);
        TimerManager.Instance()!.OnTick();
        Client.Network.Idle(20);
    }

    public void Until(Func<bool> condition, string what) => Client.Until(condition, what);

    public void Dispose()
    {
        Data.Player.SetCurrentPlayer(null);
        Client.Dispose();
    }
}
