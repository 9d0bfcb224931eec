using System.Numerics;

namespace Korvath.UI.HUD;

/// <summary>The map HUD's view of the realm map while the scene has no map controller: nothing to point at or name.</summary>
public sealed class NoWorldMap : IHudWorldMap
{
    public bool IsAvailable => false;

    public bool IsViewingOtherRealm => false;

    public float TileSize => 1f;

    public Vector3? HomeTileCentre() => null;

    public string? RegionKeyUnderCamera() => null;

    public void ZoomToHome() { }

    public void ChangeRegionTitle(string? regionKey) { }

    public void Deselect() { }
}
