/*
 * Ties a map position and a holding player to an array of captive heroes read from JSON. ParseKey
 * routes keys through PrivateRecordKeys.Parse, and OnParseKey reads the "heroes" value as nested
 * HeroMold records.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The heroes a player holds captive at a map position, with that player's id, name and icon.</summary>
public sealed class CapturedHeroesMold : JsonGameMold
{
    public const string MoldType = "captured_heroes";

    public int x;
    public int y;
    public long player;
    /// <summary>
    /// Null until "heroes" is read, which is not the same as an empty array; entries may be null
    /// too.
    /// </summary>
    public HeroMold?[]? heroes;
    public string? _player_name;
    public int _player_icon;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new CapturedHeroesMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// The clone gets its own position and player fields but the same heroes array, so a replaced
    /// entry is seen from both records.
    /// </summary>
    protected override JsonGameMold DoClone() => new CapturedHeroesMold
    {
        x = x,
        y = y,
        player = player,
        heroes = heroes,
        _player_name = _player_name,
        _player_icon = _player_icon,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "x": x = KeyReader.StrictInt(value); break;
            case "y": y = KeyReader.StrictInt(value); break;
            case "player": player = KeyReader.Long(value); break;
            case "heroes": heroes = KeyReader.List<HeroMold>(value, store, isMold); break;
            case "_player_name": _player_name = KeyReader.StringOrNull(value); break;
            case "_player_icon": _player_icon = KeyReader.Int(value); break;
        }
    }
}
