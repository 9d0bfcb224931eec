using Korvath.Engine;

namespace Korvath.Data;

/// <summary>The behaviour on a landmark city object of the map: which landmark it is and its shown state.</summary>
public sealed class WorldMapLandmark : Behaviour
{
    public LandmarkType landmarkType { get; set; } = LandmarkType.Unknown;

    public void Init() { }

    /// <summary>Shows the landmark's holder again.</summary>
    public void Refresh() { }
}
