/*
 * Receives chat events from NetProcessor after its ChatEvents listeners have run.
 */
namespace Pellmoor.ClientEngine.Net.Notifications;

public interface IChatEventProcessor
{
    void HandleEvent(object? sender, EventArgs chatEvent);
}
