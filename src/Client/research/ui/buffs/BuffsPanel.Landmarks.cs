/*
 * Loads the realm's capturable landmarks and spawns a strip row for those that pass the city boost
 * and holder checks. LoadCapturables uses the controller's set at once if it is loaded; otherwise
 * it subscribes to landmark events and requests the set. Both routes end in OnCapturablesReceived,
 * which stores the set and calls SpawnBuffElements. SpawnCityBuffElements reads the stored set, so
 * it adds nothing before one has arrived.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Descriptions;
using Korvath.UI.Panels;

namespace Korvath.UI;

// The landmarks' rows, first in the strip: each landmark whose bonus the player's cities hold, from the
// realm's capturable set, which is asked for when the window opens and whenever it is found stale.
public sealed partial class BuffsPanel
{
    private const string CastrelleRegion = "region_castrelle_name";
    private const string HollowFenRegion = "region_hollow_fen_name";

    public CityBuffElement? CityBuffElementTemplate;

    private List<Capturable>? capturables;
    /// <summary>
    /// Non-null while subscribed. It keeps the instance that was subscribed to, so the handler is
    /// removed from that same one, and it stops a second load from subscribing twice.
    /// </summary>
    private PlayerEvents? landmarkBus;

    /// <summary>The realm's capturable landmarks the rows were built from; none before they arrived.</summary>
    public IReadOnlyList<Capturable>? Capturables => capturables;

    private void LoadCapturables()
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.RealmUID.HasUniqueId()
            || CapturableController.Get(player.RealmUID.GetUniqueId()) is not { } controller)
            return;
        if (controller.IsLoaded())
        {
            OnCapturablesReceived(controller);
            return;
        }
        // The subscription comes before the request, so an answer raised during the request itself
        // is still heard.
        if (landmarkBus == null && PlayerEvents.Get() is { } events)
        {
            landmarkBus = events;
            events.LandmarkEvent += OnLandmarkEvent;
        }
        controller.RequestCapturables();
    }

    private void StopLandmarkEvents()
    {
        if (landmarkBus != null)
            landmarkBus.LandmarkEvent -= OnLandmarkEvent;
        landmarkBus = null;
    }

    private void OnLandmarkEvent(object? sender, LandmarkEventArgs e)
    {
        if (IsDestroyed || e.eventType != LandmarkEventType.CapturablesReceived)
            return;
        if (CapturableController.Get() is { } controller)
            OnCapturablesReceived(controller);
    }

    private void OnCapturablesReceived(CapturableController controller)
    {
        // A copy, so later changes to the controller's list do not alter what the rows were built
        // from; null if the controller has no list.
        capturables = controller.GetCapturables() is { } list ? [.. list] : null;
        SpawnBuffElements();
    }

    private void SpawnCityBuffElements(Player player)
    {
        if (capturables is not { Count: > 0 } || LandmarkUtils.GetCapitalPrioritisedClientLandmarks() is not { } landmarks)
            return;
        var home = player.GetHome();
        var homeRegion = home == null ? null : WorldMapUtils.GetMapRegion(home.X, home.Y);
        var alliance = player.HasAlliance() ? player.NetworkAlliance : null;
        var cityBuffs = player.GetBuffManager().GetCityBuffs();
        foreach (var landmark in landmarks)
        {
            if (LandmarkUtils.HideLiveLandmarkUI(landmark.LocationMold)
                || capturables.Find(c => c.Subtype == landmark.LocationSubtype) is not { } capturable)
                continue;
            if (!LandmarkUtils.CheckCityBuffs(cityBuffs, capturable))
                continue;
            var tile = landmark.LocationCoordinates;
            var region = WorldMapUtils.GetMapRegion(tile.x, tile.y);
            // The null check matters: without it, an unknown region and a missing home would
            // compare as equal.
            var sameRegion = region != null && ReferenceEquals(region, homeRegion);
            // The two named regions count as one, in either direction: a home in Hollow Fen
            // matches a landmark in Castrelle, though sameRegion is false.
            var capitalPair = (region?.GetName(), homeRegion?.GetName()) is (CastrelleRegion, HollowFenRegion) or (HollowFenRegion, CastrelleRegion);
            var timed = LandmarkUtils.GetCityBuff(cityBuffs, capturable);
            // The first matching case decides. An unheld landmark passes its city boost to the
            // row. For a player in an alliance, a landmark held by that alliance in a matching
            // region passes null instead, and others pass the boost. Without an alliance, the
            // player's own landmark in a matching region passes null, and another holder's passes
            // the boost only in the very same region; the remaining cases get no row.
            if (capturable.Player is not { } holder)
                SpawnLandmarkRow(capturable, landmark, timed);
            else if (alliance != null)
                SpawnLandmarkRow(capturable, landmark, holder.AllianceUid == alliance.UniqueId.GetUniqueId() && (sameRegion || capitalPair) ? null : timed);
            else if (holder.UniqueId == player.UniqueId && (sameRegion || capitalPair))
                SpawnLandmarkRow(capturable, landmark, null);
            else if (sameRegion && holder.UniqueId != player.UniqueId)
                SpawnLandmarkRow(capturable, landmark, timed);
        }
    }

    private void SpawnLandmarkRow(Capturable capturable, ClientLandmark landmark, Buff? buff) =>
        Spawn(CityBuffElementTemplate)?.Init(capturable, landmark, buff);
}
