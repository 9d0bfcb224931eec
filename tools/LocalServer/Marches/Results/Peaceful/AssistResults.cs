using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches.Rules;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches.Results.Peaceful;

/// <summary>
/// Reinforcements stay with the ally: the troops stand in the ally city's unit station under the sender's
/// name, the sender keeps a record of where they stand, and the march leaves the book. A city that is no
/// longer an ally's turns the march back. An ally no device plays is only shown: nothing of theirs changes.
/// </summary>
internal sealed class AssistResults(PeacefulScene scene) : IMarchResults
{
    public const string InteractAssist = "interact_assist";
    public const string ReceivedAssist = "received_assist";

    /// <summary>The buildings allies' troops stand in: the drinking hole, or an encampment's core.</summary>
    public static readonly string[] StationSubtypes = ["securitystation", "outpost_strategic", "outpost_harvest"];

    public MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices) => new(0, GoesHome: false);

    public void Leave(MarchArrival arrival, List<MarchNotice> notices)
    {
        if (scene.AllyCityAt(arrival) is not var (city, host))
        {
            notices.Add(PeacefulScene.Failed(arrival, MarchRefusalCodes.TargetNotAlly));
            return;
        }
        var march = arrival.March;
        if (scene.IsLive(host))
        {
            Station(arrival, city, host);
            notices.Add(PeacefulScene.Notice(host, ReceivedAssist, arrival));
        }
        Json.ArrayAt(arrival.Player, StationedCommands.StationedKey).Add(new JsonObject
        {
            ["type"] = "stationed_units", ["subtype"] = "stationed_units",
            ["x"] = march.DestinationX, ["y"] = march.DestinationY, ["player"] = PlayerDirectory.UidOf(host),
            ["units"] = new JsonArray([.. PeacefulScene.Stacks(march)]),
            ["_player_name"] = Json.Text(host["name"]) ?? "", ["_player_icon"] = Json.Long(host["player_icon"]),
        });
        notices.Add(PeacefulScene.Notice(arrival.Player, InteractAssist, arrival, PeacefulScene.TargetOwner(host)));
        march.StaysAtTarget = true;
    }

    /// <summary>
    /// Each stack stands in the first unit station with free room (its level's capacity and the host's station
    /// bonus, less the troops in it), as much of it as fits; what fits nowhere is not kept, as the host's client
    /// keeps it. The march and every notice then carry what was stationed.
    /// </summary>
    private void Station(MarchArrival arrival, JsonObject city, JsonObject host)
    {
        var march = arrival.March;
        var stations = Json.Objects(city["structures"]).Where(s => StationSubtypes.Contains(Json.Text(s["subtype"]))).ToList();
        var bonus = (long)scene.Stat(host, StationBonusStat, arrival.At);
        var placed = new List<MarchStack>();
        foreach (var unit in march.Units)
        {
            foreach (var station in stations)
            {
                var room = Json.Long(CityTroops.LevelOf(scene.Services.CityRules, station)?["unit_capacity"]) + bonus - CityTroops.Total(station["units"]);
                if (room <= 0)
                    continue;
                var quantity = Math.Min(room, unit.Quantity);
                Json.ArrayAt(station, "units").Add(new JsonObject
                {
                    ["subtype"] = unit.Subtype, ["quantity"] = quantity, ["owner"] = march.OwnerUid,
                    ["_owner_name"] = Json.Text(arrival.Player["name"]) ?? "", ["_owner_icon"] = Json.Long(arrival.Player["player_icon"]),
                });
                placed.Add(new MarchStack(unit.Subtype, quantity));
                break;
            }
        }
        march.Units.Clear();
        march.Units.AddRange(placed);
    }

    public const string StationBonusStat = "bonus_station_unit_capacity";
}
