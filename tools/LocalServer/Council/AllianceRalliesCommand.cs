using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Council;

/// <summary>
/// "/alliance/rallies": the members of the player's alliance with what their rallies are made of, their
/// home city's war rooms and their rally and join-rally marches, at "data" then "results" then "players".
/// The members are the player first, then the other players of its alliance this server holds, once each.
/// </summary>
internal sealed class AllianceRalliesCommand(CouncilServices city)
{
    public const string Path = "/alliance/rallies";
    public const string WarRoomSubtype = "war_room";
    public const int RallyIntent = 15;
    public const int JoinRallyIntent = 14;

    private static readonly string[] memberKeys = ["type", "subtype", "uid", "name", "player_icon", "realm", "alliance", "_alliance_tag", "_alliance_name"];

    public CommandResult Handle(CommandContext context) => city.WithPlayer(context, player =>
    {
        if (Json.Long(player["alliance"], -1) <= 0)
            return CityServices.Refuse("the player is in no alliance");
        var alliance = Json.Long(player["alliance"], -1);
        var uid = Json.Long(player["uid"], -1);
        var others = city.Players.WithPlayers(live => live.Keys.Where(device => !city.Players.IsParked(device)).Select(device => live[device])
            .Where(other => Json.Long(other["alliance"], -1) == alliance && Json.Long(other["uid"], -1) != uid)
            .DistinctBy(other => Json.Long(other["uid"], -1)).ToList());
        var members = new JsonArray(Member(player));
        foreach (var other in others)
            members.Add(Member(other));
        return CommandResult.OkWithData(new JsonObject { ["results"] = new JsonObject { ["players"] = members } });
    });

    private JsonObject Member(JsonObject player)
    {
        var member = Json.Copy(player, memberKeys);
        if (city.Home(player) is { } home)
            member["cities"] = new JsonArray(HomeWithWarRooms(home));
        var marches = Json.Objects(player["marches"]).Where(march => Json.Int(march["intent"]) is RallyIntent or JoinRallyIntent);
        member["marches"] = new JsonArray(marches.Select(march => (JsonNode)march.DeepClone()).ToArray());
        return member;
    }

    private static JsonObject HomeWithWarRooms(CityView home)
    {
        var copy = new JsonObject();
        foreach (var (key, value) in home.Record)
            if (key != "structures" && key != "units" && key != "production_queues")
                copy[key] = value?.DeepClone();
        var rooms = home.All.Where(structure => Json.Text(structure["subtype"]) == WarRoomSubtype);
        copy["structures"] = new JsonArray(rooms.Select(room => (JsonNode)room.DeepClone()).ToArray());
        return copy;
    }
}
