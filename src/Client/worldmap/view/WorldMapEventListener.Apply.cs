/*
 * Turns a realm event that the cache has already taken into changes of the map objects.
 * OnRealmEvent picks ApplyNew, ApplyRemove or ApplyChange by the event's type, and these call the
 * controller, the march controller or a landmark. Removals and changes also read the state noted
 * before the event, which supplies the old tile and the old object. Cities and marches of the
 * current player are left out of most of these changes.
 */
using Korvath.Events;

namespace Korvath.Data;

// The objects' side of each realm event kind; the cache has taken the event already.
public sealed partial class WorldMapEventListener
{
    private void ApplyNew(NetworkRealmEvent realmEvent)
    {
        if (Player.GetCurrentPlayer() is not { } current)
            return;
        switch (realmEvent.dataResult)
        {
            case RealmLoadResult.City when realmEvent.GetPlayer() is { } player && realmEvent.GetCity() is { } city:
                // The current player's own city is not added here, but its landmark is still
                // updated, since that call stands outside the check.
                if (player.UniqueId != current.UniqueId)
                    controller.AddCity(city);
                UpdateLandmark(city);
                break;
            case RealmLoadResult.Location when realmEvent.GetLocation() is { } location:
                controller.UpdateLocation(location, controller.GetCameraTile(), true, false);
                UpdateLandmark(location);
                break;
            case RealmLoadResult.March when realmEvent.GetPlayer() is { } player && realmEvent.GetMarch() is { } march:
                if (player.UniqueId != current.UniqueId)
                    UpdateMarch(player, march, true);
                break;
        }
    }

    private void ApplyRemove(RealmEventBefore noted)
    {
        // Never null here: OnRealmEvent passes the record on only after its pattern has matched a
        // set realmEvent.
        var realmEvent = noted.realmEvent!;
        var current = Player.GetCurrentPlayer();
        // The first positive uid decides: an event with cityUid 7 and locationUid 9 takes the city
        // branch only. A march is looked at last, and only if it belongs to another player.
        if (realmEvent.cityUid > 0)
        {
            // Nothing is removed when no city was noted, or when the current player still has a
            // city with this uid.
            if (noted.city != null && current?.GetCity(realmEvent.cityUid) == null)
                controller.RemoveCity(noted.city, false);
        }
        else if (realmEvent.locationUid > 0)
        {
            if (noted.location != null)
                controller.RemoveLocation(noted.location);
        }
        else if (realmEvent.marchId > 0 && realmEvent.playerUid != (current?.UniqueId ?? -1))
            RemoveMarch(realmEvent);
    }

    private void RemoveMarch(NetworkRealmEvent realmEvent)
    {
        var marches = controller.GetMarchController();
        if (marches.GetMarch(realmEvent.playerUid, realmEvent.marchId) is not { } shown)
            return;
        var stage = shown.March.Stage;
        // The pattern's "or" binds tighter than &&, so combat intent is needed for both stages. A
        // Marching march without it goes on to the despawn below.
        if (stage is MarchStage.Marching or MarchStage.Interacting && MarchUtils.IsCombatIntent(shown.March.Intent))
        {
            // Returning here leaves the march object with HandleInteract instead of despawning it
            // at once.
            shown.HandleInteract(true, true, false);
            return;
        }
        shown.HandleInteractDespawn();
        marches.DespawnMarch(shown, false);
    }

    private void ApplyChange(RealmEventBefore noted)
    {
        var realmEvent = noted.realmEvent!;
        var current = Player.GetCurrentPlayer();
        switch (realmEvent.dataResult)
        {
            case RealmLoadResult.City when realmEvent.GetPlayer() is { } player && realmEvent.GetCity() is { } city:
                if (current?.GetCity(city.GetUniqueId()) == null)
                    UpdateCity(noted.city, player, city);
                break;
            case RealmLoadResult.Location when realmEvent.GetLocation() is { } location:
                UpdateLocation(noted.location, location);
                break;
            // Without a current player, -1 stands in for the uid, so marches are not taken for the
            // player's own.
            case RealmLoadResult.March when realmEvent.GetPlayer() is { } player && player.UniqueId != (current?.UniqueId ?? -1):
                // Matches a player record with exactly one march; with none, or with two or more,
                // nothing changes.
                if (player.GetMarches() is [var march])
                    UpdateMarch(player, march, false);
                break;
        }
    }

