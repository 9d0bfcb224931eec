/*
 * Holds one member's help as read from JSON. ParseKey sends each key through
 * PrivateRecordKeys.Parse, OnParseKey stores the recognised ones in fields, and DoClone copies
 * those fields into a new record.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One member's help given to a help request.</summary>
public sealed class AllianceHelpMold : JsonGameMold
{
    public const string MoldType = "alliance_help";

    /// <summary>The helping player's id.</summary>
    public long player;
    public int quantity;
    public string? _player_name;
    public int _player_icon;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new AllianceHelpMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// Copies field by field, so a field added to the class must be listed here as well as in
    /// OnParseKey, or clones fall back to its default.
    /// </summary>
    protected override JsonGameMold DoClone() => new AllianceHelpMold
    {
        player = player,
        quantity = quantity,
        _player_name = _player_name,
        _player_icon = _player_icon,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "player": player = KeyReader.Long(value); break;
            case "quantity": quantity = KeyReader.Int(value, warn: true); break;
            case "_player_name": _player_name = KeyReader.String(value); break;
            case "_player_icon": _player_icon = KeyReader.Int(value); break;
        }
    }
}
