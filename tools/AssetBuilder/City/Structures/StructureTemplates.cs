using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.City.Scene;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.Models.TemplateJson;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>
/// The template of a structure object: its behaviours on the root and one child per level band, each
/// with the band's mesh, the anchors of the level and status canvases above its top, a collider that
/// taps pick, an edge walkers keep out of, its effects and its moving parts. Only the band of the
/// structure's level is switched on.
/// </summary>
public static class StructureTemplates
{
    private const float LevelAbove = 14;
    private const float StatusAbove = 46;

    public static JsonObject Build(StructureModel model, MeshLibrary meshes)
    {
        var bands = new List<JsonObject>();
        for (var band = 1; band <= StructureModel.Bands; band++) bands.Add(Band(model, band, meshes));
        IEnumerable<JsonObject> root = [Component("StructureInstance"), Component("StructureLevelBands"), .. model.RootComponents()];
        return Node(StructureCatalogue.TemplateName(model.Subtype), root, bands);
    }

    private static JsonObject Band(StructureModel model, int band, MeshLibrary meshes)
    {
        var name = meshes.Use(StructureCatalogue.MeshName(model.Subtype, band), m => model.Build(m, band));
        var (min, max) = meshes.Get(name).Bounds();
        var children = new List<JsonObject>
        {
            Anchor("LevelAnchor", model.CanvasAnchor + new Vector3(0, max.Y + LevelAbove, 0)),
            Anchor("StatusAnchor", model.CanvasAnchor + new Vector3(0, max.Y + StatusAbove, 0)),
        };
        if (model is not WallsModel)
        {
            var centre = (min + max) / 2;
            var size = max - min;
            children.Add(Collider("Collider", CityLayers.Plot, centre, 0, Vector3.Max(size, new Vector3(10))));
            var foot = model.Footprint * 0.8f;
            children.Add(Collider("Edge", CityLayers.Edge, new Vector3(centre.X, 20, centre.Z), 0, new Vector3(Math.Min(size.X, foot), 60, Math.Min(size.Z, foot))));
        }
        var effect = 0;
        foreach (var (kind, at) in model.Effects(band)) children.Add(Effect(kind + " " + ++effect, kind, at));
        children.AddRange(model.Extras(band, meshes));
        return Node("Band " + band, [MeshPart(name)], children, active: false);
    }
}
