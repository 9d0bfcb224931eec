using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Player;
using Korvath.EndToEnd.Session;
using Korvath.EndToEnd.Support;
using Korvath.Events;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.EndToEnd.Cities;

/// <summary>
/// A logged-in client whose session holds the player the server loaded for its device, with its
/// controller attached. Moves go out as the real "/city/" commands; a confirmed move is applied the way
/// the move's reply handling does, through the player controller, and the events it raised are kept.
/// </summary>
internal sealed class CityMovesClient : IDisposable
{
    public const string LoadCommand = "/player/load";

    private CityMovesClient(SessionClient client) => Client = client;

    public SessionClient Client { get; }

    public Data.Player Player { get; private set; } = null!;

    public List<string> Events { get; } = [];

    public string DeviceId => Client.Network.Information.DeviceUID!;

    public JsonObject ServerPlayer => Client.Server.Script.PlayerOf(DeviceId)!;

    public static async Task<CityMovesClient> StartAsync(LocalGameServer server, JsonObject payload)
    {
        var client = new CityMovesClient(await SessionClient.StartAsync(server));
        server.Script.UsePlayerFor(client.DeviceId, PlayerSource.Exactly(payload));
        client.Player = client.LoadPlayer();
        client.Client.Session.SetPlayer(client.Player);
        client.Client.StartGameScene();
        client.ListenToEvents();
        return client;
    }

    /// <summary>A fresh "/player/load" of the same device, as a player model apart from the session's.</summary>
    public Data.Player LoadPlayer()
    {
        var load = Client.Network.Queue(LoadCommand);
        Client.Until(() => load.Succeeded.Count == 1, "the player load reply");
        var result = JsonPath.ResultPath.Get(load.Succeeded[0].JsonData);
        return (Data.Player)Client.Manager.GetMoldManager()!.ParsePlayer(result)!;
    }

    /// <summary>Sends the move and waits for its answer; on success applies it as the teleport or relocation reply does.</summary>
    public CommandProbe UseMoveItem(string itemSubtype, int x, int y, long? realmUid = null)
    {
        var home = Player.GetHome()!;
        var parameters = new HttpPostParamBuilder().AddParam("city_uid", home.GetUniqueId()).AddParam("item_subtype", itemSubtype)
            .AddParam("x", x).AddParam("y", y);
        if (realmUid is { } realm)
            parameters.AddParam("realm_uid", realm);
        var probe = Send(CommandInterface.City + "item", parameters);
        if (probe.Succeeded.Count == 1)
            ApplyMove(home, itemSubtype, x, y, realmUid);
        return probe;
    }

    public CommandProbe Demolish(City city) =>
        Send(CommandInterface.City + "demolish", new HttpPostParamBuilder().AddParam("city_uid", city.GetUniqueId()));

    /// <summary>Steps frames until the raised events have been delivered.</summary>
    public void Deliver(int events) => Client.Until(() => Events.Count >= events, events + " events");

    public void Dispose()
    {
        Data.Player.SetCurrentPlayer(null);
        Client.Dispose();
    }

    private CommandProbe Send(string path, HttpPostParamBuilder parameters)
    {
        var probe = Client.Network.Queue(path, parameters.ToString());
        Client.Until(() => probe.Succeeded.Count + probe.Failed.Count == 1, "the answer to " + path);
        return probe;
    }

    private void ApplyMove(City home, string itemSubtype, int x, int y, long? realmUid)
    {
        var action = realmUid is null ? ActionType.CityTeleport : ActionType.CityRelocate;
        Take(itemSubtype, 1, action, home);
        if (realmUid is not { } realm)
        {
            Player.Controller!.TeleportCity(home, x, y);
            return;
        }
        if (itemSubtype == PlayerController.ItemRelocateNewbie)
            Take("city_relocate", Player.Inventory.Quantity("city_relocate"), action, home);
        Player.Controller!.RelocateCity(home, x, y, realm, itemSubtype);
        Player.HomeRealm = realm;
    }

    private void Take(string itemSubtype, int quantity, ActionType action, City home)
    {
        var level = Player.Inventory.GetItems().Find(item => item.subtype == itemSubtype)?.Level ?? -1;
        Player.Inventory.TakeItem(itemSubtype, quantity, action, ActionLocation.Map, home, level);
    }

    private void ListenToEvents()
    {
        var bus = Client.Session.GetPlayerEvents();
        bus.CityEvent += (_, e) => Events.Add("city " + e.EventType + " " + e.City?.GetUniqueId());
        bus.WorldMapEvent += (_, e) => Events.Add("map " + e.eventType);
        bus.AllianceEvent += (_, e) => Events.Add("alliance " + e.EventType);
    }
}
