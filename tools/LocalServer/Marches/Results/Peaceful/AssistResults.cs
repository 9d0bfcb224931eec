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
            var station = Json.Objects(city["structures"]).FirstOrDefault(s => StationSubtypes.Contains(Json.Text(s["subtype"]))) ?? city;
            foreach (var unit in march.Units)
                Json.ArrayAt(station, "units").Add(new JsonObject
                {
                    ["subtype"] = unit.Subtype, ["quantity"] = unit.Quantity, ["owner"] = march.OwnerUid,
                    ["_owner_name"] = Json.Text(arrival.Player["name"]) ?? "", ["_owner_icon"] = Json.Long(arrival.Player["player_icon"]),
                });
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
}
