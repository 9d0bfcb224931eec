using System.Numerics;
using Korvath.Assets;
using Korvath.Data;
using Korvath.Debug.Regions;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Resources;
using Color = Korvath.Engine.Maths.Color;

namespace Korvath.Debug.Scenes;

/// <summary>
/// The region export: the realm's regions, as the client reads them from its built-in "regions" table, as one
/// mesh with a submesh per region laid on the map, exported to "worldregions.txt" in the data directory when
/// the scene starts.
/// </summary>
public static class RegionExportTestScene
{
    public const string ExportObjectName = "RegionTriangleExport";

    // One ground per region in the table's order, far enough apart that each submesh stands out (the map's own
    // grounds have near-alike greens), from ash and basalt to marsh, snow and green vales.
    private static readonly Color[] Grounds =
    [
        Color.FromHex("#8C7B6B"), Color.FromHex("#6F8FA6"), Color.FromHex("#5E7A4A"), Color.FromHex("#4E6B5A"), Color.FromHex("#9AA3AD"),
        Color.FromHex("#DDE3EA"), Color.FromHex("#D9A441"), Color.FromHex("#A9743D"), Color.FromHex("#7DAF5C"), Color.FromHex("#B88BB8"),
    ];

    public static void Build(Scene scene)
    {
        var regions = RegionPolygons.Parse(BuiltinResources.Current.Load<TextAsset>(RegionPolygons.ResourceName)?.Text);
        var holder = new SceneObject(ExportObjectName);
        holder.Transform.Rotation = RegionTriangleExport.Placement;
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = RegionMesh.Build(regions, Grounds);
        renderer.SharedMaterial = new Material(ShaderProgram.Unlit, "Regions");
        var export = holder.AddComponent<RegionTriangleExport>();
        export.meshFilter = renderer;
        export.groupNames.AddRange(regions.Regions.Select(r => r.Subtype));
        float side = RealmController.RealmTotalSize;
        TestSceneCamera.LookDown(new Vector3(side / 2, 0, side / 2), side);
    }
}
