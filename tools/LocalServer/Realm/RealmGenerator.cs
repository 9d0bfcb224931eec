using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// Makes the realms the server holds from "realm.json" of the data folder: other players' home cities
/// and map locations placed on free tiles, and alliance territory around the cities of alliance members.
/// One seeded generator is drawn from in a fixed order, so a seed always gives the same realms. The tiles
/// of the sample players and of the alliance roster stay where their files put them.
/// </summary>
internal static class RealmGenerator
{
    public const string FileName = "realm.json";

    // Enough tries to find a free block on a sparse realm without searching it.
    private const int PlacementTries = 64;

    public static Dictionary<long, HeldRealm> Generate(string dataDirectory)
    {
        var molds = ReadObject(Path.Combine(dataDirectory, Data.DataCatalogueReader.MoldsSource));
        var realms = ReadRealms(molds);
        ReserveSamples(realms, dataDirectory);
        AddRoster(realms, dataDirectory);
        var settings = ReadObject(Path.Combine(dataDirectory, FileName));
        if (settings != null)
            Populate(realms, settings);
        return realms;
    }

    private static void Populate(Dictionary<long, HeldRealm> realms, JsonObject settings)
    {
        var profileName = Json.Text(settings["profile"]) ?? "sample";
        if (settings["profiles"]?[profileName] is not JsonObject profile)
            throw new InvalidDataException(FileName + " has no profile " + profileName);
        var random = new Random((int)Json.Long(settings["seed"]));
        var names = new NameMaker(Texts(settings["name_starts"]), Texts(settings["name_ends"]));
        var alliances = Json.Objects(settings["alliances"]).ToList();
        var subtypes = Texts(settings["location_subtypes"]);
        var ids = new Ids(Json.Long(settings["first_player_uid"], 600001), Json.Long(settings["first_city_uid"], 700001),
            Json.Long(settings["first_location_uid"], 800001));
        var share = Json.Double(profile["alliance_share"]);
        var radius = Json.Int(profile["territory_radius"]);
        foreach (var entry in Json.Objects(profile["realms"]))
        {
            if (!realms.TryGetValue(Json.Long(entry["uid"]), out var realm))
                continue;
            realm.TerritoryRadius = radius;
            for (var i = Json.Int(entry["players"]); i > 0; i--)
                PlacePlayer(realm, random, names, ids, random.NextDouble() < share && alliances.Count > 0 ? alliances[random.Next(alliances.Count)] : null);
            for (var i = Json.Int(entry["locations"]); i > 0 && subtypes.Count > 0; i--)
                PlaceLocation(realm, random, ids, subtypes[random.Next(subtypes.Count)]);
            ClaimTerritory(realm, radius);
        }
    }

    private static void PlacePlayer(HeldRealm realm, Random random, NameMaker names, Ids ids, JsonObject? alliance)
    {
        var name = names.Next(random);
        var power = 1000 + random.Next(250_000);
        var icon = random.Next(4);
        if (FindFree(realm, random, block: true) is not var (x, y))
            return;
        realm.TakeBlock(x, y);
        var player = new JsonObject
        {
            ["type"] = "player", ["subtype"] = "player", ["uid"] = ids.Player++, ["name"] = name, ["player_icon"] = icon,
            ["realm"] = realm.Uid, ["home_realm"] = realm.Uid, ["power"] = power,
            ["cities"] = new JsonArray(new JsonObject
            {
                ["type"] = "city", ["subtype"] = PlayerCities.HomeSubtype, ["uid"] = ids.City++, ["realm"] = realm.Uid, ["x"] = x, ["y"] = y,
            }),
        };
        if (alliance != null)
        {
            player["alliance"] = Json.Long(alliance["uid"]);
            player["_alliance_tag"] = Json.Text(alliance["tag"]);
            player["_alliance_name"] = Json.Text(alliance["name"]);
        }
        realm.Players.Add(player);
    }

