using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Drones;

/// <summary>The watch tower's drone as the drone commands read and write it, over the city's rules.</summary>
internal sealed class DroneServices(CityServices city)
{
    public const string WatchTower = "watchtower";
    public const string TierStat = "drone_mission_tier";
    public const string RechargeStat = "drone_recharge_seconds";
    public const string CollectedCounter = "drone_missions_collected";
    public const int Tiers = 7;

    public CityServices City => city;

    public GameMolds Molds => city.Rules.Molds;

    /// <summary>Runs the action over the player, the home's watch tower "structure_uid" names and its drone; anything else is refused first.</summary>
    public CommandResult WithDrone(CommandContext context, Func<JsonObject, JsonObject, JsonObject, CommandResult> action) =>
        city.WithStructure(context, (player, home, tower) =>
        {
            if (Json.Text(tower["subtype"]) != WatchTower || !home.IsHome || CityView.Level(tower) <= 0)
                return CityServices.Refuse("not a built watch tower of the player's home");
            if ((tower["drone"] ?? home.Template(tower)?["drone"]) is not JsonObject record)
                return CityServices.Refuse("the watch tower has no drone");
            return action(player, tower, Molds.Overlay("drone", record));
        });

    public static string? Target(JsonObject drone) => Json.Text(drone["target_mission_subtype"]);

    public static long CompleteTime(JsonObject drone) => Json.Long(drone["complete_ts"]);

    /// <summary>The mission of the drone's list with that subtype, over its template.</summary>
    public JsonObject? Mission(JsonObject drone, string? subtype) =>
        subtype == null ? null
        : Json.Objects(drone["missions"]).FirstOrDefault(mission => Json.Text(mission["subtype"]) == subtype) is { } entry ? Molds.Overlay("drone_mission", entry) : null;

    /// <summary>Writes the drone back whole, so the record the client loads names its missions too.</summary>
    public static void Store(JsonObject tower, JsonObject drone, long completeTime, string? target)
    {
        drone["complete_ts"] = completeTime;
        drone["target_mission_subtype"] = target;
        tower["drone"] = drone;
    }
}
