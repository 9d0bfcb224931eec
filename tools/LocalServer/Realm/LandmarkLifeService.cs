using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>The capital of a realm changed hands: the players who held it before and hold it now, null for none.</summary>
public sealed class CapitalHolderChangedEventArgs(long realmUid, long? oldHolderUid, long? newHolderUid) : EventArgs
{
    public long RealmUid { get; } = realmUid;

    public long? OldHolderUid { get; } = oldHolderUid;

    public long? NewHolderUid { get; } = newHolderUid;
}

/// <summary>
/// The landmarks' lives on the server clock. A realm starts as long before the server as its records say,
/// and each landmark is released at that start plus the activation age of its tile: shielded until then,
/// then held by its computer ruler with its template's garrison. A player whose home names a landmark holds
/// it (its location leaves the map and its buffs go to the holder); a holder whose home no longer names it
/// gave it up, and it comes back locked for the lock time under the holder's alliance, then besieged again.
/// Who holds what is read from the players themselves each time a city of the realm changes, so every way a
/// home moves (a teleport, a relocation, a lost fight, a loaded payload) is followed. The caller holds the game lock.
/// </summary>
internal sealed partial class LandmarkLifeService : IDisposable
{
    public const int CapturableBuffSource = 4;
    public const long DefaultLockTime = 900;

    private readonly ServerContext server;
    private readonly Lazy<GameMolds> molds;
    private readonly Lazy<long> lockTime;
    private readonly Dictionary<long, Dictionary<string, RealmLandmarkRecord>> records = [];
    private readonly RealmTimers timers;
    private readonly HashSet<long> reconciling = [];
    // The realms whose holders were read once: a change of hands after that is a happening of the realm.
    private readonly HashSet<long> followed = [];

    public LandmarkLifeService(ServerContext server)
    {
        this.server = server;
        StartedAt = server.Clock.NowSeconds;
        timers = new RealmTimers(server.Options.Time);
        var data = server.Options.DataDirectory;
        molds = new(() => GameMolds.Read(data));
        lockTime = new(() => ReadLockTime(data));
        // A device's player moves without a realm change to announce it (a teleport, a relocation): its
        // landmark is followed all the same.
        server.Players.CitiesChanged += OnCitiesMoved;
    }

    /// <summary>The server's start: every realm is as old then as its record says.</summary>
    public long StartedAt { get; }

    /// <summary>Seconds a landmark stays locked after it was given up ("capturable_lock_time").</summary>
    public long LockTime => lockTime.Value;

    /// <summary>Raised under the game lock each time the capital's holder changes, a load that finds one included.</summary>
    public event EventHandler<CapitalHolderChangedEventArgs>? CapitalHolderChanged;

    /// <summary>The realm's landmarks as the server holds them now, by subtype; empty for a realm it does not follow.</summary>
    public IReadOnlyDictionary<string, RealmLandmarkRecord> Of(long realmUid) =>
        records.TryGetValue(realmUid, out var found) ? found : new Dictionary<string, RealmLandmarkRecord>();

    /// <summary>
    /// Starts following a generated realm: its start on the server clock, each landmark's release, the sample
    /// states of the data folder, then who holds what.
    /// </summary>
    public void Attach(HeldRealm realm)
    {
        realm.StartTime = StartedAt - realm.AgeSeconds;
        var now = server.Clock.NowSeconds;
        var own = new Dictionary<string, RealmLandmarkRecord>();
        records[realm.Uid] = own;
        foreach (var subtype in HeldRealm.LandmarkSubtypes)
        {
            if (realm.LocationsOfSubtype(subtype).FirstOrDefault() is not { } location)
                continue;
            var record = new RealmLandmarkRecord(subtype, realm.StartTime + ActivationAge(subtype));
            own[subtype] = record;
            record.Phase = record.ReleaseAt > now ? LandmarkPhase.Shielded : LandmarkPhase.Ruled;
            Garrison(location, record.ReleaseAt, record.ReleaseAt, lastAlliance: 0);
        }
        foreach (var sample in LandmarkSamples.Read(server.Options.DataDirectory).Where(s => s.Realm == realm.Uid))
            ApplySample(realm, own, sample);
        realm.ChangeAnnounced += OnChange;
        // The holders the payloads name are followed at the first read, outside the realms' making, so that
        // whoever hears of the capital may read the realms.
        Arm(realm, now);
    }

