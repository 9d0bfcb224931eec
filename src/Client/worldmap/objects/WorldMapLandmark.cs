using Korvath.Engine;

namespace Korvath.Data;

/// <summary>The map object of a landmark, placed by the terrain builder.</summary>
public sealed class WorldMapLandmark : Behaviour
{
    public Location? location { get; private set; }

    public City? city { get; private set; }

    public void UpdateLandmarkLocation(Location shown) => location = shown;

    public void UpdateLandmarkCity(City shown) => city = shown;

    public void Refresh() { }
}
