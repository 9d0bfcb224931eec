/*
 * Raises the bus events of the world map, friends, blocks, sales, items, titles, the interface,
 * graphics, news, landmarks, purchase experience and units. Each method has TryStartRaise find the
 * bus and the current player, then queues the listeners for the main thread, so a caller cannot
 * count on them having run when the method returns. The sender is the current player, except for a
 * sale, which is its own sender. The arguments object is handed on as given, so a caller should
 * not change it before the dispatch.
 */
using Korvath.Data;
using Korvath.UI.Events;

namespace Korvath.Events;

// The raises of the world map, friends, blocks, sales, items, titles, the interface, graphics, news, landmarks, purchase experience and units.
public sealed partial class PlayerEvents
{
    public static void FireWorldMapEvent(WorldMapEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.WorldMapEvent, player, eventArgs);
    }

    public static void FireFriendEvent(FriendEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.FriendEvent, player, eventArgs);
    }

    public static void FireBlockEvent(BlockEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.BlockEvent, player, eventArgs);
    }

    public static void FireSaleEvent(SaleEventArgs eventArgs)
    {
        // A null is refused before the player test, since the sale that serves as sender is read
        // from these arguments.
        ArgumentNullException.ThrowIfNull(eventArgs);
        if (TryStartRaise(out var bus, out var _))
            Post(bus.SaleEvent, eventArgs.sale, eventArgs);
    }

    public static void FireItemEvent(ItemEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.ItemEvent, player, eventArgs);
    }

    public static void FireTitleEvent(TitleEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.TitleEvent, player, eventArgs);
    }

    public static void FireUIEvent(UIEventArgs eventArgs)
    {
        // Interface events need a current player too; one raised before there is a player reaches
        // no listener.
        if (TryStartRaise(out var bus, out var player))
            Post(bus.UIEvent, player, eventArgs);
    }

    public static void FireGraphicsSettingsEvent(GraphicsSettingsEventArgs eventArgs)
    {
        // A settings change made without a current player is not announced later, so a view must
        // read the settings itself when it opens.
        if (TryStartRaise(out var bus, out var player))
            Post(bus.GraphicsSettingsEvent, player, eventArgs);
    }

    public static void FireNewsEvent(NewsEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.NewsEvent, player, eventArgs);
    }

    public static void FireLandmarkEvent(LandmarkEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.LandmarkEvent, player, eventArgs);
    }

    public static void FirePurchaseXPEvent(PurchaseXPEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.PurchaseXPEvent, player, eventArgs);
    }

    public static void FireUnitEvent(UnitEventArgs eventArgs)
    {
        if (TryStartRaise(out var bus, out var player))
            Post(bus.UnitEvent, player, eventArgs);
    }
}
