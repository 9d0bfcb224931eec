/*
 * Attaches the listener to the player event bus and answers its events through the controller.
 * OnEnable and OnDisable switch this on and off through SubscribePlayerEvents. City, buff and
 * rename events refresh, remove or zoom to cities, alliance events expire the whole cached map,
 * and world map events are passed on to the matching controller call.
 */
using Korvath.Events;

namespace Korvath.Data;

// Player events that change how cities look on the map or make the cached map stale.
public sealed partial class WorldMapEventListener
{
    /// <summary>
    /// Set inside the bus callback, so it changes only when the handlers are really attached or
    /// detached.
    /// </summary>
    private bool playerEventsSubscribed;

    private void SubscribePlayerEvents(bool subscribe)
    {
        // Each += attaches a handler once more, so enabling twice without this check would run
        // every handler twice per event.
        if (subscribe == playerEventsSubscribed)
            return;
        PlayerEvents.HandlePlayerEvents(bus =>
        {
            playerEventsSubscribed = subscribe;
            if (subscribe)
            {
                bus.AllianceEvent += OnAllianceEvent;
                bus.CityEvent += OnCityEvent;
                bus.CityBuffEvent += OnCityBuffEvent;
                bus.WorldMapEvent += OnWorldMapEvent;
                bus.ItemEvent += OnItemEvent;
            }
            else
            {
                // Must mirror the list above: a handler added there but not removed here would
                // keep running after OnDisable.
                bus.AllianceEvent -= OnAllianceEvent;
                bus.CityEvent -= OnCityEvent;
                bus.CityBuffEvent -= OnCityBuffEvent;
                bus.WorldMapEvent -= OnWorldMapEvent;
                bus.ItemEvent -= OnItemEvent;
            }
        });
    }

    private void OnCityEvent(object? sender, CityEventArgs args)
    {
        var city = args.City;
        switch (args.EventType)
        {
            case CityEventType.OutpostCreated:
                // The last argument is true here, as in the realm event path after an old object
                // was removed; refreshes of a city already shown pass false.
                controller.UpdateCity(city.Owner, city, controller.GetCameraTile(), true);
                break;
            case CityEventType.OutpostUpgraded:
                controller.UpdateCity(city.Owner, city, controller.GetCameraTile(), false);
                break;
            case CityEventType.DemolishStart:
                controller.UpdateCity(Player.GetCurrentPlayer(), city, controller.GetCameraTile(), false);
                break;
            case CityEventType.DemolishComplete:
                controller.RemoveCity(city, false);
                break;
            // Zooms to the current home, not to the city in the event, and only while the map is
            // viewed and a home exists.
            case CityEventType.DestroyedHome when WorldMapController.IsViewingWorldMap() && Player.GetCurrentHome() is { } home:
                controller.ZoomToCity(home);
                break;
            // Without a HUD manager the comparison is between null and WorldMap, which is false,
            // so the teleport is ignored.
            case CityEventType.CityTeleported when Korvath.UI.HUD.HudStateManager.Instance?.GetState() == Korvath.UI.HUD.HudState.WorldMap:
                controller.ZoomToCity(city);
                break;
        }
    }

    private void OnCityBuffEvent(object? sender, CityBuffEventArgs args)
    {
        var city = args.city;
        // The player's own cities take a separate controller call; without a current player the
        // other branch runs.
        if (Player.GetCurrentPlayer()?.GetCity(city.GetUniqueId()) != null)
            controller.UpdatePlayerCity(city);
        else
            controller.UpdateCity(city.Owner, city, controller.GetCameraTile(), false);
    }

    private void OnItemEvent(object? sender, ItemEventArgs args)
    {
        // Of the item events only a rename matters, and it refreshes each of the player's cities
        // because they share the renamed owner.
        if (args.eventType != ItemEventType.PlayerRename || Player.GetCurrentPlayer() is not { } player)
            return;
        var cameraTile = controller.GetCameraTile();
        foreach (var city in player.GetCities())
            controller.UpdateCity(player, city, cameraTile, false);
    }

    private void OnAllianceEvent(object? sender, AllianceEventArgs args)
    {
        switch (args.EventType)
        {
            case AllianceEventType.Join or AllianceEventType.NameChanged:
                ExpireWorldMap();
                break;
            // A relocation's leave is followed by the move itself; the map is not thrown away for it.
            case AllianceEventType.Leave when args is not AllianceLeaveEventArgs { relocating: true }:
                // Also reached when the arguments are of the plain type: only
                // AllianceLeaveEventArgs with relocating set to true is held back.
                ExpireWorldMap();
                break;
        }
    }

    private void OnWorldMapEvent(object? sender, WorldMapEventArgs args)
    {
        switch (args.eventType)
        {
            case WorldMapEventType.TriggerWorldUpdate:
                controller.TriggerWorldUpdate();
                break;
            case WorldMapEventType.TriggerTerritoryUpdate:
                controller.TriggerTerritoryUpdate();
                break;
            case WorldMapEventType.RemoveLocation:
                controller.RemoveLocation(args.location);
                break;
            // A move without a city is ignored; otherwise the old and new tiles are both handed
            // over.
            case WorldMapEventType.MoveCity when args.city != null:
                controller.MoveCity(args.city, args.oldX, args.oldY, args.x, args.y);
                break;
        }
    }
}
