/*
 * Receives the network events that NetProcessor routes by their type.
 */
namespace Pellmoor.ClientEngine.Net.Notifications;

public interface INetEventProcessor
{
    void HandleEvent(object? sender, AbstractNetworkEvent networkEvent);
}
