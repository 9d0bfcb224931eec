using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Marches.Results.Peaceful;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Player;

/// <summary>
/// "/player/lookup": the public view of one player, at "data" then "result": a known player's, else one of
/// the held realms' generated players, with their cities as the map shows them, the room each city keeps
/// for allies' troops, the player's combat victories and, for a member, its alliance rank.
/// </summary>
internal sealed class LookupCommand(PlayerDirectory directory, ServerContext? server = null)
{
    public const string Path = "/player/lookup";

    public CommandResult Handle(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("lookup_uid", out var uid))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "lookup_uid is not an id");
        var found = directory.Find(uid, AddShownParts) ?? Generated(uid, context.Now);
        if (found is not { } player)
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no player " + uid);
        AddAllianceRank(player, uid);
        return CommandResult.Ok(player);
    }

    // The profile's member buttons are made from the rank. The alliances hold it for a member the server plays too;
    // they are asked once the directory's lock is let go.
    private void AddAllianceRank(JsonObject view, long uid)
    {
        if (server == null)
            return;
        var alliances = Alliance.ServerAlliances.Of(server);
        if (alliances.AllianceOf(uid) is { } allianceUid && allianceUid == Json.Long(view["alliance"], -1) && alliances.RankOf(uid) is { } rank)
            view["alliance_rank"] = Alliance.AllianceRanks.View(rank);
    }

    // Which landmark a city stands for is public: the landmark view reads its title from it.
    private static readonly string[] CaptureKeys = ["capturable", "capturable_ts", "abdicate_ts", "health"];

    // Victories are public: a city's view shows its owner's.
    private static readonly string[] PublicCounters = ["player_combat_victories", "npc_combat_victories"];

    public const string StationCapacityKey = "_station_capacity";

    private JsonObject Shown(JsonObject city)
    {
        var shown = HeldRealm.VisibleCity(city);
        foreach (var key in CaptureKeys)
            if (city[key] is { } value)
                shown[key] = value.DeepClone();
        if (server != null)
            shown[StationCapacityKey] = StationCapacity(server.CityRules.Value, city);
        return shown;
    }

    /// <summary>What the city's unit stations hold at their levels: an ally may reinforce only a city with room.</summary>
    internal static long StationCapacity(CityRules rules, JsonObject city) =>
        Json.Objects(city["structures"]).Where(s => AssistResults.StationSubtypes.Contains(Json.Text(s["subtype"])))
            .Sum(station => Json.Long(CityTroops.LevelOf(rules, station)?["unit_capacity"]));

    // The payload's cities as the map shows them and its public counters, onto its public view.
    private void AddShownParts(JsonObject player, JsonObject view)
    {
        var cities = new JsonArray();
        foreach (var city in PlayerCities.Cities(player).OfType<JsonObject>())
            cities.Add(Shown(city));
        view["cities"] = cities;
        var counters = new JsonArray();
        foreach (var counter in Json.Objects(player["counters"]).Where(c => PublicCounters.Contains(Json.Text(c["subtype"]))))
            counters.Add(counter.DeepClone());
        if (counters.Count > 0)
            view["counters"] = counters;
    }

    private JsonObject? Generated(long uid, long now)
    {
        if (server == null)
            return null;
        // The realms change under the game lock (marches, captures, titles); the directory's own lock is
        // released by now, so the two are never held the other way round.
        lock (server.GameLock)
        {
            if (server.GeneratedPlayer(uid) is { } player)
            {
                var view = PlayerDirectory.PublicView(player);
                AddShownParts(player, view);
                // The realm's cities are written as of the payloads' moment; a title is granted on the server
                // clock, and "/realm/titles" answers it so too.
                PayloadTimes.Shift((JsonArray)view["cities"]!, now - PlayerPayloads.WrittenAt);
                return view;
            }
        }
        return null;
    }
}
