namespace Korvath.Data;

/// <summary>The map view object of a city.</summary>
public sealed class WorldMapCity;
