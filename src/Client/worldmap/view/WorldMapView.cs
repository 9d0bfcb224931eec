using Pellmoor.ClientEngine.Core;
namespace Korvath.Data;

/// <summary>Which realm the map shows, and the switch of every map part over to another one.</summary>
public sealed class WorldMapView(WorldMapController controller)
{
    private long currentRealmId = -1;

    public long GetViewingRealm() => currentRealmId;

    /// <summary>Without a current player the map counts as showing the player's own realm.</summary>
    public bool IsViewingOtherRealm() =>
        Player.GetCurrentPlayer() is { } player && currentRealmId != player.RealmUID.GetUniqueId();

    /// <summary>Used when the HUD leaves another realm for the city: nothing else changes.</summary>
    public void SetToHomeRealmId()
    {
        if (Player.GetCurrentPlayer() is { } player)
            currentRealmId = player.RealmUID.GetUniqueId();
    }

    /// <summary>Shows the realm; setting the shown realm again starts it over from an empty cache.</summary>
    public void SetViewingRealm(long realmId)
    {
        WorldMapArt.EnsureLoaded();
        if (currentRealmId > 0)
            LeaveRealm();
        currentRealmId = realmId;
        var player = Player.GetCurrentPlayer();
        if (!IsViewingOtherRealm() && player?.NetworkAlliance != null)
            player.Controller?.GetRallyCache()?.RequestRallies();
        if (GameSession.GetCurrentSession() != null && CapturableController.Get(realmId) is { } capturables && !capturables.IsLoaded())
            capturables.RequestCapturables();
        controller.territoryMeshManager?.SetRealmUid(realmId);
        controller.GetWorldMapEventListener().OnEnable();
        controller.builder?.RefreshLandmarks();
        if (controller.IsActive())
            controller.TriggerWorldUpdate();
    }

    private void LeaveRealm()
    {
        controller.GetWorldMapEventListener().OnDisable();
        RealmController.Get()?.GetRealmCache(currentRealmId).Expire(true);
        controller.GetMarchController().ClearMarches();
        controller.DisableSwirl();
        controller.DeactivateActiveObjects();
        controller.GetWorldMapContestingController().Reset();
    }
}
