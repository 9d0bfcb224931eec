/*
 * Feeds a player_stationed_unit event to StationedUnitEventProcessor and checks what it does to
 * the stationed records, the hospital, the player's power and the hospital events. Load puts the
 * stationed records into the player; Handle then parses a payload, runs the processor and calls
 * world.Deliver before the test looks at anything. The constructor's subscription notes hospital
 * events in world.Events, and the tests find them again by name in world.Names.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Cities;
using Korvath.Net;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Model.Troops;

/// <summary>Losses of troops stationed abroad: the stationed records, the home's hospital, the power and the hospital events.</summary>
public sealed class StationedUnitEventTests : IDisposable
{
    private readonly CityWorld world = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the subscription and the noted events start
    /// afresh every time.
    /// </summary>
    public StationedUnitEventTests() =>
        world.Session.GetPlayerEvents().HospitalEvent += (_, e) => world.Events.Add("hospital " + e.eventType, null, e);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The y of 2 matches the one in Handle's payload, so x alone decides which records a loss
    /// touches.
    /// </summary>
    private static string Station(int x, params string[] stacks) => "{\"x\": " + x + ", \"y\": 2, \"player\": 9, " + Units(stacks) + "}";

    private Data.Player Load(params string[] stations) =>
        world.Load(Record(extra: "\"_stationed_units\": [" + string.Join(", ", stations) + "]"));

    private void Handle(string units, int x = 1)
    {
        var networkEvent = NetworkEventParser.CreateNetworkEvent("player_stationed_unit");
        var data = JsonNode.Parse("{\"type\": \"player_stationed_unit\", \"key\": \"e1\", \"data\": {\"player_uid\": 9, \"x\": " + x + ", \"y\": 2, \"units\": " + units + "}}")!;
        Pellmoor.ClientEngine.Data.JsonParserUtils.ParseObject(Pellmoor.ClientEngine.Data.MoldManager.Get()!, networkEvent, data);
        new StationedUnitEventProcessor().HandleEvent(null, networkEvent);
        world.Deliver();
    }

    [Fact]
    public void The_later_record_loses_first_an_emptied_record_goes_and_the_whole_loss_reaches_the_hospital()
    {
        var player = Load(Station(1, Stack(StateTroops, 30)), Station(1, Stack(StateTroops, 10)), Station(4, Stack(StateTroops, 50)));
        var power = player.GetPower();

        // The loss of 25 first takes the 10 of the later record at tile 1, which empties and
        // removes it, then 15 of the 30 in the earlier one. Tile 4 keeps its 50.
        Handle("{\"lwt_infantry_tier_1\": 25}");

        Assert.Equal([(1, 15L), (4, 50L)], player.GetStationedUnits().Select(record => (record.X, record.Units[0].Quantity)));
        Assert.Equal(25, Data.Player.GetCurrentHome()!.GetStructures()[2].GetTotalUnitCount());
        // A tier 1 infantry troop is worth 3 power, so 25 lost cost 75.
        Assert.Equal(power - 75, player.GetPower());
        Assert.Equal(["hospital UnitsAdded"], world.Names.Where(name => name.StartsWith("hospital")));
    }

    [Fact]
    public void A_loss_of_nothing_does_nothing_and_each_subtype_lost_raises_its_own_event()
    {
        var player = Load(Station(1, Stack(StateTroops, 30), Stack(Flagellants, 5)));

        // The zero entry raises no event. Two of the five flagellants go, leaving 3, and the
        // cavalry has no stack at the tile but still raises an event, which makes two.
        Handle("{\"lwt_infantry_tier_1\": 0, \"lwt_infantry_tier_2\": 2, \"lwt_cavalry_tier_2\": 3}");

        Assert.Equal([30L, 3L], player.GetStationedUnits()[0].Units.Select(unit => unit.Quantity));
        Assert.Equal(2, world.Names.Count(name => name.StartsWith("hospital")));
    }

    [Fact]
    public void A_loss_at_a_tile_without_a_record_still_wounds_and_an_unknown_subtype_changes_nothing_more()
    {
        Load(Station(1, Stack(StateTroops, 30)));

        // Tile 7 has no record to take troops from, yet the 4 infantry still reach the hospital.
        // The unknown subtype ends in a log line without a hospital event, so the single event is
        // the infantry's.
        Handle("{\"lwt_infantry_tier_1\": 4, \"no_such_unit\": 2}", x: 7);

        Assert.Equal(4, Data.Player.GetCurrentHome()!.GetStructures()[2].GetTotalUnitCount());
        Assert.Contains("error: Could not find unit mold for subtype: no_such_unit", world.Log.Entries);
        Assert.Single(world.Names, name => name.StartsWith("hospital"));
    }
}
