using Korvath.Engine.Physics;

namespace Korvath.CityScene.Art;

/// <summary>
/// The layers of the city's colliders: the plots and structures taps pick, the collectables, the
/// ground figures stand on and the edges they may not cross. Defined once, before any mask is made.
/// </summary>
public static class CityLayers
{
    public const string Plot = "CityPlot";
    public const string Collectable = "CityCollectable";
    public const string Ground = "CityGround";
    public const string Edge = "CityEdge";

    static CityLayers()
    {
        Layers.Define(20, Plot);
        Layers.Define(21, Collectable);
        Layers.Define(22, Ground);
        Layers.Define(23, Edge);
    }

    public static LayerMask PlotMask => LayerMask.GetMask(Plot);

    public static LayerMask CollectableMask => LayerMask.GetMask(Collectable);

    public static LayerMask GroundMask => LayerMask.GetMask(Ground);

    public static LayerMask EdgeMask => LayerMask.GetMask(Edge);

    /// <summary>Makes sure the layers exist (the static set-up above runs on first use).</summary>
    public static void Define() => _ = Plot.Length;
}
