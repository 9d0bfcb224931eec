/*
 * Init subscribes three handlers, one each for notifications, network events and chat. While
 * awaitingGameInit is set they add to their own list; once GameInit has cleared it and replayed
 * the lists, they go straight to the matching Process method. Processors are looked up when an
 * event is routed, not when it is held, so they must be registered before GameInit to receive the
 * replay. The flag and the lists have no lock, so the handlers and GameInit must not run at the
 * same time.
 */
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Net.Notifications;

/// <summary>
/// Routes the session's server events to their processors by type. Until the game scene first starts
/// it holds them back, then replays all network events, then all notifications, then all chat events.
/// </summary>
public sealed partial class NetProcessor
{
    /// <summary>
    /// Keyed by GetNotificationType, whereas networkProcessors is keyed by the event's own type, so
    /// the two maps do not share keys.
    /// </summary>
    private readonly Dictionary<string, INotificationProcessor> processors = [];
    private readonly Dictionary<string, INetEventProcessor> networkProcessors = [];
    private IChatEventProcessor? chatProcessor;
    /// <summary>
    /// Null until the first event is held, and null again once GameInit has taken the list for
    /// replay.
    /// </summary>
    private List<BufferedNetProcess<AbstractNotificationEvent>>? bufferedNotificationEvents;
    private List<BufferedNetProcess<AbstractNetworkEvent>>? bufferedNetworkEvents;
    private List<BufferedNetProcess<EventArgs>>? bufferedChatEvents;
    private bool awaitingGameInit = true;

    /// <summary>Sees every chat event before the chat processor.</summary>
    public event EventHandler? ChatEvents;

    public bool IsAwaitingGameInit => awaitingGameInit;

    /// <summary>
    /// Each call subscribes again, so a second Init on the same handler without Destroy would
    /// deliver every event twice.
    /// </summary>
    public void Init(NetworkEventHandler? eventHandler)
    {
        if (eventHandler == null)
            return;
        eventHandler.NotificationEvents += OnNotificationEvent;
        eventHandler.NetworkEvents += OnNetworkEvents;
        eventHandler.ChatEvents += OnChatEvent;
    }

    /// <summary>
    /// Needs the handler that Init was given. Registered processors and events already held stay in
    /// place.
    /// </summary>
    public void Destroy(NetworkEventHandler? eventHandler)
    {
        if (eventHandler == null)
            return;
        eventHandler.NotificationEvents -= OnNotificationEvent;
        eventHandler.NetworkEvents -= OnNetworkEvents;
        eventHandler.ChatEvents -= OnChatEvent;
    }

    /// <summary>
    /// One processor per type: a later registration replaces the earlier one.
    /// </summary>
    public void AddNotificationProcessor(string notificationType, INotificationProcessor processor) =>
        processors[notificationType] = processor;

    public void AddNetEventProcessors(string netEventType, INetEventProcessor processor) =>
        networkProcessors[netEventType] = processor;

    public void SetChatEventProcessor(IChatEventProcessor processor) => chatProcessor = processor;

    public INotificationProcessor? GetNotificationProcessor(string key) => processors.GetValueOrDefault(key);

    public INetEventProcessor? GetNetEventProcessor(string key) => networkProcessors.GetValueOrDefault(key);

    public void OnNotificationEvent(object? source, EventArgs e)
    {
        if (e is not AbstractNotificationEvent notification)
            return;
        if (!awaitingGameInit)
        {
            // An exception from a processor goes back to whoever posted the event here, while the
            // replay logs it and carries on.
            ProcessNotificationEvent(source, notification);
            return;
        }
        AddBufferedNotificationEvent(source, notification);
        FrameworkLogger.Debug("Buffer Notification Event");
    }

    public void OnNetworkEvents(object? source, EventArgs e)
    {
        if (e is not AbstractNetworkEvent networkEvent)
            return;
        if (!awaitingGameInit)
        {
            ProcessNetworkEvent(source, networkEvent);
            return;
        }
        AddBufferedNetworkEvent(source, networkEvent);
        FrameworkLogger.Debug("Buffer Network Event: " + networkEvent.key);
    }

    public void OnChatEvent(object? source, EventArgs e)
    {
        if (!awaitingGameInit)
        {
            ProcessChatEvent(source, e);
            return;
        }
        AddBufferedChatEvent(source, e);
        FrameworkLogger.Debug("Buffer Chat Event: " + e);
    }

    public void ProcessNetworkEvent(object? source, AbstractNetworkEvent networkEvent)
    {
        // The null test comes first because the dictionary throws on a null key; an event without
        // a type falls through to the warning.
        if (networkEvent.type != null && networkProcessors.TryGetValue(networkEvent.type, out var processor))
        {
            processor.HandleEvent(source, networkEvent);
            return;
        }
        // The packet handler posts a notification twice, as a network event and as a notification
        // event. The second goes through ProcessNotificationEvent, so a missing network processor
        // is no cause for a warning.
        if (networkEvent.type is not ("player_notification" or "alliance_notification"))
            FrameworkLogger.Warning("Unhandled Network Event: " + networkEvent.type);
    }

    public void ProcessNotificationEvent(object? source, AbstractNotificationEvent notification)
    {
        var type = notification.GetNotificationType();
        // A notification with no type or no registered processor is dropped without a log line.
        if (type == null || !processors.TryGetValue(type, out var processor))
            return;
        // The processor is given the notification before it is asked to handle the event, so its
        // handling can count on having it. The argument may be null, which AddNotification accepts
        // by its signature.
        processor.AddNotification(notification.GetNotification());
        processor.HandleNotification(source, notification);
    }

    public void ProcessChatEvent(object? source, EventArgs chatEvent)
    {
        // Listeners run first, so one that throws keeps the event from the chat processor. With no
        // processor set, only the listeners see it.
        ChatEvents?.Invoke(source, chatEvent);
        chatProcessor?.HandleEvent(source, chatEvent);
    }

    /// <summary>
    /// Appends in order of arrival, which is the order of the replay; the source is kept so that
    /// processors get the same sender as with direct routing.
    /// </summary>
    public void AddBufferedNotificationEvent(object? source, AbstractNotificationEvent notification) =>
        (bufferedNotificationEvents ??= []).Add(new(source, notification));

    public void AddBufferedNetworkEvent(object? source, AbstractNetworkEvent networkEvent) =>
        (bufferedNetworkEvents ??= []).Add(new(source, networkEvent));

    public void AddBufferedChatEvent(object? source, EventArgs chatEvent) =>
        (bufferedChatEvents ??= []).Add(new(source, chatEvent));
}
