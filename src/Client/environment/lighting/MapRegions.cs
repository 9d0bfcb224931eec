namespace Korvath.Lighting;

/// <summary>The world map's region lookup, or null while there is none (then no region is found and lighting stays as it is).</summary>
public static class MapRegions
{
    public static IMapRegionLookup? Lookup { get; set; }
}
