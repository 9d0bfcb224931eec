/*
 * Gathers what the client knows of an alliance from JSON: identity, nested lists, and standing
 * such as members, power and leaderboard values. ParseKey passes each key to
 * PrivateRecordKeys.Parse, while OnParseKey tries three helpers in turn: identity keys, list keys,
 * then standing keys. The first two report whether they took the key, and the last drops what
 * nobody took. DoClone copies the fields, but the lists inside stay shared between source and
 * clone.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One alliance; the base template also carries the levels of the alliance cache.</summary>
/// <remarks>
/// Several fields have two or three keys (with and without a leading "_"): the later key in the object
/// wins. The leaderboard values are numbered 13 and 15 to 18; the player's use the other numbers.
/// </remarks>
public sealed class AllianceMold : JsonGameMold, INameable
{
    public const string MoldType = "alliance";

    public long uid;
    /// <summary>True once "uid" was read, whatever its value.</summary>
    public bool hasUid;
    public string? tag;
    public string? name;
    public string? description;
    public string? motd;
    public long motd_changed_ts;
    public string? language;
    public int icon;
    public int status;
    public int faction;
    public long realm;
    public long cache_xp;
    public long channel;
    public long created_ts;
    public long last_updated_ts;
    public long territory;
    /// <summary>
    /// This and the other list fields are null until their key is read, which differs from an empty
    /// list; entries of the arrays may be null as well.
    /// </summary>
    public ChallengePositionMold?[]? challenge_positions;
    public ChallengeContribMold?[]? challenge_contrib;
    public CounterMold?[]? counters;
    public List<Notification>? notifications;
    public AllianceInviteMold?[]? invites;
    public AllianceCacheLevelMold?[]? cache_levels;
    public AllianceHelpRequestMold?[]? help_requests;
    public ToplistPositionMold?[]? weekly_positions;
    public NapAllianceMold?[]? nap_alliances;
    public int _members_count;
    public int max_members;
    public long _power;
    public bool _invited;
    public long _points;
    /// <summary>
    /// Filled from its own key, separately from tag. Neither stands in for the other, so one can be
    /// set while the other is still null.
    /// </summary>
    public string? _alliance_tag;
    public string? _alliance_name;
    public long toplist13_cached_value;
    public long toplist15_cached_value;
    public long toplist16_cached_value;
    public long toplist17_cached_value;
    public long toplist18_cached_value;

    public override string type => MoldType;

    /// <summary>
    /// Returns only what the "name" key gave, never _alliance_name, and is null while "name" has
    /// not been read.
    /// </summary>
    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new AllianceMold();

    // Names, tags, the description and the message of the day are the players' own words.
    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// A shallow copy: the arrays and the notifications list are the same objects in both records.
    /// Adding a notification through the clone shows up in the source too; assign a new list to
    /// change one side only. hasUid must travel with uid, or a clone would look as if no uid had
    /// been read.
    /// </summary>
    protected override JsonGameMold DoClone() => new AllianceMold
    {
        uid = uid, hasUid = hasUid, tag = tag, name = name, description = description, motd = motd,
        motd_changed_ts = motd_changed_ts, language = language, icon = icon, status = status, faction = faction,
        realm = realm, cache_xp = cache_xp, channel = channel, created_ts = created_ts,
        last_updated_ts = last_updated_ts, territory = territory, challenge_positions = challenge_positions,
        challenge_contrib = challenge_contrib, counters = counters, notifications = notifications,
        invites = invites, cache_levels = cache_levels, help_requests = help_requests,
        weekly_positions = weekly_positions, nap_alliances = nap_alliances, _members_count = _members_count,
        max_members = max_members, _power = _power, _invited = _invited, _points = _points,
        _alliance_tag = _alliance_tag, _alliance_name = _alliance_name,
        toplist13_cached_value = toplist13_cached_value, toplist15_cached_value = toplist15_cached_value,
        toplist16_cached_value = toplist16_cached_value, toplist17_cached_value = toplist17_cached_value,
        toplist18_cached_value = toplist18_cached_value,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        // The && stops at the first helper that takes the key. For "uid" ParseIdentityKey returns
        // true and nothing else runs; for "power" both helpers return false, so ParseStandingKey
        // runs and sets _power.
        if (!ParseIdentityKey(key, value) && !ParseListKey(store, key, value))
            ParseStandingKey(key, value);
    }

    /// <summary>
    /// Returns true when the key has a case here, even if its value was null or malformed but did
    /// not throw; false means no field was touched and the next helper may try. A key handled here
    /// never reaches the later helpers, so give each key one home.
    /// </summary>
    private bool ParseIdentityKey(string key, JsonElement value)
    {
        switch (key)
        {
            // The flag separates a uid of 0 that was sent from a missing one: both leave uid at 0,
            // but only the first sets hasUid.
            case "uid": uid = KeyReader.Long(value, warn: true); hasUid = true; break;
            case "tag": tag = KeyReader.StrictString(value); break;
            case "name": name = KeyReader.StrictString(value); break;
            // Goes through Text instead of StrictString, so a JSON null empties the field without
            // a warning; motd works the same way.
            case "description": description = Text(value); break;
            case "motd": motd = Text(value); break;
            case "motd_changed_ts": motd_changed_ts = KeyReader.Long(value, warn: true); break;
            case "language": language = KeyReader.StrictString(value); break;
            case "icon": icon = KeyReader.StrictInt(value); break;
            case "status": status = KeyReader.StrictInt(value); break;
            case "faction": faction = KeyReader.StrictInt(value); break;
            case "realm": realm = KeyReader.Long(value, warn: true); break;
            case "cache_xp": cache_xp = KeyReader.Long(value, warn: true); break;
            case "channel": channel = KeyReader.Long(value, warn: true); break;
            case "created_ts": created_ts = KeyReader.Long(value); break;
            case "last_updated_ts": last_updated_ts = KeyReader.Long(value); break;
            case "territory": territory = KeyReader.Long(value, warn: true); break;
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// Follows the same true or false contract as ParseIdentityKey. The store and this record's
    /// isMold flag are handed on for reading the nested records.
    /// </summary>
    private bool ParseListKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "challenge_positions": challenge_positions = KeyReader.List<ChallengePositionMold>(value, store, isMold); break;
            case "challenge_contrib": challenge_contrib = KeyReader.List<ChallengeContribMold>(value, store, isMold); break;
            case "counters": counters = KeyReader.List<CounterMold>(value, store, isMold); break;
            // The one list here not read by KeyReader.List: Notification parses the value itself,
            // is asked to sort the result, and gets neither store nor isMold.
            case "notifications": notifications = Notification.ParseNotifications(value, sort: true); break;
            case "invites": invites = KeyReader.List<AllianceInviteMold>(value, store, isMold); break;
            case "cache_levels": cache_levels = KeyReader.List<AllianceCacheLevelMold>(value, store, isMold); break;
            case "help_requests": help_requests = KeyReader.List<AllianceHelpRequestMold>(value, store, isMold); break;
            case "weekly_positions": weekly_positions = KeyReader.List<ToplistPositionMold>(value, store, isMold); break;
            case "nap_alliances": nap_alliances = KeyReader.List<NapAllianceMold>(value, store, isMold); break;
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// Returns nothing because it is the last stop: a key unknown here too is ignored, and the
    /// record stays unchanged.
    /// </summary>
    private void ParseStandingKey(string key, JsonElement value)
    {
        switch (key)
        {
            // All three spellings write one field by assignment, not by adding up: "members" 40
            // followed by "_members" 42 leaves 42.
            case "_members_count" or "_members" or "members": _members_count = KeyReader.StrictInt(value); break;
            case "max_members" or "_max_members": max_members = KeyReader.StrictInt(value); break;
            case "_power" or "power": _power = KeyReader.Long(value, warn: true); break;
            case "_invited": _invited = KeyReader.Bool(value, warn: true); break;
            case "_points": _points = KeyReader.Long(value, warn: true); break;
            case "_alliance_tag": _alliance_tag = KeyReader.String(value); break;
            case "_alliance_name": _alliance_name = KeyReader.String(value); break;
            // Each leaderboard number has its own field and key, so a new one needs a field, a
            // case here and a line in DoClone.
            case "toplist13_cached_value": toplist13_cached_value = KeyReader.Long(value); break;
            case "toplist15_cached_value": toplist15_cached_value = KeyReader.Long(value); break;
            case "toplist16_cached_value": toplist16_cached_value = KeyReader.Long(value); break;
            case "toplist17_cached_value": toplist17_cached_value = KeyReader.Long(value); break;
            case "toplist18_cached_value": toplist18_cached_value = KeyReader.Long(value); break;
        }
    }

    // Texts a player may clear: JSON null is no text, anything else but a string is warned.
    private static string? Text(JsonElement value) => KeyReader.IsNull(value) ? null : KeyReader.String(value, warn: true);
}
