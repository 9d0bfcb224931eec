using System.Text;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.City.Details;
using Korvath.AssetBuilder.City.Scene;
using Korvath.AssetBuilder.City.Structures;
using Korvath.Engine.Bundles;
using Korvath.AssetBuilder.Models;

namespace Korvath.AssetBuilder.City;

/// <summary>
/// The city bundle: every mesh of the fortress as mesh JSON, and its templates: one per structure type
/// with its level bands, the construction sites, dust, attention markers, figures, wagons, bombs and
/// collectables, and the fortress scene itself laid out from assets-src/city/layout.json.
/// </summary>
public static class CityBundleBuilder
{
    public static byte[] Build(string sourceDirectory, string fullName)
    {
        var layout = CityLayout.Read(Path.Combine(sourceDirectory, "city", "layout.json"));
        var meshes = new MeshLibrary();
        var templates = new List<JsonObject>();
        templates.AddRange(StructureCatalogue.All.Select(model => StructureTemplates.Build(model, meshes)));
        templates.AddRange(DetailTemplates.All(meshes));
        templates.AddRange(FigureTemplates.All(meshes));
        templates.AddRange(Heroes.ChampionPedestalTemplates.All(meshes));
        templates.AddRange(Heroes.WarlordPedestalTemplates.All(meshes));
        templates.Add(new FortressSceneTemplate(layout, meshes).Build());
        var writer = new BundleWriter(fullName);
        FlagSprites.AddTo(writer);
        foreach (var (name, mesh) in meshes.All)
            writer.AddAsset(new BundleAssetEntry(name, BundleAssetKind.Mesh, "meshes/" + name + ".mesh"), MeshFileWriter.Write(mesh));
        foreach (var template in templates)
        {
            var name = template["name"]!.GetValue<string>();
            writer.AddAsset(new BundleAssetEntry(name, BundleAssetKind.Template, "templates/" + FileName(name) + ".json"), Encoding.UTF8.GetBytes(template.ToJsonString()));
        }
        return writer.ToArray();
    }

    private static string FileName(string name) => string.Concat(name.Select(c => char.IsLetterOrDigit(c) ? char.ToLowerInvariant(c) : '_'));
}
