using Korvath.Data;

namespace Korvath.Events;

// The events of cities, structures, counters, research, warlords, drones, alliance, chat, mail, other players and notifications.
public sealed partial class PlayerEvents
{
    public event EventHandler<CityEventArgs>? CityEvent;

    public static void FireCityEvent(CityEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.CityEvent, player, eventArgs);
    }

    public event EventHandler<CityBuffEventArgs>? CityBuffEvent;

    public static void FireCityBuffEvent(CityBuffEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.CityBuffEvent, (player as IEventPlayerView)?.GetHome(), eventArgs);
    }

    public event EventHandler<StructureEventArgs>? StructureEvent;

    public static void FireStructureEvent(StructureEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.StructureEvent, player, eventArgs);
    }

    public event EventHandler<CounterEventArgs>? CounterEvent;

    public static void FireCounterUpdateEvent(CounterEventArgs eventArgs)
    {
        ArgumentNullException.ThrowIfNull(eventArgs);
        if (TryStartRaise(out var bus, out var _))
            Post(bus.CounterEvent, eventArgs.counter, eventArgs);
    }

    public event EventHandler<ResearchEventArgs>? ResearchEvent;

    public static void FireResearchEvent(ResearchEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.ResearchEvent, player, eventArgs);
    }

    public event EventHandler<CarrierEventArgs>? CarrierEvent;

    public static void FireCarrierEvent(CarrierEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.CarrierEvent, player, eventArgs);
    }

    public event EventHandler<DroneEventArgs>? DroneEvent;

    public static void FireDroneEvent(DroneEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.DroneEvent, player, eventArgs);
    }

    public event EventHandler<AllianceEventArgs>? AllianceEvent;

    public static void FireAllianceEvent(AllianceEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.AllianceEvent, player, eventArgs);
    }

    public event EventHandler<ChatEventArgs>? ChatEvent;

    public static void FireChatEvent(ChatEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.ChatEvent, player, eventArgs);
    }

    public event EventHandler<MessageEventArgs>? MessageEvent;

    public static void FireMessageEvent(MessageEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.MessageEvent, player, eventArgs);
    }

    public event EventHandler<ConversationEventArgs>? ConversationEvent;

    public static void FireConversationEvent(ConversationEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.ConversationEvent, player, eventArgs);
    }

    public event EventHandler<PlayerUpdateEventArgs>? PlayerUpdateEvent;

    public static void FirePlayerUpdateEvent(PlayerUpdateEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.PlayerUpdateEvent, player, eventArgs);
    }

    public event EventHandler<NotificationEventArgs?>? NotificationEvent;

    public static void FireNotificationEvent(NotificationEventArgs? eventArgs)
    {
        if (TryStartRaise(out var bus, out var _))
            Post(bus.NotificationEvent, (eventArgs as SingleNotificationEventArgs)?.notification, eventArgs);
    }
}
