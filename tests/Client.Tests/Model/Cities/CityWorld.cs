using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Model.Events;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Model.Cities;

/// <summary>
/// A started game session over the sample molds whose current player comes from a small JSON record,
/// with the city and structure events it raises recorded, and a server clock the test moves (due timers
/// complete as the timer manager's tick would complete them).
/// </summary>
internal sealed class CityWorld : IDisposable
{
    public const long Start = ControllerWorld.Noon;

    private readonly ControllerWorld world = new(Start);

    public CityWorld()
    {
        var bus = world.Session.GetPlayerEvents();
        bus.StructureEvent += (_, e) => Events.Add("structure " + e.EventType + " " + e.Structure.subtype, null, e);
        bus.CityEvent += (_, e) => Events.Add("city " + e.EventType, null, e);
        bus.CityBuffEvent += (_, e) => Events.Add("buff " + e.CityBuffType + " " + e.CityBuffEventType, null, e);
        bus.UnitProductionEvent += (_, e) => Events.Add("queue " + e.eventType + " " + e.units.Count, null, e);
        bus.BoostEvent += (_, e) => Events.Add("boost " + e.eventType + " " + e.boostType, null, e);
        bus.InsufficientCostEvent += (sender, _) => Events.Add("insufficient " + (sender as Cost)?.TargetSubtype, sender, null);
    }

    public CallLog Events { get; } = new();

    public RecordingLogger Log => world.Log;

    public Pellmoor.ClientEngine.Core.GameSession Session => world.Session;

    public static long Now => TimerManager.GetServerTimeSeconds();

    /// <summary>A home city (uid 11) holding the structures, for player 7 with the currencies and extra members.</summary>
    public static string Home(string structures, string currencies = "", string extra = "") =>
        "{\"uid\": 7, \"realm\": 1, \"currencies\": [" + currencies + "]" + (extra.Length > 0 ? ", " + extra : "")
        + ", \"cities\": [{\"subtype\": \"home\", \"uid\": 11, \"tag\": 1, \"x\": 5, \"y\": 5, \"structures\": [" + structures + "]}]}";

    public static string Currency(string subtype, long quantity) => "{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + "}";

    /// <summary>Plenty of every resource and the given premium coins.</summary>
    public static string Rich(long premium) =>
        string.Join(", ", new[] { Currency("currency1", premium), Currency("currency3", 500000), Currency("currency4", 500000),
            Currency("currency5", 500000), Currency("currency6", 500000), Currency("currency7", 500000) });

    public static string Structure(string subtype, long uid, int level, int position = 0, string extra = "") =>
        "{\"subtype\": \"" + subtype + "\", \"uid\": " + uid + ", \"level\": " + level + ", \"position\": " + position + extra + "}";

    /// <summary>The record as the loading step reads it, handed to the session, which attaches the controller.</summary>
    public Data.Player Load(string json)
    {
        var node = JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", " + json.TrimStart()[1..])!;
        var player = (Data.Player)MoldManager.Get()!.ParsePlayer(node)!;
        world.Session.SetPlayer(Support.PlayedTutorials.Mark(player));
        return player;
    }

    public void StartScene() => world.StartScene();

    /// <summary>Moves the server clock to that time and ticks the timers, then runs the queued raises.</summary>
    public void At(long serverTime)
    {
        ControllerWorld.SetTime(serverTime);
        TimerManager.Instance()!.OnTick();
        MainThreadQueue.RunFrame();
    }

    public void Deliver() => MainThreadQueue.RunFrame();

    public IReadOnlyList<string> Names => Events.Names.ToList();

    public void Dispose() => world.Dispose();
}
