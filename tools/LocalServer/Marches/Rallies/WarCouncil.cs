using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Rallies;

/// <summary>The rally a war council record carries: its briefing, target, capacity and the troops gathered in it.</summary>
internal static class WarCouncil
{
    public const string Subtype = "war_room";
    public const int RallyIntent = 15;

    public static bool Is(JsonObject structure) => Json.Text(structure["subtype"]) == Subtype;

    public static long BriefingEnd(JsonObject room) => Json.Long(room["rally_start_ts"]);

    public static bool IsBriefing(JsonObject room, long now) => BriefingEnd(room) > now;

    public static JsonArray UnitGroups(JsonObject room) => Json.ArrayAt(room, "unit_groups");

    public static long GatheredTroops(JsonObject room) =>
        Quantities.Sum(Json.Objects(room["unit_groups"]).SelectMany(group => Json.Objects(group["units"])).Select(unit => Json.Long(unit["quantity"])));

    /// <summary>The player's war councils: every one of its cities.</summary>
    public static IEnumerable<JsonObject> Of(JsonObject player) =>
        Json.Objects(player["cities"]).SelectMany(city => Json.Objects(city["structures"])).Where(Is);

    /// <summary>A war council in briefing, or a rally march out.</summary>
    public static bool LeadsRally(JsonObject player, long now) =>
        Of(player).Any(room => IsBriefing(room, now)) || Json.Objects(player["marches"]).Any(march => Json.Int(march["intent"]) == RallyIntent);

    public static void Open(JsonObject room, RallyTarget target, int x, int y, long capacity, long seconds, long now)
    {
        room["rally_start_ts"] = now + seconds;
        room["rally_duration"] = seconds;
        room["rally_target_x"] = x;
        room["rally_target_y"] = y;
        room["rally_capacity"] = capacity;
        room["rally_target_type"] = target.Type;
        room["rally_target_name"] = target.Name;
        room["rally_target_player_icon"] = target.PlayerIcon;
    }

    /// <summary>Ends the briefing and takes the gathered troops out, for them to march or go home.</summary>
    public static JsonArray Close(JsonObject room)
    {
        var groups = (JsonArray)UnitGroups(room).DeepClone();
        room["unit_groups"] = new JsonArray();
        room["rally_start_ts"] = 0;
        room["rally_duration"] = 0;
        room["rally_target_x"] = 0;
        room["rally_target_y"] = 0;
        room["rally_capacity"] = 0;
        room["rally_target_type"] = null;
        room["rally_target_name"] = null;
        room["rally_target_player_icon"] = -1;
        return groups;
    }
}

/// <summary>What a rally is aimed at: "location" with the location's subtype, or a player's "city" with its owner's name and icon.</summary>
internal sealed record RallyTarget(string Type, string? Name, int PlayerIcon);