    /// <summary>
    /// Refreshes in place when the tile is unchanged, moves the object when it differs, and puts
    /// the city up when none was noted.
    /// </summary>
    private void UpdateCity(City? previous, Player player, City city)
    {
        var cameraTile = controller.GetCameraTile();
        if (previous != null && previous.X == city.X && previous.Y == city.Y)
        {
            // An unknown previous owner counts as no alliance change. After a real change the old
            // object is removed before the update, so it is not just refreshed.
            var allianceChanged = previous.Owner != null && previous.Owner.AllianceUid != player.AllianceUid;
            if (allianceChanged)
            {
                controller.RemoveCity(previous, false);
                controller.UpdateCity(player, city, cameraTile, true);
                return;
            }
            controller.UpdateCity(player, city, cameraTile, false);
            UpdateLandmark(city);
            return;
        }
        if (previous != null)
        {
            // The noted city is passed because it carries the old tile; the new record already has
            // the new one.
            controller.RemoveCity(previous, true);
            // A city that moved to another realm leaves this map only.
            var realm = player.RealmUID.HasUniqueId() ? player.RealmUID.GetUniqueId() : 0;
            // A realm of 0 means the player record has no realm uid, and the city is then added
            // here. With realm 12 while the map shows 15, the old object only disappears.
            if (realm <= 0 || realm == controller.GetCurrentRealmId())
                controller.AddCity(city);
        }
        else
        {
            controller.RemoveCity(city, true);
            controller.AddCity(city);
        }
        if (player.UniqueId != Player.GetCurrentPlayer()?.UniqueId)
            UpdateLandmark(city);
    }

    private void UpdateLocation(Location? previous, Location location)
    {
        var cameraTile = controller.GetCameraTile();
        if (previous == null)
        {
            controller.UpdateLocation(location, cameraTile, true, false);
            UpdateLandmark(location);
            return;
        }
        // The flag steers both steps below. From (4, 7) to (4, 8) it is true: the old object is
        // removed by its noted record and the update gets true. On the same tile the landmark is
        // refreshed and the update gets false.
        var moved = previous.X != location.X || previous.Y != location.Y;
        if (moved)
            controller.RemoveLocation(previous);
        else
            UpdateLandmark(location);
        // A location that moved has no object on its new tile yet: it is put up there, not left for the next load.
        controller.UpdateLocation(location, cameraTile, moved, false);
    }

    /// <summary>
    /// New events pass spawn as true; changes pass false, so a change to a march that is not shown
    /// does not put it up.
    /// </summary>
    private void UpdateMarch(Player player, March march, bool spawn)
    {
        var marches = controller.GetMarchController();
        if (marches.GetMarch(player, march) is { } shown)
        {
            // The shown object keeps its own March instance, which takes over the new data unless
            // both are the same instance.
            if (!ReferenceEquals(shown.March, march))
                shown.March.Update(march);
            marches.UpdateVisuals(shown, true, false);
        }
        else if (spawn)
            marches.SpawnMarch(player, march);
    }

    private void UpdateLandmark(City city)
    {
        if (city.Capturable != null && controller.GetLandmark(city.Capturable) is { } landmark)
            landmark.UpdateLandmarkCity(city);
    }

    private void UpdateLandmark(Location location)
    {
        // Locations find their landmark by subtype, cities by their Capturable; without a match
        // nothing happens.
        if (location.IsLandmark() && controller.GetLandmark(location.Subtype) is { } landmark)
            landmark.UpdateLandmarkLocation(location);
    }
}
