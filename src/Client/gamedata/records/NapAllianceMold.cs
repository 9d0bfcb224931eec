using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>An alliance with which a non-aggression pact stands.</summary>
public sealed class NapAllianceMold : JsonGameMold
{
    public const string MoldType = "nap_alliance";

    /// <summary>The other alliance's id.</summary>
    public long alliance;
    public long added_ts;
    public string? _alliance_name;
    public string? _alliance_tag;
    public long _alliance_realm;
    public int _alliance_faction;
    public int _alliance_icon;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new NapAllianceMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new NapAllianceMold
    {
        alliance = alliance,
        added_ts = added_ts,
        _alliance_name = _alliance_name,
        _alliance_tag = _alliance_tag,
        _alliance_realm = _alliance_realm,
        _alliance_faction = _alliance_faction,
        _alliance_icon = _alliance_icon,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "alliance": alliance = KeyReader.Long(value); break;
            case "added_ts": added_ts = KeyReader.Long(value); break;
            case "_alliance_name": _alliance_name = KeyReader.String(value, warn: true); break;
            case "_alliance_tag": _alliance_tag = KeyReader.String(value, warn: true); break;
            case "_alliance_realm": _alliance_realm = KeyReader.Long(value, warn: true); break;
            case "_alliance_faction": _alliance_faction = KeyReader.Int(value, warn: true); break;
            case "_alliance_icon": _alliance_icon = KeyReader.Int(value, warn: true); break;
        }
    }
}
