using System.Text.Json;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

namespace Korvath.Net;

/// <summary>"player_third_party": an outside account's code, id field, id and name. Read, but nothing acts on it.</summary>
public sealed class NetworkPlayerThirdPartyEvent : AbstractNetworkEvent
{
    public string? code;
    public string? field;
    public string? id;
    public string? name;

    public override void ParseData(MoldManager store, string key, JsonElement value)
    {
        var text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        switch (key)
        {
            case "code": code = text; break;
            case "field": field = text; break;
            case "id": id = text; break;
            case "name": name = text; break;
        }
    }
}
