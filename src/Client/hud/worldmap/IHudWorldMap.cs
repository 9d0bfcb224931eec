using System.Numerics;

namespace Korvath.UI.HUD;

/// <summary>What the map HUD reads of the realm map: the home city's place, the tile size, the region under the screen's centre.</summary>
public interface IHudWorldMap
{
    /// <summary>True while a map controller runs; without one the compass and the region label do nothing.</summary>
    bool IsAvailable { get; }

    bool IsViewingOtherRealm { get; }

    float TileSize { get; }

    /// <summary>The world position of the centre of the home city's tile; none without a home.</summary>
    Vector3? HomeTileCentre();

    /// <summary>The text key of the map region under the screen's centre; none outside every region.</summary>
    string? RegionKeyUnderCamera();

    /// <summary>Flies the map camera to the home city.</summary>
    void ZoomToHome();

    /// <summary>The map's region title shows the region entered.</summary>
    void ChangeRegionTitle(string? regionKey);

    void Deselect();
}
