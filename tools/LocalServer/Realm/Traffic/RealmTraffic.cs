using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Marches;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm.Traffic;

/// <summary>
/// The marches a realm's own players send: a fixed number of slots, each sending one march at a time from
/// a generated player's home to a field to gather, a camp to fight or an ally's city to reinforce, then
/// resting before the next. Every choice is drawn from a generator seeded by the realm's seed, the slot and
/// how many marches the slot sent, and every stage ends at a moment of the server clock, settled in time
/// order whenever the realm is asked or its timer fires; so the same seed and clock give the same realm.
/// Not thread-safe: the caller holds the game lock.
/// </summary>
internal sealed class RealmTraffic
{
    // An idle slot this far behind the clock starts again from now, so a long jump does not replay the gap.
    public const long CatchUpSeconds = 3600;

    // The realm stands as the generator made it for the server's first minute; then the slots start a few
    // seconds apart, so the first marches do not all leave at once, and all within the minute after.
    public const int FirstDeparture = 60;
    private const int Departures = 56;

    private readonly HeldRealm realm;
    private readonly TrafficSettings settings;
    private readonly TrafficRules rules;
    private readonly int seed;
    private readonly Slot[] slots;
    private readonly Dictionary<long, long> lastIds = [];

    public RealmTraffic(HeldRealm realm, TrafficSettings settings, TrafficRules rules, int seed, long start)
    {
        this.realm = realm;
        this.settings = settings;
        this.rules = rules;
        this.seed = seed;
        var stagger = Math.Max(1, Departures / Math.Max(1, settings.MarchesPerRealm));
        slots = [.. Enumerable.Range(0, settings.MarchesPerRealm).Select(i => new Slot(i) { Due = start + FirstDeparture + i * stagger })];
    }

    public HeldRealm Realm => realm;

    /// <summary>The sample players' cities on this realm, as targets when the settings let the traffic scout and raid them.</summary>
    public Func<IReadOnlyList<(JsonObject Owner, JsonObject City)>>? SampleTargets { get; set; }

    /// <summary>What a march does at a sample player's city: the server's march results.</summary>
    public Func<IMarchResults>? SampleResults { get; set; }

    /// <summary>What the owner of a sample player's city hears when a scout or raid sets out for it: its "incoming_march".</summary>
    public Func<TrafficMarch, long, IEnumerable<MarchNotice>>? SampleWarning { get; set; }

    /// <summary>Whether scouts and raids on the sample players are sent; the settings' value unless a test sets it.</summary>
    public bool SamplePlayers { get; set; }

    /// <summary>The marches out now, in slot order.</summary>
    public IEnumerable<TrafficMarch> Marches => slots.Select(slot => slot.March).OfType<TrafficMarch>();

    /// <summary>When the next stage ends or the next march leaves.</summary>
    public long? NextDue => slots.Length == 0 ? null : slots.Min(slot => slot.Due);

    /// <summary>Plays every stage end and departure due by <paramref name="now"/>, each at its own moment, in time order.</summary>
    public MarchNews Advance(long now)
    {
        var news = new MarchNews();
        while (slots.Length > 0)
        {
            foreach (var idle in slots.Where(slot => slot.March is null && slot.Due < now - CatchUpSeconds))
                idle.Due = now;
            var slot = slots.MinBy(s => (s.Due, s.Index))!;
            if (slot.Due > now)
                break;
            Step(slot, news);
        }
        return news;
    }

    /// <summary>The marches whose path starts or ends on the grid, each with its owner.</summary>
    public IEnumerable<TrafficMarch> MarchesOn(int gridX, int gridY) =>
        Marches.Where(march => march.Grids.Contains((gridX, gridY)));

    private void Step(Slot slot, MarchNews news)
    {
        var at = slot.Due;
        if (slot.March is not { } traffic)
        {
            Depart(slot, at, news);
            return;
        }
        var march = traffic.March;
        switch (march.Stage)
        {
            case MarchStage.Marching:
                var stay = Arrive(traffic, at, news);
                march.Enter(MarchStage.Interacting, at, stay);
                news.RealmChanges.Add((realm.Uid, traffic.Change(RealmChange.Changed)));
                break;
            case MarchStage.Interacting:
                if (traffic.AtSample)
                    SampleResults?.Invoke().Leave(new MarchArrival(traffic.Owner, march, at, realm), news.Notices);
                march.Enter(MarchStage.Returning, at, traffic.LegSeconds);
                news.RealmChanges.Add((realm.Uid, traffic.Change(RealmChange.Changed)));
                break;
            default:
                news.RealmChanges.Add((realm.Uid, traffic.Change(RealmChange.Remove)));
                slot.March = null;
                slot.Due = at + Rest(slot);
                return;
        }
        slot.Due = march.StageCompleteTime;
    }

