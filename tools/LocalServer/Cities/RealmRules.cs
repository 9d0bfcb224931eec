using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Cities;

/// <summary>
/// The realms of the sample data as the server judges moves by them: their size and the realms their
/// players may relocate to, with the keep level up to which the newcomer relocation still works.
/// </summary>
internal sealed class RealmRules
{
    public const int DefaultSize = 550;
    public const int DefaultCrossRealmLevel = 8;

    private readonly Dictionary<long, Realm> realms;

    private readonly JsonObject? config;

    private RealmRules(Dictionary<long, Realm> realms, int crossRealmLevel, JsonObject? config, MapRegions regions)
    {
        this.realms = realms;
        CrossRealmLevel = crossRealmLevel;
        this.config = config;
        Regions = regions;
    }

    /// <summary>Which region each tile lies in.</summary>
    public MapRegions Regions { get; }

    /// <summary>A newcomer relocation needs the keep below this level.</summary>
    public int CrossRealmLevel { get; }

    public bool Exists(long realmUid) => realms.ContainsKey(realmUid);

    public int SizeOf(long realmUid) => realms.TryGetValue(realmUid, out var realm) ? realm.Size : DefaultSize;

    public bool IsInside(long realmUid, int x, int y)
    {
        var size = SizeOf(realmUid);
        return x >= 0 && y >= 0 && x < size && y < size;
    }

    /// <summary>A whole number of the server configuration, wherever it stands in it; the fallback when it is missing.</summary>
    public int GameInteger(string key, int fallback) => (int?)FindLong(config, key) ?? fallback;

    /// <summary>The first realm by uid that takes new players; -1 when every one is locked.</summary>
    public long FirstOpenRealm() => realms.Where(r => !r.Value.SpawnLocked).Select(r => r.Key).DefaultIfEmpty(-1).Min();

    public bool AllowsRelocation(long fromRealm, long toRealm) =>
        realms.TryGetValue(fromRealm, out var realm) && realm.RelocateTo.Contains(toRealm);

    public static RealmRules Read(string dataDirectory)
    {
        var molds = ReadObject(Path.Combine(dataDirectory, Data.DataCatalogueReader.MoldsSource));
        var config = ReadObject(Path.Combine(dataDirectory, Http.ConfigEndpoint.FileName));
        var level = (int?)FindLong(config, "cross_realm_level") ?? DefaultCrossRealmLevel;
        return new RealmRules(ReadRealms(molds), level, config, MapRegions.FromMolds(molds)) { LeaderRank = ReadLeaderRank(molds) };
    }

    /// <summary>The alliance rank of a leader: the one named "leader", else the first by position; null without ranks.</summary>
    public string? LeaderRank { get; private init; }

    private static string? ReadLeaderRank(JsonObject? molds)
    {
        if (molds?["alliance_rank"]?["_subtypes"] is not JsonObject ranks)
            return null;
        if (ranks.ContainsKey("leader"))
            return "leader";
        return ranks.Where(rank => PlayerDirectory.ReadLong((rank.Value as JsonObject)?["position"]) is > 0)
            .OrderBy(rank => PlayerDirectory.ReadLong((rank.Value as JsonObject)!["position"]))
            .Select(rank => rank.Key).FirstOrDefault();
    }

    private static Dictionary<long, Realm> ReadRealms(JsonObject? molds)
    {
        var realms = new Dictionary<long, Realm>();
        if (molds?["realm"] is not JsonObject realmMold || realmMold["_subtypes"] is not JsonObject subtypes)
            return realms;
        var targets = RelocateTargets(molds);
        var defaultSize = (int?)PlayerDirectory.ReadLong(realmMold["size"]) ?? DefaultSize;
        foreach (var (_, node) in subtypes)
        {
            if (node is not JsonObject realm || PlayerDirectory.ReadLong(realm["uid"]) is not { } uid)
                continue;
            var size = (int?)PlayerDirectory.ReadLong(realm["size"]) ?? defaultSize;
            var allowed = new HashSet<long>();
            foreach (var entry in realm["relocate_allowed"] as JsonArray ?? [])
                if ((string?)(entry as JsonObject)?["subtype"] is { } subtype && targets.TryGetValue(subtype, out var target))
                    allowed.Add(target);
            var spawnLocked = realm["spawn_locked"] is JsonValue locked && locked.TryGetValue(out bool isLocked) && isLocked;
            realms[uid] = new Realm(size, allowed, spawnLocked);
        }
        return realms;
    }

    private static Dictionary<string, long> RelocateTargets(JsonObject molds)
    {
        var targets = new Dictionary<string, long>(StringComparer.Ordinal);
        if (molds["relocate_realm"]?["_subtypes"] is JsonObject subtypes)
            foreach (var (subtype, node) in subtypes)
                if (PlayerDirectory.ReadLong(node?["realm"]) is { } realm)
                    targets[subtype] = realm;
        return targets;
    }

    private static long? FindLong(JsonNode? node, string key)
    {
        if (node is not JsonObject json)
            return null;
        if (PlayerDirectory.ReadLong(json[key]) is { } found)
            return found;
        foreach (var (_, child) in json)
            if (FindLong(child, key) is { } nested)
                return nested;
        return null;
    }

    private static JsonObject? ReadObject(string path) =>
        File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject : null;

    private sealed record Realm(int Size, HashSet<long> RelocateTo, bool SpawnLocked);
}
