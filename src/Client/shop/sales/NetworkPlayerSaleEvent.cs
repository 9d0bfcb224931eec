using System.Text.Json;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

namespace Korvath.Net;

/// <summary>"player_sale": a sale the server made or extended for the player, under "sale_received".</summary>
public sealed class NetworkPlayerSaleEvent : AbstractNetworkEvent
{
    public Sale? saleReceived;

    public override void ParseData(MoldManager store, string key, JsonElement value)
    {
        if (key == "sale_received")
            saleReceived = (Sale?)value.ParseBaseObject<SaleMold>(store, false);
    }
}
