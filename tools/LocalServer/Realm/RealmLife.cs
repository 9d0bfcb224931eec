using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>What one change of a living realm does.</summary>
public enum RealmLifeKind
{
    Gather,
    Spawn,
    CampAttack,
    Teleport,
    Shield,
    Damage,
}

/// <summary>
/// The life of one held realm while it is watched: a change every few seconds of the server clock, each on
/// the grids its watchers fetched: a field gathered from (gone once empty), a field spawned in its zones, a
/// camp attacked (gone once beaten, back on its tile after its duration), a neighbour teleporting out of or
/// into the watched grids, raising or dropping a shield, damaged or healed. Step n is drawn from a generator
/// seeded by the realm's seed, the realm and n, and happens at start + n times the interval, so the same seed,
/// clock and watched grids give the same realm. Fields whose downgrade's realm age is reached turn into it.
/// Every change is announced to the watchers as its realm event. Not thread-safe: the caller holds the game lock.
/// </summary>
internal sealed class RealmLife
{
    // A step this many intervals behind the clock is skipped: a long jump does not replay the gap.
    public const int CatchUpSteps = 10;

    public const long ShieldSeconds = 8 * 3600;

    private const int PlacementTries = 64;

    private readonly HeldRealm realm;
    private readonly RealmLifeSettings settings;
    private readonly JsonObject? molds;
    private readonly int seed;
    private readonly long start;
    private readonly IReadOnlyList<SpawnRule> fields;
    private readonly IReadOnlyDictionary<string, SpawnZone> zones;
    private readonly Dictionary<string, (string Target, int Days)> downgrades = [];
    private readonly List<ReturningCamp> returning = [];
    private readonly RealmIds ids;
    private long step;
    private bool downgraded;
    private List<(int X, int Y)> quiet = [];
    private readonly Dictionary<string, int> kinds = new(StringComparer.Ordinal);

    public RealmLife(HeldRealm realm, RealmLifeSettings settings, JsonObject? molds, int seed, long start)
    {
        this.realm = realm;
        this.settings = settings;
        this.molds = molds;
        this.seed = seed;
        this.start = start;
        zones = SpawnZone.Read(molds);
        fields = [.. SpawnRule.Read(molds).Where(rule => IsFieldTemplate(rule.Template))];
        foreach (var (subtype, node) in molds?["location_downgrade"]?["_subtypes"] as JsonObject ?? [])
            if (subtype.StartsWith(DowngradePrefix, StringComparison.Ordinal) && Json.Text(node?["target_location"]) is { } target)
                downgrades[subtype[DowngradePrefix.Length..]] = (target, Json.Int(node?["realm_age_days"]));
        var highest = realm.Locations.Select(l => Json.Long(l["uid"])).DefaultIfEmpty(0).Max();
        ids = new RealmIds(0, 0, Math.Max(highest + 1, LifeUids + realm.Uid * LifeUidsPerRealm));
    }

    private const string DowngradePrefix = "downgrade_";

    // Locations the life spawns number apart from the generator's, realm by realm.
    private const long LifeUids = 5_000_000;
    private const long LifeUidsPerRealm = 1_000_000;

    public HeldRealm Realm => realm;

    /// <summary>The grids some watcher of the realm fetched, in a fixed order; none leaves the realm still.</summary>
    public Func<IReadOnlyList<(int X, int Y)>> WatchedGrids { get; set; } = () => [];

    /// <summary>The tiles of the sample players' cities on the realm, left alone unless <see cref="SamplePlayers"/>.</summary>
    public Func<IEnumerable<(int X, int Y)>> SampleTiles { get; set; } = () => [];

    /// <summary>Every player standing in the realm (the known ones too), whose cities claim territory.</summary>
    public Func<IEnumerable<JsonObject>> Standing { get; set; } = () => [];

    /// <summary>Whether the sample players' surroundings change too; the settings' value unless a test sets it.</summary>
    public bool SamplePlayers { get; set; }

    public RealmLifeSettings Settings => settings;

    /// <summary>The server clock the changes are shown on.</summary>
    public Func<long> Now { get; set; } = () => PlayerPayloads.WrittenAt;

    /// <summary>The camps beaten and not back yet, soonest first.</summary>
    public IReadOnlyList<ReturningCamp> Returning => returning;

    /// <summary>When the next step or camp return is due, or null when nothing is.</summary>
    public long? NextDue
    {
        get
        {
            long? due = settings.SecondsBetween > 0 ? start + (step + 1) * settings.SecondsBetween : null;
            if (returning.Count > 0 && (due is null || returning[0].At < due))
                due = returning[0].At;
            return due;
        }
    }

