using System.Text.Json;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

namespace Korvath.Net;

/// <summary>"player_stationed_unit": troops the player stationed in another player's city were hit there.</summary>
public sealed class NetworkStationedUnitsEvent : AbstractNetworkEvent
{
    public long playerUid;
    public int x;
    public int y;

    /// <summary>Troops lost per unit subtype, in the order sent; null when the event named none.</summary>
    public Dictionary<string, long>? units;

    public override void ParseData(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "player_uid":
                playerUid = value.TryGetInt64(out var uid) ? uid : 0;
                break;
            case "x":
                x = value.TryGetInt32(out var tileX) ? tileX : 0;
                break;
            case "y":
                y = value.TryGetInt32(out var tileY) ? tileY : 0;
                break;
            case "units" when value.ValueKind == JsonValueKind.Object:
                ParseUnits(value);
                break;
        }
    }

    private void ParseUnits(JsonElement lost)
    {
        foreach (var entry in lost.EnumerateObject())
        {
            units ??= [];
            units[entry.Name] = entry.Value.TryGetInt64(out var quantity) ? quantity : 0;
        }
    }
}
