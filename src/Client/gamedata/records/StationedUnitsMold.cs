/*
 * Collects a map position, the player concerned and a troop list from JSON, one key at a time.
 * ParseKey passes the key and this instance to PrivateRecordKeys.Parse, while the switch in
 * OnParseKey decides which field a key fills. DoClone builds a second instance that holds the same
 * units array, not a copy of it.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Troops stationed at a map position, with the player concerned and that player's name and icon.</summary>
public sealed class StationedUnitsMold : JsonGameMold
{
    public const string MoldType = "stationed_units";

    public int x;
    public int y;
    public long player;
    public UnitMold?[]? units;
    public string? _player_name;
    public int _player_icon;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new StationedUnitsMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new StationedUnitsMold
    {
        x = x,
        y = y,
        player = player,
        units = units,
        _player_name = _player_name,
        _player_icon = _player_icon,
    };

    /// <summary>
    /// A key outside the switch changes nothing, and a key that never arrives leaves its field at
    /// the default: 0 for x, null for units.
    /// </summary>
    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "x": x = KeyReader.StrictInt(value); break;
            case "y": y = KeyReader.StrictInt(value); break;
            case "player": player = KeyReader.Long(value, warn: true); break;
            case "units": units = KeyReader.List<UnitMold>(value, store, isMold); break;
            case "_player_name": _player_name = KeyReader.String(value, warn: true); break;
            case "_player_icon": _player_icon = KeyReader.Int(value); break;
        }
    }
}
