/*
 * Holds an alliance's points with its id, name, tag and icon, assigned key by key in OnParseKey
 * and copied into clones.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>An alliance's control points at a map location.</summary>
public sealed class AllianceControlMold : JsonGameMold
{
    public const string MoldType = "alliance_control";

    public int points;
    /// <summary>The alliance's id.</summary>
    public long alliance;
    public string? _alliance_name;
    public string? _alliance_tag;
    public int _alliance_icon;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new AllianceControlMold();

    /// <summary>
    /// PrivateRecordKeys.Parse, not the inherited ParseKey, decides how a key is handled for this
    /// record.
    /// </summary>
    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// A field added to the class must be added here too, or clones come out with its default.
    /// </summary>
    protected override JsonGameMold DoClone() => new AllianceControlMold
    {
        points = points,
        alliance = alliance,
        _alliance_name = _alliance_name,
        _alliance_tag = _alliance_tag,
        _alliance_icon = _alliance_icon,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        // The underscore is part of the key: "alliance_name" matches no case and leaves
        // _alliance_name unchanged.
        switch (key)
        {
            case "points": points = KeyReader.StrictInt(value); break;
            case "alliance": alliance = KeyReader.Long(value); break;
            case "_alliance_name": _alliance_name = KeyReader.String(value); break;
            case "_alliance_tag": _alliance_tag = KeyReader.String(value); break;
            case "_alliance_icon": _alliance_icon = KeyReader.Int(value, warn: true); break;
        }
    }
}
