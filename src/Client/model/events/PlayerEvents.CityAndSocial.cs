/*
 * Raises the bus events of the city, its buffs and structures, counters, research, the alliance,
 * messages and notifications. Each method asks TryStartRaise for the bus and the current player,
 * then posts the event's listeners with a sender and the caller's arguments. Without a player or a
 * session the raise is dropped and not kept for later. The player is the sender except for city
 * buffs, counters and notifications, which send the object concerned.
 */
using Korvath.Data;

namespace Korvath.Events;

// The raises of cities, structures, counters, research, warlords, drones, alliance, chat, mail, other players and notifications.
public sealed partial class PlayerEvents
{
    public static void FireCityEvent(CityEventArgs eventArgs)
    {
        // The bus may only be touched after a true result: with no current player it is left null.
        if (TryStartRaise(out var bus, out var player))
            Post(bus.CityEvent, player, eventArgs);
    }

    public static void FireCityBuffEvent(CityBuffEventArgs eventArgs)
    {
        // The home is looked up now, not at dispatch, so listeners get the city that was home when
        // the buff changed. A player that does not offer the view gives a null sender, and the
        // raise is still posted.
        if (TryStartRaise(out var bus, out var player))
            Post(bus.CityBuffEvent, (player as IEventPlayerView)?.GetHome(), eventArgs);
    }

    public static void FireStructureEvent(StructureEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.StructureEvent, player, eventArgs);
    }

    public static void FireCounterUpdateEvent(CounterEventArgs eventArgs)
    {
        // Checked first because the sender is read from the arguments; a null therefore throws
        // even when the raise would have been dropped.
        ArgumentNullException.ThrowIfNull(eventArgs);
        if (TryStartRaise(out var bus, out var _))
            Post(bus.CounterEvent, eventArgs.counter, eventArgs);
    }

    public static void FireResearchEvent(ResearchEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.ResearchEvent, player, eventArgs);
    }

    public static void FireCarrierEvent(CarrierEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.CarrierEvent, player, eventArgs);
    }

    public static void FireDroneEvent(DroneEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.DroneEvent, player, eventArgs);
    }

    public static void FireAllianceEvent(AllianceEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.AllianceEvent, player, eventArgs);
    }

    public static void FireChatEvent(ChatEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.ChatEvent, player, eventArgs);
    }

    public static void FireMessageEvent(MessageEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.MessageEvent, player, eventArgs);
    }

    public static void FireConversationEvent(ConversationEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.ConversationEvent, player, eventArgs);
    }

    public static void FirePlayerUpdateEvent(PlayerUpdateEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.PlayerUpdateEvent, player, eventArgs);
    }

    public static void FireNotificationEvent(NotificationEventArgs? eventArgs)
    {
        // Only a single notification has an object to send. Null arguments or another kind of
        // notification give a null sender, and the event is posted all the same.
        if (TryStartRaise(out var bus, out var _))
            Post(bus.NotificationEvent, (eventArgs as SingleNotificationEventArgs)?.notification, eventArgs);
    }
}