    /// <summary>Releases what fell due, ends the locks that ran out, follows the holders and arms the next moment.</summary>
    public void Settle(HeldRealm realm, long now)
    {
        foreach (var record in Records(realm))
        {
            if (record.Phase == LandmarkPhase.Shielded && now >= record.ReleaseAt && Location(realm, record) is { } shielded)
            {
                record.Phase = LandmarkPhase.Ruled;
                Garrison(shielded, record.ReleaseAt, record.ReleaseAt, lastAlliance: 0);
                realm.Announce(RealmChange.ForLocation(RealmChange.Changed, shielded));
            }
            else if (record.Phase == LandmarkPhase.Locked && now >= record.LockEnds && Location(realm, record) is { } locked)
            {
                record.Phase = LandmarkPhase.Ruled;
                record.LockEnds = 0;
                realm.Announce(RealmChange.ForLocation(RealmChange.Changed, locked));
            }
        }
        Reconcile(realm, now);
        Arm(realm, now);
    }

    /// <summary>Whether no march may attack the landmark location now: still shielded, or locked after it was given up.</summary>
    public static bool IsShielded(JsonObject location, long now) =>
        HeldRealm.LandmarkSubtypes.Contains(Json.Text(location["subtype"])) && Json.Long(location["lock_ts"]) > now;

    /// <summary>After a load: a payload whose home names a landmark holds it from now on.</summary>
    public void PlayerLoaded(JsonObject player)
    {
        lock (server.GameLock)
        {
            // The payload carries the buffs of what it holds already.
            if (server.HeldRealms.Value.TryGetValue(PlayerCities.RealmOf(player), out var realm))
                Reconcile(realm, server.Clock.NowSeconds, grantBuffs: false);
        }
    }

    public void Dispose() => timers.Dispose();

    private void OnCitiesMoved(JsonObject player)
    {
        // Moves happen under the game lock, the registry's taken after it; one that does not hold the game lock
        // is left to the next read, which settles, rather than taking the locks the other way round.
        if (!server.HeldRealms.IsValueCreated || !Monitor.IsEntered(server.GameLock))
            return;
        // Only the player's own realm may gain it as a holder, and only a realm it holds in may lose it.
        var (uid, realmUid) = (PlayerDirectory.UidOf(player), PlayerCities.RealmOf(player));
        var realms = server.HeldRealms.Value;
        var left = records.Where(r => r.Key != realmUid && r.Value.Values.Any(record => record.HolderUid == uid)).Select(r => r.Key).ToList();
        foreach (var held in left)
            if (realms.TryGetValue(held, out var realm))
                Reconcile(realm, server.Clock.NowSeconds);
        if (realms.TryGetValue(realmUid, out var own))
            Reconcile(own, server.Clock.NowSeconds);
    }

    private void OnChange(HeldRealm realm, RealmChange change)
    {
        if (change.CityUid > 0)
            Reconcile(realm, server.Clock.NowSeconds);
    }

    /// <summary>
    /// Reads each landmark's holder from the players and follows every change of hands; a landmark taken in
    /// play grants its buffs, one found held (a loaded payload, the sample realm) holds them already.
    /// </summary>
    public void Reconcile(HeldRealm realm, long now, bool grantBuffs = true)
    {
        // Whatever the hand-over announces comes back here; one pass at a time is enough.
        if (!records.ContainsKey(realm.Uid) || !reconciling.Add(realm.Uid))
            return;
        try
        {
            var holders = Holders(realm);
            // The first look finds the holders there were all along, and a load finds one holding already: neither is told.
            var told = grantBuffs && !followed.Add(realm.Uid) ? Chat.SystemChat.SystemLines.Of(server) : null;
            foreach (var record in Records(realm))
            {
                var holder = holders.TryGetValue(record.Subtype, out var found) ? found.Player : null;
                var holderUid = holder is null ? -1 : PlayerDirectory.UidOf(holder);
                if (holderUid == record.HolderUid)
                    continue;
                var before = record.HolderUid;
                var defeated = told is not null && before > 0 ? told.Describe(before) : null;
                if (before > 0)
                    TakeBuffs(before, record.Subtype);
                if (holder is not null)
                    Take(realm, record, holder, now, grantBuffs);
                else
                    GiveUp(realm, record, now);
                if (told is not null)
                    told.ToRealm(realm.Uid, (holder, defeated) switch
                    {
                        (not null, not null) => Chat.SystemChat.SystemDocuments.CapturableLost(record.Subtype, told.Describe(holder), defeated),
                        (not null, null) => Chat.SystemChat.SystemDocuments.CapturableTaken(record.Subtype, told.Describe(holder)),
                        _ => Chat.SystemChat.SystemDocuments.CapturableAbdicated(record.Subtype, defeated!),
                    });
                if (record.Subtype == HeldRealm.CapitalSubtype)
                    CapitalHolderChanged?.Invoke(this, new CapitalHolderChangedEventArgs(realm.Uid, before > 0 ? before : null, holderUid > 0 ? holderUid : null));
            }
        }
        finally
        {
            reconciling.Remove(realm.Uid);
        }
    }