    /// <summary>Plays the camp returns and the steps due by <paramref name="now"/>, in time order; steps only while watched.</summary>
    public void Advance(long now)
    {
        if (!downgraded)
        {
            downgraded = true;
            Downgrade();
        }
        if (settings.SecondsBetween > 0)
        {
            var due = (now - start) / settings.SecondsBetween;
            step = Math.Max(step, due - CatchUpSteps);
            while (step < due)
            {
                step++;
                var at = start + step * settings.SecondsBetween;
                ReturnCamps(at);
                if (WatchedGrids() is { Count: > 0 } watched)
                    Step(Draw(step), watched, at);
            }
        }
        ReturnCamps(now);
    }

    /// <summary>One change of the kind, as a step would draw it, on the watched grids; false when nothing there can take it.</summary>
    public bool Play(RealmLifeKind kind, long now, int draw = 0)
    {
        var watched = WatchedGrids();
        return watched.Count > 0 && Change(kind, new Random(Mix(-1 - draw)), watched, now);
    }

    /// <summary>The field gives up <paramref name="share"/> of each of its template's currencies; gone once it is empty.</summary>
    public void Gather(JsonObject field, double share)
    {
        var template = Template("location", Json.Text(field["subtype"]));
        var full = Json.Objects(template?["currencies"]).ToDictionary(c => Json.Text(c["subtype"]) ?? "", c => Json.Long(c["quantity"]));
        var held = field["currencies"] is JsonArray own ? Json.Objects(own) : Json.Objects(template?["currencies"]);
        var left = new JsonArray();
        foreach (var currency in held.ToList())
        {
            var subtype = Json.Text(currency["subtype"]) ?? "";
            var taken = Math.Max(1, (long)(full.GetValueOrDefault(subtype, Json.Long(currency["quantity"])) * share));
            left.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = Math.Max(0, Json.Long(currency["quantity"]) - taken) });
        }
        field["currencies"] = left;
        if (Json.Objects(left).All(c => Json.Long(c["quantity"]) <= 0))
            Remove(field);
        else
            realm.Announce(RealmChange.ForLocation(RealmChange.Changed, Shown(field)));
    }

    /// <summary>The camp loses <paramref name="share"/> of each troop stack; beaten, it leaves and comes back after its duration.</summary>
    public void AttackCamp(JsonObject camp, double share, long now, Random random)
    {
        var template = Template("location", Json.Text(camp["subtype"]));
        var units = camp["units"] is JsonArray own ? Json.Objects(own) : Json.Objects(template?["units"]);
        var left = new JsonArray();
        foreach (var unit in units.ToList())
        {
            var quantity = Json.Long(unit["quantity"]);
            var lost = Math.Max(1, (long)Math.Ceiling(quantity * share));
            if (quantity - lost > 0)
                left.Add(new JsonObject { ["subtype"] = unit["subtype"]?.DeepClone(), ["quantity"] = quantity - lost });
        }
        camp["units"] = left;
        if (left.Count > 0)
        {
            realm.Announce(RealmChange.ForLocation(RealmChange.Changed, Shown(camp)));
            return;
        }
        var shortest = Json.Long(template?["min_duration"]);
        var longest = Math.Max(shortest, Json.Long(template?["max_duration"]));
        var back = now + Math.Max(1, shortest + (long)(random.NextDouble() * (longest - shortest)));
        var subtype = Json.Text(template?["spawn_on_destroy"]) ?? Json.Text(camp["subtype"]) ?? "";
        returning.Add(new ReturningCamp(subtype, Json.Int(camp["x"]), Json.Int(camp["y"]), back));
        returning.Sort((a, b) => a.At.CompareTo(b.At));
        Remove(camp);
    }

    /// <summary>The beaten camps due by <paramref name="now"/> stand again on their tiles, where those are still open.</summary>
    public void ReturnCamps(long now)
    {
        while (returning.Count > 0 && returning[0].At <= now)
        {
            var camp = returning[0];
            returning.RemoveAt(0);
            if (realm.IsOpen(camp.X, camp.Y))
                Spawn(camp.Subtype, camp.X, camp.Y);
        }
    }

    /// <summary>The earliest beaten camp comes back now, whatever its duration.</summary>
    public bool ReturnFirstCamp(long now)
    {
        if (returning.Count == 0)
            return false;
        returning[0] = returning[0] with { At = now };
        ReturnCamps(now);
        return true;
    }

    /// <summary>A location of the subtype, fresh from its template (or its downgrade), on the tile.</summary>
    public JsonObject Spawn(string subtype, int x, int y)
    {
        var location = new JsonObject
        {
            ["type"] = "location", ["subtype"] = Downgraded(subtype), ["uid"] = ids.NextLocation(), ["realm"] = realm.Uid, ["x"] = x, ["y"] = y,
        };
        realm.Take(x, y);
        realm.Locations.Add(location);
        realm.Announce(RealmChange.ForLocation(RealmChange.New, Shown(location)));
        return location;
    }

    /// <summary>The city moves to the tile with its block and its alliance's land; the watchers of both grids hear of it.</summary>
    public void Teleport(JsonObject owner, JsonObject city, int x, int y)
    {
        var from = (Json.Int(city["x"]), Json.Int(city["y"]));
        city["x"] = x;
        city["y"] = y;
        var alliance = Json.Long(owner["alliance"]);
        HeldRealmMoves.Apply(realm, from, alliance, Standing(), city, realm, (x, y), alliance);
        realm.Announce(CityChange(owner, city, from));
        if (alliance > 0)
            realm.Announce(RealmChange.ForTerritory(ClaimGrids(from, (x, y))));
    }

    /// <summary>A shield that runs is dropped; otherwise one is raised for eight hours.</summary>
    public void ToggleShield(JsonObject owner, JsonObject city)
    {
        city["shield_until_ts"] = Json.Long(city["shield_until_ts"]) > PlayerPayloads.WrittenAt ? 0 : PlayerPayloads.WrittenAt + ShieldSeconds;
        realm.Announce(CityChange(owner, city));
    }

    /// <summary>A damaged city heals to its full life; a whole one loses <paramref name="share"/> of it.</summary>
    public void DamageOrHeal(JsonObject owner, JsonObject city, double share)
    {
        var template = Template("city", Json.Text(city["subtype"]));
        var most = Json.Long(city["max_life"] ?? template?["max_life"] ?? molds?["city"]?["max_life"], 10000);
        var life = Json.Long(city["life"], most);
        if (life < most)
            city["life"] = most;
        else
        {
            city["max_life"] = most;
            city["life"] = Math.Max(1, most - (long)(most * share));
            city["last_damaged_ts"] = PlayerPayloads.WrittenAt;
        }
        realm.Announce(CityChange(owner, city));
    }

    private void Step(Random random, IReadOnlyList<(int X, int Y)> watched, long at)
    {
        var roll = random.Next(100);
        var kind = roll switch
        {
            < 30 => RealmLifeKind.Gather,
            < 50 => RealmLifeKind.Spawn,
            < 70 => RealmLifeKind.CampAttack,
            < 80 => RealmLifeKind.Teleport,
            < 90 => RealmLifeKind.Shield,
            _ => RealmLifeKind.Damage,
        };
        Change(kind, random, watched, at);
    }

    private bool Change(RealmLifeKind kind, Random random, IReadOnlyList<(int X, int Y)> watched, long at)
    {
        // Read once a change: every candidate is checked against them.
        quiet = SamplePlayers ? [] : [.. SampleTiles()];
        switch (kind)
        {
            case RealmLifeKind.Gather:
                if (Pick(random, LocationsOn(watched).Where(IsField)) is not { } field)
                    return false;
                Gather(field, 0.2 + random.NextDouble() * 0.3);
                return true;
            case RealmLifeKind.Spawn:
                return SpawnField(random, watched);
            case RealmLifeKind.CampAttack:
                if (Pick(random, LocationsOn(watched).Where(IsCamp)) is not { } camp)
                    return false;
                AttackCamp(camp, 0.2 + random.NextDouble() * 0.4, at, random);
                return true;
            case RealmLifeKind.Teleport:
                return TeleportSomeone(random, watched);
            default:
                if (PickCity(random, CitiesOn(watched)) is not var (owner, city))
                    return false;
                if (kind == RealmLifeKind.Shield)
                    ToggleShield(owner, city);
                else
                    DamageOrHeal(owner, city, 0.1 + random.NextDouble() * 0.3);
                return true;
        }
    }

    // A field of a rule whose zone holds the tile drawn on a watched grid.
    private bool SpawnField(Random random, IReadOnlyList<(int X, int Y)> watched)
    {
        for (var i = 0; i < PlacementTries; i++)
        {
            var (gridX, gridY) = watched[random.Next(watched.Count)];
            var (x, y) = (gridX * HeldRealm.GridSize + random.Next(HeldRealm.GridSize), gridY * HeldRealm.GridSize + random.Next(HeldRealm.GridSize));
            if (!realm.IsOpen(x, y) || IsQuiet(x, y))
                continue;
            var fitting = fields.Where(rule => rule.Zones.Count == 0 || rule.Zones.Any(z => zones.GetValueOrDefault(z)?.Contains(x, y) ?? true)).ToList();
            if (fitting.Count == 0)
                continue;
            var total = fitting.Sum(r => r.Amount * r.Chance);
            var draw = random.NextDouble() * total;
            var rule = fitting.FirstOrDefault(r => (draw -= r.Amount * r.Chance) < 0) ?? fitting[^1];
            Spawn(rule.Subtype, x, y);
            return true;
        }
        return false;
    }

    // A neighbour on a watched grid moves off them, or one from elsewhere onto them, half and half.
    private bool TeleportSomeone(Random random, IReadOnlyList<(int X, int Y)> watched)
    {
        var inward = random.Next(2) == 0;
        var candidates = inward ? CitiesOutside(watched) : CitiesOn(watched);
        if (PickCity(random, candidates) is not var (owner, city))
            return false;
        var alliance = Json.Long(owner["alliance"]);
        for (var i = 0; i < PlacementTries; i++)
        {
            int x, y;
            if (inward)
            {
                var (gridX, gridY) = watched[random.Next(watched.Count)];
                (x, y) = (gridX * HeldRealm.GridSize + random.Next(HeldRealm.GridSize), gridY * HeldRealm.GridSize + random.Next(HeldRealm.GridSize));
            }
            else
            {
                (x, y) = (random.Next(realm.Size), random.Next(realm.Size));
                if (watched.Contains((x / HeldRealm.GridSize, y / HeldRealm.GridSize)))
                    continue;
            }
            var held = realm.OwnerOf(x, y);
            if (realm.IsBlockOpen(x, y) && !IsQuiet(x, y) && (held == 0 || held == alliance))
            {
                Teleport(owner, city, x, y);
                return true;
            }
        }
        return false;
    }

    // Fields whose downgrade applies at the realm's age turn into it, each announced as a change.
    private void Downgrade()
    {
        foreach (var location in realm.Locations.ToList())
        {
            var subtype = Json.Text(location["subtype"]) ?? "";
            var target = Downgraded(subtype);
            if (target == subtype)
                continue;
            location["subtype"] = target;
            location.Remove("currencies");
            realm.Announce(RealmChange.ForLocation(RealmChange.Changed, Shown(location)));
        }
    }

    /// <summary>The subtype a field of <paramref name="subtype"/> is at the realm's age, downgrade after downgrade.</summary>
    public string Downgraded(string subtype)
    {
        for (var i = 0; i < 16 && downgrades.TryGetValue(subtype, out var rule) && realm.AgeDays >= rule.Days; i++)
            subtype = rule.Target;
        return subtype;
    }

    private void Remove(JsonObject location)
    {
        realm.Locations.Remove(location);
        realm.Release(Json.Int(location["x"]), Json.Int(location["y"]));
        realm.Announce(RealmChange.ForLocation(RealmChange.Remove, location));
    }

    private IEnumerable<JsonObject> LocationsOn(IReadOnlyList<(int X, int Y)> grids) =>
        grids.SelectMany(g => realm.LocationsOnGrid(g.X, g.Y)).Where(l => quiet.Count == 0 || !IsQuiet(Json.Int(l["x"]), Json.Int(l["y"])));

    private List<(JsonObject Owner, JsonObject City)> CitiesOn(IReadOnlyList<(int X, int Y)> grids) =>
        [.. grids.SelectMany(g => realm.PlayersOnGrid(g.X, g.Y).SelectMany(owner => PlayerCities.Cities(owner).OfType<JsonObject>()
            .Where(c => (Json.Int(c["x"]) / HeldRealm.GridSize, Json.Int(c["y"]) / HeldRealm.GridSize) == g).Select(c => (owner, c))))
            .Where(pair => !IsQuiet(Json.Int(pair.c["x"]), Json.Int(pair.c["y"])))];

    // The realm's players with a home off the watched grids, in the realm's order.
    private List<(JsonObject Owner, JsonObject City)> CitiesOutside(IReadOnlyList<(int X, int Y)> grids) =>
        [.. realm.Players.SelectMany(owner => PlayerCities.Cities(owner).OfType<JsonObject>().Select(c => (owner, c)))
            .Where(pair => !grids.Contains((Json.Int(pair.c["x"]) / HeldRealm.GridSize, Json.Int(pair.c["y"]) / HeldRealm.GridSize))
                && !IsQuiet(Json.Int(pair.c["x"]), Json.Int(pair.c["y"])))];

    private static JsonObject? Pick(Random random, IEnumerable<JsonObject> candidates)
    {
        var list = candidates.ToList();
        return list.Count == 0 ? null : list[random.Next(list.Count)];
    }

    private static (JsonObject Owner, JsonObject City)? PickCity(Random random, List<(JsonObject Owner, JsonObject City)> candidates) =>
        candidates.Count == 0 ? null : candidates[random.Next(candidates.Count)];

    private bool IsQuiet(int x, int y) =>
        quiet.Exists(t => Math.Abs(t.X - x) <= settings.SampleQuiet && Math.Abs(t.Y - y) <= settings.SampleQuiet);

    public bool IsField(JsonObject location) => KindOf(location) == FieldKind;

    public bool IsCamp(JsonObject location) => KindOf(location) == CampKind;

    private const int OtherKind = 0;
    private const int FieldKind = 1;
    private const int CampKind = 2;

    // By subtype, read once: a step looks at every location of the watched grids.
    private int KindOf(JsonObject location)
    {
        var subtype = Json.Text(location["subtype"]) ?? "";
        if (kinds.TryGetValue(subtype, out var kind))
            return kind;
        var template = Template("location", subtype);
        kind = IsFieldTemplate(template) ? FieldKind
            : template?["units"] is JsonArray && template["neutralize"] is JsonValue n && n.TryGetValue(out bool on) && on
                && !HeldRealm.LandmarkSubtypes.Contains(subtype) ? CampKind : OtherKind;
        kinds[subtype] = kind;
        return kind;
    }

    private static bool IsFieldTemplate(JsonObject? template) =>
        template?["currencies_per_hour"] is JsonArray { Count: > 0 } && template["expire_on_empty"] is JsonValue e && e.TryGetValue(out bool on) && on;

    private JsonObject? Template(string type, string? subtype) =>
        subtype is null ? null : molds?[type]?["_subtypes"]?[subtype] as JsonObject;

    // A copy whose times are on the server clock, as a grid reply would show it.
    private JsonObject Shown(JsonObject placed)
    {
        var copy = (JsonObject)placed.DeepClone();
        PayloadTimes.Shift(copy, ShiftNow());
        return copy;
    }

    private RealmChange CityChange(JsonObject owner, JsonObject city, (int X, int Y)? from = null)
    {
        var change = RealmChange.ForCity(RealmChange.Changed, owner, HeldRealm.VisibleCity(city), from);
        PayloadTimes.Shift(change.Data, ShiftNow());
        return change;
    }

    // The realm's own times are written as of the payloads' moment; the changes show them on the server clock.
    private long ShiftNow() => Now() - PlayerPayloads.WrittenAt;

    // The grids of the land a city gives up and claims.
    private IReadOnlyList<(int X, int Y)> ClaimGrids((int X, int Y) from, (int X, int Y) to)
    {
        var radius = realm.TerritoryRadius;
        var grids = new List<(int X, int Y)>();
        foreach (var (x, y) in new[] { from, to })
            for (var dx = -radius; dx <= radius; dx += Math.Max(1, radius))
                for (var dy = -radius; dy <= radius; dy += Math.Max(1, radius))
                    if (realm.IsInside(x + dx, y + dy) && !grids.Contains(((x + dx) / HeldRealm.GridSize, (y + dy) / HeldRealm.GridSize)))
                        grids.Add(((x + dx) / HeldRealm.GridSize, (y + dy) / HeldRealm.GridSize));
        return grids;
    }

    private Random Draw(long n) => new(Mix(n));

    private int Mix(long n)
    {
        unchecked
        {
            var h = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL;
            h ^= (ulong)realm.Uid * 0xBF58476D1CE4E5B9UL;
            h ^= ((ulong)n + 0x632BE59BD9B4E019UL) * 0x94D049BB133111EBUL;
            h ^= h >> 31;
            h *= 0x9E3779B97F4A7C15UL;
            h ^= h >> 29;
            return (int)(h & 0x7FFFFFFF);
        }
    }
}

/// <summary>A beaten camp of the subtype that stands again on its tile at <see cref="At"/>.</summary>
internal sealed record ReturningCamp(string Subtype, int X, int Y, long At);
