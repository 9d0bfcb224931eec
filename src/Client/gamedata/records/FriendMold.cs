/*
 * Reads one friend entry from JSON: ParseKey hands each key to PrivateRecordKeys, and OnParseKey
 * stores the value in the field spelled like the key. The fields declared here are numbers, flags
 * and immutable strings, so changing one of them on a clone leaves the source as it was.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A friend of the player, with the outside accounts that link them.</summary>
public sealed class FriendMold : JsonGameMold
{
    public const string MoldType = "friend";

    public string? real_name;
    public string? facebook_id;
    public string? steam_id;
    /// <summary>The friend's player id.</summary>
    public long target;
    public long last_collected_ts;
    /// <summary>
    /// Stays false when the JSON has no "removed" key, so such an entry counts as a current friend.
    /// </summary>
    public bool removed;
    public string? _target_name;
    public int _target_level;
    public long _last_active_ts;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new FriendMold();

    // Real names and outside account ids are personal data.
    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new FriendMold
    {
        real_name = real_name,
        facebook_id = facebook_id,
        steam_id = steam_id,
        target = target,
        last_collected_ts = last_collected_ts,
        removed = removed,
        _target_name = _target_name,
        _target_level = _target_level,
        _last_active_ts = _last_active_ts,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        // The leading underscore is part of the JSON key, so the cases must keep it: "target_name"
        // would match nothing and leave _target_name null.
        switch (key)
        {
            case "real_name": real_name = KeyReader.String(value); break;
            case "facebook_id": facebook_id = KeyReader.String(value); break;
            case "steam_id": steam_id = KeyReader.String(value); break;
            case "target": target = KeyReader.Long(value); break;
            case "last_collected_ts": last_collected_ts = KeyReader.Long(value); break;
            case "removed": removed = KeyReader.StrictBool(value); break;
            case "_target_name": _target_name = KeyReader.String(value); break;
            case "_target_level": _target_level = KeyReader.Int(value); break;
            case "_last_active_ts": _last_active_ts = KeyReader.Long(value); break;
        }
    }
}