    private void Take(HeldRealm realm, RealmLandmarkRecord record, JsonObject holder, long now, bool grantBuffs)
    {
        record.HolderUid = PlayerDirectory.UidOf(holder);
        record.HolderAlliance = Json.Long(holder["alliance"]);
        record.Phase = LandmarkPhase.Held;
        record.LockEnds = 0;
        if (Location(realm, record) is { } location)
        {
            record.Location = location;
            realm.Locations.Remove(location);
            realm.Announce(RealmChange.ForLocation(RealmChange.Remove, location));
        }
        if (grantBuffs)
            GiveBuffs(holder, record.Subtype, now);
    }

    // The location comes back as itself, named after the alliance that gave it up, and locked a while.
    private void GiveUp(HeldRealm realm, RealmLandmarkRecord record, long now)
    {
        var alliance = server.PlayerDirectory.Find(record.HolderUid) is { } view ? Json.Long(view["alliance"]) : record.HolderAlliance;
        (record.HolderUid, record.HolderAlliance) = (-1, 0);
        var location = record.Location ?? Location(realm, record);
        record.Location = null;
        if (location is null)
        {
            record.Phase = LandmarkPhase.Ruled;
            return;
        }
        record.Phase = LandmarkPhase.Locked;
        record.LockEnds = now + LockTime;
        Garrison(location, now, record.LockEnds, alliance);
        if (!realm.Locations.Contains(location))
        {
            realm.Locations.Add(location);
            realm.Announce(RealmChange.ForLocation(RealmChange.New, location));
        }
        else
            realm.Announce(RealmChange.ForLocation(RealmChange.Changed, location));
    }

    // A landmark's location with its ruler back: the template's garrison, made (or made again) at the time given, shut until the lock's end.
    private void Garrison(JsonObject location, long created, long lockUntil, long lastAlliance)
    {
        location["units"] = molds.Value.Template("location", Json.Text(location["subtype"]))?["units"]?.DeepClone() ?? new JsonArray();
        location["created_ts"] = created;
        location["lock_ts"] = lockUntil;
        location["last_alliance"] = lastAlliance;
    }

    private void GiveBuffs(JsonObject holder, string subtype, long now)
    {
        var granted = Json.Objects(molds.Value.Template("location", subtype)?["activate_buffs"]).ToList();
        if (granted.Count == 0)
            return;
        WithLivePlayer(holder, player =>
        {
            var buffs = Json.ArrayAt(player, "buffs");
            foreach (var mold in granted)
            {
                var duration = Json.Long(mold["duration"]);
                // A running equal buff is lengthened, as the client's buff list does it.
                var same = buffs.OfType<JsonObject>().FirstOrDefault(b => Json.Text(b["subtype"]) == Json.Text(mold["subtype"])
                    && Json.Int(b["source"]) == CapturableBuffSource && Json.Long(b["value"]) == Json.Long(mold["value"])
                    && Json.Double(b["modifier"]) == Json.Double(mold["modifier"]) && Json.Long(b["expire_ts"]) > now);
                if (same != null)
                {
                    same["expire_ts"] = Json.Long(same["expire_ts"]) + duration;
                    continue;
                }
                var buff = (JsonObject)mold.DeepClone();
                buff["source"] = CapturableBuffSource;
                buff["expire_ts"] = now + duration;
                buffs.Add(buff);
            }
        });
    }