    private void Depart(Slot slot, long at, MarchNews news)
    {
        var random = Draw(slot);
        slot.Sent++;
        if (Plan(random) is not var (owner, home, intent, target, x, y, subtype))
        {
            slot.Due = at + settings.RestMin + random.Next(settings.RestMax - settings.RestMin + 1);
            return;
        }
        var level = Math.Max(1, Json.Int(Json.Objects(home["structures"]).FirstOrDefault()?["level"], 1));
        var unit = rules.Troops[random.Next(rules.Troops.Count)];
        var quantity = 100L * level + random.Next(400);
        var ownerUid = Json.Long(owner["uid"]);
        var id = lastIds[ownerUid] = lastIds.GetValueOrDefault(ownerUid) + 1;
        var march = new ServerMarch
        {
            Id = id, OwnerUid = ownerUid, RealmUid = realm.Uid, OriginCityUid = Json.Long(home["uid"]), Intent = intent,
            StartX = Json.Int(home["x"]), StartY = Json.Int(home["y"]), DestinationX = x, DestinationY = y,
            AllianceUid = Json.Long(owner["alliance"]) is var alliance and > 0 ? alliance : -1,
            Units = [new MarchStack(unit, quantity)],
            DestinationSubtype = subtype,
        };
        var leg = rules.LegSeconds(march);
        march.Enter(MarchStage.Marching, at, leg);
        var traffic = new TrafficMarch(owner, march, target, leg);
        slot.March = traffic;
        slot.Due = march.StageCompleteTime;
        news.RealmChanges.Add((realm.Uid, traffic.Change(RealmChange.New)));
        if (intent is MarchIntents.AttackScout or MarchIntents.AttackPlayerRaid && SampleWarning is { } warn)
            news.Notices.AddRange(warn(traffic, at));
    }

    // Who goes where: a generated player with a home, and a target in reach that no other march of the traffic heads for.
    private (JsonObject Owner, JsonObject Home, int Intent, JsonObject Target, int X, int Y, string? Subtype)? Plan(Random random)
    {
        if (realm.Players.Count == 0)
            return null;
        var owner = realm.Players[random.Next(realm.Players.Count)];
        if (PlayerCities.Cities(owner).OfType<JsonObject>().FirstOrDefault(city => !PlayerCities.IsOutpost(city)) is not { } home)
            return null;
        var (hx, hy) = (Json.Int(home["x"]), Json.Int(home["y"]));
        var roll = random.Next(100);
        var sampleCities = SampleTargets?.Invoke() ?? [];
        var samples = SamplePlayers ? sampleCities : [];
        if (samples.Count > 0 && roll < 15)
        {
            var (_, city) = samples[random.Next(samples.Count)];
            return (owner, home, random.Next(2) == 0 ? MarchIntents.AttackScout : MarchIntents.AttackPlayerRaid, city, Json.Int(city["x"]), Json.Int(city["y"]), Json.Text(city["subtype"]));
        }
        if (roll < 70)
        {
            var kind = roll < 50 ? TrafficRules.Field : TrafficRules.Camp;
            var candidates = realm.LocationsNear(hx, hy, settings.Reach).Where(location => rules.KindOf(location) == kind && !Targeted(location)
                && !sampleCities.Any(sample => Near(location, sample.City))).ToList();
            if (candidates.Count == 0)
                return null;
            var target = candidates[random.Next(candidates.Count)];
            return (owner, home, kind == TrafficRules.Field ? MarchIntents.Gather : MarchIntents.AttackNpc, target,
                Json.Int(target["x"]), Json.Int(target["y"]), Json.Text(target["subtype"]));
        }
        var alliance = Json.Long(owner["alliance"]);
        if (alliance <= 0)
            return null;
        var allies = realm.Players.Where(player => !ReferenceEquals(player, owner) && Json.Long(player["alliance"]) == alliance)
            .SelectMany(player => PlayerCities.Cities(player).OfType<JsonObject>().Where(city => InReach(city, hx, hy))).ToList();
        if (allies.Count == 0)
            return null;
        var ally = allies[random.Next(allies.Count)];
        return (owner, home, MarchIntents.Assist, ally, Json.Int(ally["x"]), Json.Int(ally["y"]), Json.Text(ally["subtype"]));
    }

