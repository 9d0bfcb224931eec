/*
 * Sets up a loaded player session for combat tests and drives battle reports through the march
 * processor. The player data is edited and merged once per variant and kept in static lazies,
 * while each instance owns its ControllerWorld, processor and event log. A test adjusts the
 * player, builds a report with Notice, passes it to Apply, and then reads Player, Counter, Events
 * or Log. Apply ends by running the main-thread queue, so Events should be read after it returns.
 * Disposing the instance disposes the underlying world.
 */
using Korvath.Tests.Shared;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Model.Events;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Marches.Combat;

/// <summary>
/// The developed player (uid 4101, home at 44,50, an outpost at 53,41, the gather march 11 with warlord 1
/// and the camp attack 12 with warlord 2 and hero 4501) with a Vorhallow holding hero 4502, loaded into a
/// session at noon; combat reports built from key/value pairs and applied as the processor's entry does:
/// the common pass, then the handler of the source.
/// </summary>
internal sealed class CombatWorld : IDisposable
{
    public const long Uid = 4101;
    public const long Enemy = 5202;

    /// <summary>
    /// Built on first use and shared by the instances that ask for this variant. Lazy also keeps an
    /// exception from its factory, so one failed build fails each later test that needs it.
    /// </summary>
    private static readonly Lazy<PlayerMold> payload = new(() => Payload(false));
    private static readonly Lazy<PlayerMold> heldPayload = new(() => Payload(true));

    // The developed player with its champion in the command post; held, an enemy keeps a second one as well.
    private static PlayerMold Payload(bool championHeld)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(SampleGame.Folder, "players", "developed_player.json")))!;
        var structures = (JsonArray)root["cities"]![0]!["structures"]!;
        // First throws when the sample has no such structure, so a changed sample file stops here
        // and not in a later assertion.
        var warRoom = structures.First(s => (string?)s!["subtype"] == "war_room")!;
        // A JsonNode can have one parent, so the heroes are cloned before being hung under another
        // structure. The old property is then removed, which keeps the same hero from standing in
        // two places.
        var heroes = warRoom["heroes"]!.DeepClone();
        ((JsonObject)warRoom).Remove("heroes");
        structures.First(s => (string?)s!["subtype"] == "commandpost")!["heroes"] = heroes;
        if (championHeld)
            CapturedChampionRecord.AddTo((JsonObject)root);
        // The edits were made on a System.Text.Json tree, so it goes back to text and through
        // Json.Parse to become the form the store merges.
        return (PlayerMold)ModelFixtures.Store.MergeWithMold(Json.Parse(root.ToJsonString()))!;
    }

    private readonly ControllerWorld world = new();

    public CombatWorld(bool championHeld = false)
    {
        Player = world.Load((championHeld ? heldPayload : payload).Value);
        // Handlers are attached after the load, so events raised directly while loading are not
        // recorded.
        var bus = world.Session.GetPlayerEvents();
        // Each entry is named by a family word and the event type, such as "landmark Conquered",
        // with the arguments kept beside it. Tests search by these exact strings, so a changed
        // prefix breaks them.
        bus.CombatResultEvent += (_, e) => Events.Add("combat " + e.resultType + (e.npc ? " npc" : ""), null, e);
        bus.CityEvent += (_, e) => Events.Add("city " + e.EventType, null, e);
        bus.HeroEvent += (_, e) => Events.Add("hero " + e.EventType, null, e);
        bus.HospitalEvent += (_, e) => Events.Add("hospital " + e.eventType, null, e);
        bus.WorldMapEvent += (_, e) => Events.Add("map " + e.eventType, null, e);
        bus.LandmarkEvent += (_, e) => Events.Add("landmark " + e.eventType, null, e);
    }

    public Player Player { get; }

    public City Home => Player.GetHome()!;

    public MarchNotificationProcessor Processor { get; } = new();

    public CallLog Events { get; } = new();

    public RecordingLogger Log => world.Log;

    public IEnumerable<string> Errors => Log.Entries.Where(line => line.StartsWith("error", StringComparison.Ordinal));

    public static T Notice<T>(string source, params (string Key, string Value)[] pairs) where T : CombatMarchNotification
    {
        var notification = new Notification(Notification.TypeName, "march") { Id = 1, SentTime = 100 };
        (string Key, string Value)[] all = [("source", source), .. pairs];
        // Keys and values travel as two parallel arrays with the source first and the pairs in the
        // caller's order, which matters to parsers that depend on key order.
        notification.SetData(all.Select(p => p.Key).ToArray(), all.Select(p => p.Value).ToArray());
        // Create picks the class from the data; the assertion fails the test at once if that class
        // is not a T.
        return Assert.IsAssignableFrom<T>(BaseNotification.Create(notification));
    }

    public static CombatMarchNotification Notice(string source, params (string Key, string Value)[] pairs) =>
        Notice<CombatMarchNotification>(source, pairs);

    /// <summary>The common pass, the source's handler, then the queued events.</summary>
    public void Apply(CombatMarchNotification notification)
    {
        Processor.HandleCombat(notification);
        // A source without a case here gets the common pass and no handler of its own.
        switch (notification.source)
        {
            case NotificationSource.InteractAttackMarch:
                Processor.HandleAttackMarch(notification);
                break;
            case NotificationSource.InteractAttackCity or NotificationSource.InteractRally or NotificationSource.InteractRallyMarch:
                Processor.HandleAttackCity(notification);
                break;
            case NotificationSource.InteractAttackNpc or NotificationSource.InteractRallyNPC:
                Processor.HandleAttackNPC((InteractAttackNpcMarchNotification)notification);
                break;
            case NotificationSource.Attacked:
                Processor.HandleAttacked((AttackedNotification)notification);
                break;
        }
        MainThreadQueue.RunFrame();
    }

    public long Counter(string subtype) => Player.GetCounterQuantity(subtype);

    public void Dispose() => world.Dispose();
}
