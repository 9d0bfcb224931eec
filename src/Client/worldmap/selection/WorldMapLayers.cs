using Korvath.Engine.Physics;

namespace Korvath.Selection;

/// <summary>
/// The layers of what a tap on the realm map can hit: march leaders, the selectable objects (cities,
/// locations, landmarks), the shapes that swallow a tap, and the march paths the first cast looks for.
/// The city owns layers 20 to 23, so the map's selectables take the numbers after them.
/// </summary>
public static class WorldMapLayers
{
    public const int MarchLeaderLayer = 9;
    public const int CityLayer = 24;
    public const int LocationLayer = 25;
    public const int LandmarkLayer = 26;
    public const int BlockerLayer = 27;
    public const int MarchPathLayer = 28;

    public const string MarchLeader = "MapMarchLeader";
    public const string City = "MapCity";
    public const string Location = "MapLocation";
    public const string Landmark = "MapLandmark";
    public const string Blocker = "MapBlocker";
    public const string MarchPath = "MapMarchPath";

    static WorldMapLayers()
    {
        Layers.Define(MarchLeaderLayer, MarchLeader);
        Layers.Define(CityLayer, City);
        Layers.Define(LocationLayer, Location);
        Layers.Define(LandmarkLayer, Landmark);
        Layers.Define(BlockerLayer, Blocker);
        Layers.Define(MarchPathLayer, MarchPath);
    }

    /// <summary>What the second cast may hit: the selectables, the swallowing shapes and the march leaders.</summary>
    public static LayerMask SelectablesMask => LayerMask.GetMask(City, Location, Landmark, Blocker, MarchLeader);

    public static LayerMask MarchTargetMask => LayerMask.GetMask(MarchPath);

    public static bool IsSelectable(int layer) => layer is CityLayer or LocationLayer or LandmarkLayer;

    public static bool Swallows(int layer) => layer == BlockerLayer;

    /// <summary>Makes sure the layers exist (the static set-up above runs on first use).</summary>
    public static void Define() => _ = City.Length;
}
