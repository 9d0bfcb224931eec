namespace Korvath.AssetBuilder.City.Scene;

/// <summary>The layers the city's colliders are on: what taps pick, what walkers stand on and what they may not cross.</summary>
public static class CityLayers
{
    public const string Plot = "CityPlot";
    public const string Collectable = "CityCollectable";
    public const string Ground = "CityGround";
    public const string Edge = "CityEdge";
}
