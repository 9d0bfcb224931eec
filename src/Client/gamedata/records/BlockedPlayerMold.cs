/*
 * Keeps a blocked player's id and blocking time with that player's icon and name. ParseKey hands
 * each key to PrivateRecordKeys.Parse, OnParseKey assigns the known ones, and DoClone copies the
 * four fields declared here, none of which refers to a shared mutable object.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A player whom the current player has blocked.</summary>
public sealed class BlockedPlayerMold : JsonGameMold
{
    public const string MoldType = "blocked_player";

    /// <summary>The blocked player's id.</summary>
    public long target;
    public long blocked_ts;
    public int _target_icon;
    public string? _target_name;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new BlockedPlayerMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new BlockedPlayerMold
    {
        target = target,
        blocked_ts = blocked_ts,
        _target_icon = _target_icon,
        _target_name = _target_name,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        // Matching is exact and case-sensitive, underscore included: "_target_name" sets the name,
        // while "target_name" has no case and changes nothing.
        switch (key)
        {
            case "target": target = KeyReader.Long(value, warn: true); break;
            case "blocked_ts": blocked_ts = KeyReader.Long(value); break;
            case "_target_icon": _target_icon = KeyReader.Int(value); break;
            case "_target_name": _target_name = KeyReader.String(value); break;
        }
    }
}
