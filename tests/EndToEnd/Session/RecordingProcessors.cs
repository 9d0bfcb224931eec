/*
 * Test double that registers itself for two event types, one notification type and chat, and
 * writes what it is handed to a single list. Because all kinds share that list, a test can check
 * the order between them as well as the contents.
 */
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;

namespace Korvath.EndToEnd.Session;

/// <summary>Processors for a few types that write what reaches them, in order, to one list.</summary>
internal sealed class RecordingProcessors : INetEventProcessor, INotificationProcessor, IChatEventProcessor
{
    /// <summary>
    /// Registering is all the setup needed; types not named here do not reach this object.
    /// </summary>
    public RecordingProcessors(NetProcessor netProcessor)
    {
        netProcessor.AddNetEventProcessors("player_buff", this);
        netProcessor.AddNetEventProcessors("player_reward", this);
        netProcessor.AddNotificationProcessor("misc", this);
        netProcessor.SetChatEventProcessor(this);
    }

    public event EventHandler? OnNotificationProcessed;

    public List<string> Seen { get; } = [];

    /// <summary>Event keys whose handling throws.</summary>
    public HashSet<string> Failing { get; } = [];

    /// <summary>
    /// The entry is written before the throw, so a failing event still shows up in Seen and a test
    /// can tell that it was tried.
    /// </summary>
    public void HandleEvent(object? sender, AbstractNetworkEvent networkEvent)
    {
        Seen.Add("event:" + networkEvent.type + ":" + networkEvent.key);
        if (networkEvent.key != null && Failing.Contains(networkEvent.key))
            throw new InvalidOperationException("processor failed for " + networkEvent.key);
    }

    /// <summary>
    /// Only handled notifications are recorded, so nothing is done when one is added.
    /// </summary>
    public void AddNotification(INotification? notification) { }

    public void HandleNotification(object? sender, AbstractNotificationEvent notificationEvent)
    {
        Seen.Add("notification:" + ((NetworkNotificationEvent)notificationEvent).Id);
        OnNotificationProcessed?.Invoke(sender, notificationEvent);
    }

    /// <summary>
    /// The text comes from the event's ToString, so a chat event used in a test should override it.
    /// </summary>
    public void HandleEvent(object? sender, EventArgs chatEvent) => Seen.Add("chat:" + chatEvent);
}
