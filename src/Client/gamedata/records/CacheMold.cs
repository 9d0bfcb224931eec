/*
 * Holds a cache of goods, its amount, and the player it came from. Keys pass through
 * PrivateRecordKeys.Parse, and OnParseKey converts each known one with the KeyReader call chosen
 * for it. The fields declared here are numbers and strings, so changing them on a DoClone copy
 * does not touch the source.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A cache of goods, held by the player or offered by a location.</summary>
public sealed class CacheMold : JsonGameMold, INameable
{
    public const string MoldType = "cache";

    public string? name;
    public int quantity;
    public int source;
    public int duration;
    /// <summary>The id of the player it came from.</summary>
    public long source_player;
    public long created_ts;
    /// <summary>
    /// Kept apart from name: GetName returns the cache's own name, never that of the player it came
    /// from.
    /// </summary>
    public string? _source_player_name;
    public int _source_player_icon;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new CacheMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new CacheMold
    {
        name = name,
        quantity = quantity,
        source = source,
        duration = duration,
        source_player = source_player,
        created_ts = created_ts,
        _source_player_name = _source_player_name,
        _source_player_icon = _source_player_icon,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        // The reader differs by key: the source player's name goes through StrictString, the icon
        // through Int. Keep each pairing when editing, since the reader decides how an unexpected
        // value is handled.
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "quantity": quantity = KeyReader.StrictInt(value); break;
            case "source": source = KeyReader.StrictInt(value); break;
            case "duration": duration = KeyReader.StrictInt(value); break;
            case "source_player": source_player = KeyReader.Long(value); break;
            case "created_ts": created_ts = KeyReader.Long(value); break;
            case "_source_player_name": _source_player_name = KeyReader.StrictString(value); break;
            case "_source_player_icon": _source_player_icon = KeyReader.Int(value); break;
        }
    }
}
