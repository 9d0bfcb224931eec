using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// Makes the realms the server holds from "realm.json" of the data folder and the realms of the molds:
/// landmarks on their tiles, other players' cities and map locations on free land, and alliance territory
/// around the cities of alliance members. One seeded generator is drawn from in a fixed order (realms as the
/// profile lists them, every list in file order), so a seed and a profile always give the same realms. What
/// the sample players and the alliance roster put on the realms stays where their files put it.
/// </summary>
internal static class RealmGenerator
{
    public const string FileName = "realm.json";

    /// <summary>The realms under the file's profile, or under <paramref name="profile"/>; <paramref name="land"/> by realm size.</summary>
    public static Dictionary<long, HeldRealm> Generate(string dataDirectory, string? profile = null, Func<int, IRealmLand>? land = null)
    {
        var molds = ReadObject(Path.Combine(dataDirectory, Data.DataCatalogueReader.MoldsSource));
        var realms = ReadRealms(molds, land ?? LandOf(dataDirectory));
        var samples = SampleRealmData.Read(dataDirectory);
        foreach (var realm in realms.Values.OrderBy(r => r.Uid))
            samples.Reserve(realm);
        if (RealmSettings.Read(dataDirectory, profile) is not { } settings)
            return realms;
        var random = new Random(settings.Seed);
        var ids = new RealmIds(settings.FirstPlayerUid, settings.FirstCityUid, settings.FirstLocationUid);
        var maker = new PlayerMaker(settings, random, ids);
        var rules = SpawnRule.Read(molds);
        var zones = SpawnZone.Read(molds);
        var templates = molds?["location"]?["_subtypes"] as JsonObject;
        foreach (var plan in settings.Realms)
        {
            if (!realms.TryGetValue(plan.Uid, out var realm))
                continue;
            var spawner = new LocationSpawner(realm, random, ids, rules, zones);
            new RealmPopulation(realm, settings, random, ids, maker, spawner).Populate(plan, samples, templates);
        }
        return realms;
    }

    // Every realm stands on the one static map of the data folder; a folder without one has only the landmarks' land kept.
    private static Func<int, IRealmLand> LandOf(string dataDirectory)
    {
        if (!File.Exists(StaticWorldMap.PathIn(dataDirectory)))
            return LandmarkLand.Fixed;
        var map = StaticWorldMap.For(dataDirectory);
        return _ => map;
    }

    internal static JsonObject? ReadObject(string path) =>
        File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject : null;

    private static Dictionary<long, HeldRealm> ReadRealms(JsonObject? molds, Func<int, IRealmLand> land)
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
            var size = Json.Int(realm["size"], defaultSize);
            realms[uid] = new HeldRealm(uid, subtype, name, size, AgeDays(realm), land(size)) { AgeSeconds = AgeSeconds(realm), Channel = Json.Long(realm["channel"]) };
        }
        return realms;
    }

    // The realm's start is written as of the payloads' moment, like every other time of the samples.
    private static long AgeSeconds(JsonObject realm) =>
        Json.Long(realm["start_ts"]) is > 0 and var start ? Math.Max(0, PlayerPayloads.WrittenAt - start) : 0;

    private static int AgeDays(JsonObject realm) =>
        Json.Long(realm["start_ts"]) is > 0 and var start ? (int)Math.Max(0, (PlayerPayloads.WrittenAt - start) / 86_400) : 0;
}
