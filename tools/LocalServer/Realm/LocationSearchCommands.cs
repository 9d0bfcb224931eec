using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// "/realm/find_locations" and "/player/scan": locations of the asked subtypes from the realms the server
/// holds, nearest the asker's home first. The scan needs a watch tower and reaches only as far as the
/// player's "scan_range", around the home or around the tile of a viewed realm it names; the search answers
/// at most <see cref="MostPerSubtype"/> of each subtype.
/// </summary>
internal sealed class LocationSearchCommands(Lazy<Dictionary<long, HeldRealm>> realms, CityServices city)
{
    public const string FindPath = "/realm/find_locations";
    public const string ScanPath = "/player/scan";
    public const string ScanRangeStat = "scan_range";
    public const int MostPerSubtype = 10;

    private const string SubtypesParameter = "location_subtypes";
    private const string WatchTower = "watchtower";

    public static void RegisterMissing(CommandRegistry commands, ServerContext server, CityServices city)
    {
        var search = new LocationSearchCommands(server.HeldRealms, city);
        commands.RegisterIfMissing(FindPath, search.Find);
        commands.RegisterIfMissing(ScanPath, search.Scan);
    }

    public CommandResult Find(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("realm_uid", out var realmUid) || !context.Parameters.TryGetInt32("quantity", out var quantity) || quantity < 1)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "realm_uid and a quantity of at least 1 are required");
        var subtypes = context.Parameters.GetArray(SubtypesParameter);
        if (subtypes.Count == 0)
            return NothingAsked();
        if (!realms.Value.TryGetValue(realmUid, out var realm))
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no realm " + realmUid);
        // Asking for more than the limit is answered with the limit.
        var perSubtype = Math.Min(quantity, MostPerSubtype);
        return city.WithPlayer(context, player =>
        {
            var (homeX, homeY) = HomeTile(player);
            var found = new JsonArray();
            foreach (var subtype in subtypes.Distinct(StringComparer.Ordinal))
            {
                foreach (var location in Nearest(realm.Locations.Where(l => Json.Text(l["subtype"]) == subtype), homeX, homeY).Take(perSubtype))
                    found.Add(location.DeepClone());
            }
            return CommandResult.Ok(found);
        });
    }

    public CommandResult Scan(CommandContext context)
    {
        var subtypes = context.Parameters.GetArray(SubtypesParameter).ToHashSet(StringComparer.Ordinal);
        if (subtypes.Count == 0)
            return NothingAsked();
        return city.WithPlayer(context, player =>
        {
            if (city.Home(player) is not { } home || home.Count(WatchTower) == 0)
                return CityServices.Refuse("the home has no watch tower");
            // A viewed realm's scan names the realm and the tile it looks around; without them, the home's.
            var realmUid = context.Parameters.TryGetInt64("realm_uid", out var asked) ? asked : PlayerCities.RealmOf(player);
            if (!realms.Value.TryGetValue(realmUid, out var realm))
                return CommandResult.Fail(ResultCodes.LookupNotFound, "the player stands in no realm the server holds");
            var (homeX, homeY) = HomeTile(player);
            if (context.Parameters.TryGetInt32("x", out var x) && context.Parameters.TryGetInt32("y", out var y))
            {
                if (!realm.IsInside(x, y))
                    return CommandResult.Fail(ResultCodes.InvalidRequest, "the centre lies outside the realm");
                (homeX, homeY) = (x, y);
            }
            else if (realmUid != PlayerCities.RealmOf(player))
                return CommandResult.Fail(ResultCodes.InvalidRequest, "another realm's scan needs its centre");
            var range = city.Rules.Stats.Value(player, ScanRangeStat, context.Now);
            var inRange = realm.Locations.Where(l => subtypes.Contains(Json.Text(l["subtype"]) ?? "")
                && DistanceSquared(l, homeX, homeY) <= range * range);
            return CommandResult.Ok(new JsonArray([.. Nearest(inRange, homeX, homeY).Select(l => l.DeepClone())]));
        });
    }

    // An empty category reaches here from a sound client too: a failure of the safe class, not a desync.
    private static CommandResult NothingAsked() => CommandResult.Fail(ResultCodes.LookupNotFound, "no location subtype asked for");

    private static (long X, long Y) HomeTile(JsonObject player) =>
        PlayerCities.Cities(player).OfType<JsonObject>().FirstOrDefault(PlayerCities.IsHome) is { } home ? PlayerCities.TileOf(home) : (-1, -1);

    // Nearest first; the uid orders equal distances, so the answer is the same every time.
    private static IEnumerable<JsonObject> Nearest(IEnumerable<JsonObject> locations, long x, long y) =>
        locations.OrderBy(l => DistanceSquared(l, x, y)).ThenBy(l => Json.Long(l["uid"]));

    private static double DistanceSquared(JsonObject location, long x, long y)
    {
        double dx = Json.Long(location["x"]) - x, dy = Json.Long(location["y"]) - y;
        return dx * dx + dy * dy;
    }
}