    // Every buff from a landmark of a subtype the landmark grants goes with it, as the client drops them.
    private void TakeBuffs(long holderUid, string subtype)
    {
        var granted = Json.Objects(molds.Value.Template("location", subtype)?["activate_buffs"]).Select(b => Json.Text(b["subtype"])).ToHashSet();
        void Strip(JsonObject player)
        {
            if (player["buffs"] is not JsonArray buffs)
                return;
            foreach (var buff in buffs.OfType<JsonObject>().Where(b => Json.Int(b["source"]) == CapturableBuffSource && granted.Contains(Json.Text(b["subtype"]))).ToList())
                buffs.Remove(buff);
        }
        if (server.GeneratedPlayer(holderUid) is { } generated)
            Strip(generated);
        else
            server.Players.WithPlayers(live =>
            {
                foreach (var player in live.Values.Where(p => PlayerDirectory.UidOf(p) == holderUid))
                    Strip(player);
                return 0;
            });
    }

    // A device's player is changed where the registry keeps it; a generated one in the realm.
    private void WithLivePlayer(JsonObject holder, Action<JsonObject> change)
    {
        var uid = PlayerDirectory.UidOf(holder);
        var done = server.Players.WithPlayers(live =>
        {
            var found = live.Values.Where(p => PlayerDirectory.UidOf(p) == uid).ToList();
            foreach (var player in found)
                change(player);
            return found.Count > 0;
        });
        if (!done)
            change(holder);
    }

    /// <summary>The home that names each landmark, the realm's own players first, then the devices' and the known ones.</summary>
    private Dictionary<string, (JsonObject Player, JsonObject Home)> Holders(HeldRealm realm)
    {
        var holders = new Dictionary<string, (JsonObject, JsonObject)>();
        var candidates = realm.Players.Concat(server.PlayerDirectory.KnownHoldingLandmarksIn(realm.Uid));
        foreach (var player in candidates)
        {
            var home = PlayerCities.Cities(player).OfType<JsonObject>().FirstOrDefault(PlayerCities.IsHome);
            if (home != null && Json.Text(home["capturable"]) is { Length: > 0 } subtype && !holders.ContainsKey(subtype))
                holders[subtype] = (player, home);
        }
        return holders;
    }

    private IEnumerable<RealmLandmarkRecord> Records(HeldRealm realm) =>
        records.TryGetValue(realm.Uid, out var own) ? own.Values.ToList() : [];

    private static JsonObject? Location(HeldRealm realm, RealmLandmarkRecord record) => realm.LocationsOfSubtype(record.Subtype).FirstOrDefault();

    private void Arm(HeldRealm realm, long now)
    {
        var due = Records(realm)
            .Select(r => r.Phase == LandmarkPhase.Shielded ? r.ReleaseAt : r.Phase == LandmarkPhase.Locked ? r.LockEnds : long.MaxValue)
            .DefaultIfEmpty(long.MaxValue).Min();
        if (due == long.MaxValue)
            return;
        timers.Arm(realm.Uid, TimeSpan.FromSeconds(Math.Max(0, due - now)), () => Fire(realm));
    }

    private void Fire(HeldRealm realm)
    {
        try
        {
            lock (server.GameLock)
                Settle(realm, server.Clock.NowSeconds);
        }
        catch (Exception error)
        {
            // A timer's fault must not take the server down; the next capturable request settles again.
            server.Log.Write("landmark timer of realm " + realm.Uid + " failed: " + error.GetType().Name + ": " + error.Message);
        }
    }

    private long ActivationAge(string subtype)
    {
        var tiles = molds.Value.Template("location", subtype)?["valid_tiles"] as JsonArray;
        var tile = tiles is { Count: > 0 } ? molds.Value.Template("tile", Json.Text(tiles[0]?["subtype"])) : null;
        return Json.Long(tile?["activate_at_realm_age"]);
    }

    private static long ReadLockTime(string dataDirectory) =>
        Json.Long(ServerGameConfig.ReadRoot(dataDirectory)?["combat"]?["capturable_lock_time"], DefaultLockTime);
}
