/*
 * Ties a map object to a Location and a tile, so that an object pool can find it by position and
 * show, hide and reuse it.
 */
using Korvath.Engine;

namespace Korvath.Data;

/// <summary>The map view object of a location.</summary>
public class WorldMapLocation : Behaviour, IWorldMapPoolable
{
    private int x = -1, y = -1;

    public Location? location { get; private set; }

    public virtual void SetLocation(Location? shown) => location = shown;

    public Location? GetLocation() => location;

    public int GetX() => x;

    public int GetY() => y;

    public void SetPosition(int tileX, int tileY) => (x, y) = (tileX, tileY);

    public SceneObject GetSceneObject() => Owner;

    public bool IgnoreCameraBounds() => false;

    public void Activate() => Owner.SetActive(true);

    /// <summary>
    /// Drops the location so a hidden object does not keep it alive; x and y hold their last values
    /// until SetPosition.
    /// </summary>
    public void Deactivate()
    {
        location = null;
        Owner.SetActive(false);
    }
}
