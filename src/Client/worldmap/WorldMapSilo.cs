namespace Korvath.Data;

/// <summary>A missile silo on the realm map.</summary>
public sealed class WorldMapSilo;
