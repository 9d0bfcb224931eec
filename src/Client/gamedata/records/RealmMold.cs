/*
 * Holds one realm's state and listing data as they are read from JSON key by key. ParseKey hands
 * the record to PrivateRecordKeys.Parse, while OnParseKey maps a key to its field: it tries
 * ParseStateKey for plain values first, then ParseListingKey for nested records and the remaining
 * numbers. A key that does not arrive leaves its field untouched, so on a new realm a missing key
 * looks the same as a sent zero or false. DoClone makes a shallow copy that shares arrays and
 * nested records with its source.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One realm (server world) as listed to the player, with its locks, zones and leaders.</summary>
/// <remarks>"name" and "_name", "population" and "_population" fill one field each: the later key wins.</remarks>
public sealed class RealmMold : JsonGameMold, INameable
{
    public const string MoldType = "realm";

    public string? name;
    public int size;
    public long uid;
    public long channel;
    public long territory;
    /// <summary>
    /// The flag and shutdown_ts come from separate keys and neither is derived from the other, so a
    /// change to one does not update the other.
    /// </summary>
    public bool shutdown;
    public long shutdown_ts;
    public long start_ts;
    public bool spawn_locked;
    public bool pvp_challenges;
    public bool maintenance;
    public bool lock_locations;
    /// <summary>
    /// Stored independently of disable_lock_3x3: parsing one leaves the other as it was, and
    /// nothing in this class combines them. The 5x5 pair works the same way.
    /// </summary>
    public bool lock_3x3;
    public bool lock_5x5;
    /// <summary>An integer, not a flag.</summary>
    public int disable_lock_5x5;
    /// <summary>An integer, not a flag.</summary>
    public int disable_lock_3x3;
    /// <summary>An integer, not a flag.</summary>
    public int enable_pvp_challenges;
    /// <summary>
    /// Null until its key is read, and the entries are nullable too, so a reader has to check both
    /// the array and the element.
    /// </summary>
    public RelocateRealmMold?[]? relocate_allowed;
    public ChallengeListMold?[]? challenge_lists;
    public ZoneMold?[]? zones;
    public int _population;
    public AllianceMold? _top_alliance;
    public PlayerMold? _top_player;
    public PlayerMold? _leader;
    /// <summary>The realm's age.</summary>
    public int _age;
    public long spawn_locked_ts;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new RealmMold();

    // The listing carries the names of its leading players and alliance.
    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// The arrays, the alliance and the players are the same objects in both realms: changing an
    /// entry shows in both, while assigning a new array affects only one. A new field has to be
    /// added here by hand, or the copy keeps that field's default.
    /// </summary>
    protected override JsonGameMold DoClone() => new RealmMold
    {
        name = name, size = size, uid = uid, channel = channel, territory = territory, shutdown = shutdown,
        shutdown_ts = shutdown_ts, start_ts = start_ts, spawn_locked = spawn_locked, pvp_challenges = pvp_challenges,
        maintenance = maintenance, lock_locations = lock_locations, lock_3x3 = lock_3x3, lock_5x5 = lock_5x5,
        disable_lock_5x5 = disable_lock_5x5, disable_lock_3x3 = disable_lock_3x3,
        enable_pvp_challenges = enable_pvp_challenges, relocate_allowed = relocate_allowed,
        challenge_lists = challenge_lists, zones = zones, _population = _population, _top_alliance = _top_alliance,
        _top_player = _top_player, _leader = _leader, _age = _age, spawn_locked_ts = spawn_locked_ts,
    };

    /// <summary>
    /// The second switch runs only when the first does not know the key. A key unknown to both
    /// changes no field and raises no error here.
    /// </summary>
    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (!ParseStateKey(key, value))
            ParseListingKey(store, key, value);
    }

    /// <summary>
    /// Takes no store because it reads only plain values. The result tells whether the key was
    /// known, not whether its value was well formed.
    /// </summary>
    private bool ParseStateKey(string key, JsonElement value)
    {
        switch (key)
        {
            case "name" or "_name": name = KeyReader.StrictString(value); break;
            case "size": size = KeyReader.StrictInt(value); break;
            case "uid": uid = KeyReader.Long(value, warn: true); break;
            case "channel": channel = KeyReader.Long(value, warn: true); break;
            case "territory": territory = KeyReader.Long(value, warn: true); break;
            case "shutdown": shutdown = KeyReader.Bool(value, warn: true); break;
            case "shutdown_ts": shutdown_ts = KeyReader.Long(value); break;
            case "start_ts": start_ts = KeyReader.Long(value); break;
            case "spawn_locked": spawn_locked = KeyReader.StrictBool(value); break;
            case "pvp_challenges": pvp_challenges = KeyReader.Bool(value, warn: true); break;
            case "maintenance": maintenance = KeyReader.StrictBool(value); break;
            case "lock_locations": lock_locations = KeyReader.StrictBool(value); break;
            case "lock_3x3": lock_3x3 = KeyReader.StrictBool(value); break;
            case "lock_5x5": lock_5x5 = KeyReader.StrictBool(value); break;
            // A value that is no 32-bit integer, such as 3000000000, is stored as -1, while a
            // missing key leaves 0. A plain nonzero test would therefore count the -1 as set.
            case "disable_lock_5x5": disable_lock_5x5 = KeyReader.Int(value); break;
            case "disable_lock_3x3": disable_lock_3x3 = KeyReader.Int(value); break;
            case "enable_pvp_challenges": enable_pvp_challenges = KeyReader.Int(value); break;
            case "spawn_locked_ts": spawn_locked_ts = KeyReader.Long(value); break;
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// Passes the realm's own isMold on to the records in its lists, using its value at the moment
    /// the key is read, so isMold has to be settled before these keys arrive.
    /// </summary>
    private void ParseListingKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "relocate_allowed": relocate_allowed = KeyReader.List<RelocateRealmMold>(value, store, isMold); break;
            case "challenge_lists": challenge_lists = KeyReader.List<ChallengeListMold>(value, store, isMold); break;
            case "zones": zones = KeyReader.List<ZoneMold>(value, store, isMold); break;
            case "population" or "_population": _population = KeyReader.Int(value, warn: true); break;
            // The leaders are live server objects, never templates.
            case "_top_alliance": _top_alliance = KeyReader.Record<AllianceMold>(value, store, false); break;
            case "_top_player": _top_player = KeyReader.Record<PlayerMold>(value, store, false); break;
            case "_leader": _leader = KeyReader.Record<PlayerMold>(value, store, false); break;
            case "_age": _age = KeyReader.Int(value, warn: true); break;
        }
    }
}
