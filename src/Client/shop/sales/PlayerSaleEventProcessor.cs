using Korvath.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;

namespace Korvath.Net;

/// <summary>Merges a pushed sale into the current player's sales; without a player the push is dropped.</summary>
public sealed class PlayerSaleEventProcessor : INetEventProcessor
{
    public void HandleEvent(object? sender, AbstractNetworkEvent networkEvent)
    {
        if (Player.GetCurrentPlayer() is { } player && networkEvent is NetworkPlayerSaleEvent saleEvent)
            player.AddSale(saleEvent.saleReceived);
    }
}