    // Seconds the march works at its target; a target gone since it left makes it turn back at once.
    private long Arrive(TrafficMarch traffic, long at, MarchNews news)
    {
        var march = traffic.March;
        switch (march.Intent)
        {
            case MarchIntents.Gather:
                if (!realm.Locations.Contains(traffic.Target))
                    return 0;
                var (taken, seconds) = rules.Gather(traffic.Target, march);
                march.Currencies.AddRange(taken);
                news.RealmChanges.Add((realm.Uid, LocationChange(traffic.Target, at)));
                return Math.Min(seconds, settings.LongestGather);
            case MarchIntents.AttackNpc:
                if (!realm.Locations.Contains(traffic.Target))
                    return 0;
                rules.Fight(traffic.Owner, march, traffic.Target, at);
                news.RealmChanges.Add((realm.Uid, LocationChange(traffic.Target, at)));
                return MarchPace.CombatSeconds;
            case MarchIntents.Assist:
                return settings.AssistSeconds;
            default:
                traffic.AtSample = SampleResults is not null;
                return SampleResults?.Invoke().Arrive(new MarchArrival(traffic.Owner, march, at, realm), news.Notices).Seconds ?? 0;
        }
    }

    // A field emptied or a camp beaten leaves the map; otherwise the watchers see what it has left, its times
    // on the server clock as the grid replies show them.
    private RealmChange LocationChange(JsonObject location, long at)
    {
        if (!rules.IsSpent(location))
        {
            var shown = (JsonObject)location.DeepClone();
            PayloadTimes.Shift(shown, at - PlayerPayloads.WrittenAt);
            return RealmChange.ForLocation(RealmChange.Changed, shown);
        }
        realm.Locations.Remove(location);
        realm.Release(Json.Int(location["x"]), Json.Int(location["y"]));
        return RealmChange.ForLocation(RealmChange.Remove, location);
    }

    private bool InReach(JsonObject placed, int x, int y) =>
        Math.Abs(Json.Int(placed["x"]) - x) <= settings.Reach && Math.Abs(Json.Int(placed["y"]) - y) <= settings.Reach;

    // The fields and camps around a sample player's city are theirs: the traffic leaves them as the files put them.
    private bool Near(JsonObject location, JsonObject city) =>
        Math.Abs(Json.Int(location["x"]) - Json.Int(city["x"])) <= settings.SampleQuiet && Math.Abs(Json.Int(location["y"]) - Json.Int(city["y"])) <= settings.SampleQuiet;

    private bool Targeted(JsonObject location) => Marches.Any(march => ReferenceEquals(march.Target, location));

    private int Rest(Slot slot) => settings.RestMin + Draw(slot, rest: true).Next(settings.RestMax - settings.RestMin + 1);

    private Random Draw(Slot slot, bool rest = false)
    {
        unchecked
        {
            var h = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL;
            h ^= (ulong)realm.Uid * 0xBF58476D1CE4E5B9UL;
            h ^= (ulong)(slot.Index + 1) * 0x94D049BB133111EBUL;
            h ^= ((ulong)slot.Sent * 2 + (rest ? 1UL : 0UL) + 1) * 0xD6E8FEB86659FD93UL;
            h ^= h >> 31;
            h *= 0x9E3779B97F4A7C15UL;
            h ^= h >> 29;
            return new Random((int)(h & 0x7FFFFFFF));
        }
    }

    private sealed class Slot(int index)
    {
        public int Index { get; } = index;

        public long Due { get; set; }

        public int Sent { get; set; }

        public TrafficMarch? March { get; set; }
    }
}

/// <summary>One march of the realm's traffic: its owner's record, the march, what it heads for, and the length of a leg.</summary>
internal sealed class TrafficMarch(JsonObject owner, ServerMarch march, JsonObject target, long legSeconds)
{
    public JsonObject Owner { get; } = owner;

    public ServerMarch March { get; } = march;

    public JsonObject Target { get; } = target;

    public long LegSeconds { get; } = legSeconds;

    /// <summary>The march reached a sample player's city, whose results were asked.</summary>
    public bool AtSample { get; set; }

    /// <summary>The grids of the march's two ends, as its realm changes name them.</summary>
    public IReadOnlyList<(int X, int Y)> Grids
    {
        get
        {
            var start = (March.StartX / HeldRealm.GridSize, March.StartY / HeldRealm.GridSize);
            var end = (March.DestinationX / HeldRealm.GridSize, March.DestinationY / HeldRealm.GridSize);
            return start == end ? [start] : [start, end];
        }
    }

    public RealmChange Change(string kind) => RealmChange.ForMarch(kind, Owner, March.ToPayload());
}
