using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// What the sample payloads and the alliance roster put on the realms: their cities, private locations
/// and march targets, and the players their payloads name on the map. All of it stays where the files
/// put it; the generator only fills in around it. Files are read in name order, members in file order.
/// </summary>
internal sealed class SampleRealmData
{
    private readonly List<JsonObject> samples = [];
    private readonly List<JsonObject> members = [];

    public static SampleRealmData Read(string dataDirectory)
    {
        var data = new SampleRealmData();
        var folder = Path.Combine(dataDirectory, "players");
        if (Directory.Exists(folder))
            foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
                if (RealmGenerator.ReadObject(file) is { } player)
                    data.samples.Add(player);
        var roster = RealmGenerator.ReadObject(Path.Combine(dataDirectory, Alliance.ServerAlliances.FileName));
        foreach (var alliance in Json.Objects(roster?["alliances"]))
            data.members.AddRange(Json.Objects(alliance["members"]));
        return data;
    }

    /// <summary>Takes the samples' city blocks and private location tiles, and adds the roster's members as players.</summary>
    public void Reserve(HeldRealm realm)
    {
        foreach (var player in samples.Where(p => PlayerCities.RealmOf(p) == realm.Uid))
        {
            foreach (var city in PlayerCities.Cities(player).OfType<JsonObject>())
                realm.TakeBlock(Json.Int(city["x"]), Json.Int(city["y"]));
            foreach (var location in Json.Objects(player["private_locations"]))
                realm.Take(Json.Int(location["x"]), Json.Int(location["y"]));
        }
        foreach (var member in members.Where(m => PlayerCities.RealmOf(m) == realm.Uid))
        {
            foreach (var city in PlayerCities.Cities(member).OfType<JsonObject>())
                realm.TakeBlock(Json.Int(city["x"]), Json.Int(city["y"]));
            realm.Players.Add((JsonObject)member.DeepClone());
        }
    }

    /// <summary>The tiles the samples' marches head for, with the location subtype each expects there.</summary>
    public IEnumerable<(string Subtype, int X, int Y)> MarchTargets(long realmUid)
    {
        foreach (var player in samples.Where(p => PlayerCities.RealmOf(p) == realmUid))
            foreach (var march in Json.Objects(player["marches"]))
                if (Json.Text(march["destination_subtype"]) is { } subtype)
                    yield return (subtype, Json.Int(march["destination_x"], -1), Json.Int(march["destination_y"], -1));
    }

    /// <summary>
    /// The players a sample's payload names on the map (troops stationed or rallied with them, a captor, a
    /// rally's target city) with the tiles it names for them, in payload order; those who help a sample are of
    /// its alliance. Players the files hold themselves are left out.
    /// </summary>
    public List<NamedPlayer> NamedPlayers(long realmUid)
    {
        var known = samples.Concat(members).Select(p => Json.Long(p["uid"])).ToHashSet();
        var named = new List<NamedPlayer>();
        foreach (var player in samples.Where(p => PlayerCities.RealmOf(p) == realmUid))
        {
            var alliance = Json.Long(player["alliance"]);
            foreach (var section in new[] { "_stationed_units", "_rallied_units" })
                foreach (var entry in Json.Objects(player[section]))
                    Name(named, known, Json.Long(entry["player"]), Json.Text(entry["_player_name"]), Json.Int(entry["_player_icon"]), alliance, entry);
            foreach (var entry in Json.Objects(player["_heroes"]))
                Name(named, known, Json.Long(entry["player"]), Json.Text(entry["_player_name"]), Json.Int(entry["_player_icon"]), 0, entry);
            foreach (var city in PlayerCities.Cities(player).OfType<JsonObject>())
                foreach (var structure in Json.Objects(city["structures"]))
                    if (Json.Text(structure["rally_target_type"]) == "city")
                        Name(named, null, 0, Json.Text(structure["rally_target_name"]), Json.Int(structure["rally_target_player_icon"]), 0,
                            new JsonObject { ["x"] = structure["rally_target_x"]?.DeepClone(), ["y"] = structure["rally_target_y"]?.DeepClone() });
        }
        return named;
    }

    /// <summary>The home tiles of the samples and the roster on the realm, by alliance, in file order.</summary>
    public IEnumerable<(long Alliance, int X, int Y)> AllianceCities(long realmUid)
    {
        foreach (var player in samples.Concat(members).Where(p => PlayerCities.RealmOf(p) == realmUid))
        {
            var alliance = Json.Long(player["alliance"]);
            if (alliance <= 0)
                continue;
            foreach (var city in PlayerCities.Cities(player).OfType<JsonObject>())
                yield return (alliance, Json.Int(city["x"]), Json.Int(city["y"]));
        }
    }

    // A player is named by uid or, for a rally target that carries none, by name; each tile once.
    private static void Name(List<NamedPlayer> named, HashSet<long>? known, long uid, string? name, int icon, long alliance, JsonObject tile)
    {
        if (known != null && (uid <= 0 || known.Contains(uid)))
            return;
        var found = named.Find(p => uid > 0 ? p.Uid == uid : p.Name == name);
        if (found == null)
        {
            found = new NamedPlayer(uid, name ?? "Warden", icon, alliance, []);
            named.Add(found);
        }
        var at = (Json.Int(tile["x"], -1), Json.Int(tile["y"], -1));
        if (!found.Tiles.Contains(at))
            found.Tiles.Add(at);
    }
}

/// <summary>A player a sample's payload names, with the tiles of their cities: the first the home, the rest encampments.</summary>
internal sealed record NamedPlayer(long Uid, string Name, int Icon, long Alliance, List<(int X, int Y)> Tiles);
