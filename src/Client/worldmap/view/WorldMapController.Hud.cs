using Korvath.UI.HUD;

namespace Korvath.Data;

// The controller as the HUD's map states drive it.
public sealed partial class WorldMapController : IWorldMapControl
{
    bool IWorldMapControl.IsActive => IsActive();

    public void SetViewingRealm(long realmId) => worldMapView.SetViewingRealm(realmId);

    public void SetToHomeRealmId() => worldMapView.SetToHomeRealmId();
}
