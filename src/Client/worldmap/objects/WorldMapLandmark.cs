using Korvath.Engine;

namespace Korvath.Data;

/// <summary>A landmark city on the map.</summary>
public sealed class WorldMapLandmark : Behaviour
{
    /// <summary>Shows the city's owner as the landmark's holder.</summary>
    public void UpdateLandmarkCity(City city) => ArgumentNullException.ThrowIfNull(city);
}
