/*
 * Reads a help request and its nested helper records from JSON. Incoming keys go through
 * PrivateRecordKeys.Parse, and OnParseKey fills the matching fields; the "helpers" key becomes an
 * array of AllianceHelpMold. DoClone makes a second request object that still shares that array.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A member's request for help with a timer, and the members who answered it.</summary>
public sealed class AllianceHelpRequestMold : JsonGameMold
{
    public const string MoldType = "alliance_help_request";

    public string? target_subtype;
    public long id;
    public int level;
    public int limit;
    /// <summary>The requesting player's id.</summary>
    public long player;
    public long created_ts;
    public long expire_ts;
    public string? _player_name;
    public int _player_icon;
    /// <summary>
    /// Null until "helpers" is read, and single entries may be null too, so check both before use.
    /// </summary>
    public AllianceHelpMold?[]? helpers;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new AllianceHelpRequestMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// The helpers array is copied by reference: replacing an entry through a clone also changes
    /// the source, while assigning a new array to helpers affects only one of them.
    /// </summary>
    protected override JsonGameMold DoClone() => new AllianceHelpRequestMold
    {
        target_subtype = target_subtype,
        id = id,
        level = level,
        limit = limit,
        player = player,
        created_ts = created_ts,
        expire_ts = expire_ts,
        _player_name = _player_name,
        _player_icon = _player_icon,
        helpers = helpers,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        // A key without a case is dropped silently, and a key that does not arrive leaves its
        // field as it was.
        switch (key)
        {
            case "target_subtype": target_subtype = KeyReader.StrictString(value); break;
            case "id": id = KeyReader.Long(value, warn: true); break;
            case "level": level = KeyReader.Int(value); break;
            case "limit": limit = KeyReader.StrictInt(value); break;
            case "player": player = KeyReader.Long(value); break;
            case "created_ts": created_ts = KeyReader.Long(value); break;
            case "expire_ts": expire_ts = KeyReader.Long(value); break;
            case "_player_name": _player_name = KeyReader.String(value); break;
            case "_player_icon": _player_icon = KeyReader.Int(value); break;
            case "helpers": helpers = KeyReader.List<AllianceHelpMold>(value, store, isMold); break;
        }
    }
}
