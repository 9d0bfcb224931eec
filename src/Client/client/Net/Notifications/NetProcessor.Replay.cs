using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Net.Notifications;

public sealed partial class NetProcessor
{
    /// <summary>
    /// The scene-start replay: from here on every event is routed at once. Each held-back event is
    /// routed on its own, so one failing processor is logged and the rest of the replay still runs
    /// rather than leaving the game scene without its events.
    /// </summary>
    public void GameInit()
    {
        awaitingGameInit = false;
        var network = bufferedNetworkEvents;
        bufferedNetworkEvents = null;
        Replay(network, ProcessNetworkEvent);
        var notifications = bufferedNotificationEvents;
        bufferedNotificationEvents = null;
        Replay(notifications, ProcessNotificationEvent);
        var chat = bufferedChatEvents;
        bufferedChatEvents = null;
        Replay(chat, ProcessChatEvent);
    }

    private static void Replay<T>(List<BufferedNetProcess<T>>? buffered, Action<object?, T> route)
    {
        if (buffered == null)
            return;
        foreach (var held in buffered)
        {
            try
            {
                route(held.sender, held.netEvent);
            }
            catch (Exception e)
            {
                FrameworkLogger.Exception(e);
            }
        }
    }
}