    private static void PlaceLocation(HeldRealm realm, Random random, Ids ids, string subtype)
    {
        if (FindFree(realm, random, block: false) is not var (x, y))
            return;
        realm.Take(x, y);
        realm.Locations.Add(new JsonObject
        {
            ["type"] = "location", ["subtype"] = subtype, ["uid"] = ids.Location++, ["realm"] = realm.Uid, ["x"] = x, ["y"] = y,
        });
    }

    private static (int X, int Y)? FindFree(HeldRealm realm, Random random, bool block)
    {
        for (var i = 0; i < PlacementTries; i++)
        {
            var x = random.Next(realm.Size);
            var y = random.Next(realm.Size);
            if (block ? realm.IsBlockFree(x, y) : !realm.IsTaken(x, y))
                return (x, y);
        }
        return null;
    }

    // Alliance members claim in the order they were placed; the first claim on a tile holds.
    private static void ClaimTerritory(HeldRealm realm, int radius)
    {
        foreach (var player in realm.Players)
        {
            var alliance = Json.Long(player["alliance"]);
            if (alliance <= 0)
                continue;
            foreach (var city in PlayerCities.Cities(player).OfType<JsonObject>())
                realm.Claim(alliance, Json.Int(city["x"]), Json.Int(city["y"]), radius);
        }
    }

    private static Dictionary<long, HeldRealm> ReadRealms(JsonObject? molds)
    {
        var realms = new Dictionary<long, HeldRealm>();
        if (molds?["realm"] is not JsonObject mold || mold["_subtypes"] is not JsonObject subtypes)
            return realms;
        var defaultSize = Json.Int(mold["size"], RealmRules.DefaultSize);
        foreach (var (subtype, node) in subtypes.OrderBy(s => Json.Long(s.Value?["uid"])))
        {
            if (node is not JsonObject realm)
                continue;
            var uid = Json.Long(realm["uid"]);
            if (uid <= 0)
                continue;
            var name = Json.Text(realm["name"]) ?? Json.Text(realm["_name"]) ?? subtype;
            realms[uid] = new HeldRealm(uid, subtype, name, Json.Int(realm["size"], defaultSize), Json.Int(realm["_age"]));
        }
        return realms;
    }

    // The sample players' cities stand where their payloads put them; nothing is generated on their blocks.
    private static void ReserveSamples(Dictionary<long, HeldRealm> realms, string dataDirectory)
    {
        var folder = Path.Combine(dataDirectory, "players");
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            if (ReadObject(file) is not { } player || !realms.TryGetValue(PlayerCities.RealmOf(player), out var realm))
                continue;
            foreach (var city in PlayerCities.Cities(player).OfType<JsonObject>())
                realm.TakeBlock(Json.Int(city["x"]), Json.Int(city["y"]));
            foreach (var location in Json.Objects(player["private_locations"]))
                realm.Take(Json.Int(location["x"]), Json.Int(location["y"]));
        }
    }

    private static void AddRoster(Dictionary<long, HeldRealm> realms, string dataDirectory)
    {
        var roster = ReadObject(Path.Combine(dataDirectory, Alliance.AllianceRoster.FileName));
        foreach (var alliance in Json.Objects(roster?["alliances"]))
            foreach (var member in Json.Objects(alliance["members"]))
            {
                if (!realms.TryGetValue(PlayerCities.RealmOf(member), out var realm))
                    continue;
                foreach (var city in PlayerCities.Cities(member).OfType<JsonObject>())
                    realm.TakeBlock(Json.Int(city["x"]), Json.Int(city["y"]));
                realm.Players.Add((JsonObject)member.DeepClone());
            }
    }

    private static List<string> Texts(JsonNode? node) => [.. (node as JsonArray ?? []).Select(Json.Text).OfType<string>()];

    private static JsonObject? ReadObject(string path) =>
        File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject : null;

    private sealed class Ids(long player, long city, long location)
    {
        public long Player = player;
        public long City = city;
        public long Location = location;
    }

    private sealed class NameMaker(List<string> starts, List<string> ends)
    {
        public string Next(Random random)
        {
            if (starts.Count == 0 || ends.Count == 0)
                return "Warden";
            return starts[random.Next(starts.Count)] + ends[random.Next(ends.Count)];
        }
    }
}
