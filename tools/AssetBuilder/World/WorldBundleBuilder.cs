/*
 * Packs the realm map into one bundle and returns its bytes. Build has Templates read figures.json
 * and make the templates, which fills the mesh library on the way, then writes sprites, meshes and
 * templates in that order. Templates pairs the leaders' names with looks, from its own default and
 * the fortress's warlord and hero tables, before handing them to WorldTemplates.All.
 */
using System.Text;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.City.Details;
using Korvath.AssetBuilder.City.Scene;
using Korvath.AssetBuilder.World.Objects;
using Korvath.Engine.Bundles;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Details.FigureModels;

namespace Korvath.AssetBuilder.World;

/// <summary>
/// The world map bundle: every mesh of the realm map as mesh JSON and its templates. The camp figures and
/// the hero leaders are named in assets-src/world/figures.json (the names the client's lookups ask for);
/// the warlords walk the map in the same looks as in the fortress.
/// </summary>
public static class WorldBundleBuilder
{
    public const string BundleName = "world_map";

    public static byte[] Build(string sourceDirectory, string fullName)
    {
        var meshes = new MeshLibrary();
        // Must come before the meshes are written: the library starts empty and is filled only
        // while templates are made.
        var templates = Templates(sourceDirectory, meshes);
        var writer = new BundleWriter(fullName);
        LevelSprites.AddTo(writer);
        ActionSprites.AddTo(writer, sourceDirectory);
        foreach (var (name, mesh) in meshes.All)
            writer.AddAsset(new BundleAssetEntry(name, BundleAssetKind.Mesh, "meshes/" + name + ".mesh"), MeshFileWriter.Write(mesh));
        foreach (var template in templates)
        {
            var name = template["name"]!.GetValue<string>();
            writer.AddAsset(new BundleAssetEntry(name, BundleAssetKind.Template, "templates/" + WorldTemplates.Slug(name) + ".json"), Encoding.UTF8.GetBytes(template.ToJsonString()));
        }
        return writer.ToArray();
    }

    public static List<JsonObject> Templates(string sourceDirectory, MeshLibrary meshes)
    {
        var figures = JsonNode.Parse(File.ReadAllText(Path.Combine(sourceDirectory, "world", "figures.json"))) as JsonObject
            ?? throw new InvalidDataException("world/figures.json is not an object.");
        var npc = Names(figures, "npc");
        var leaders = new List<(string, FigureKinds.Look)>
        {
            (figures["defaultLeader"]?.GetValue<string>() ?? throw new InvalidDataException("world/figures.json has no defaultLeader."),
                new FigureKinds.Look(City.Models.CityPalette.Iron, City.Models.CityPalette.Banner, Headgear.Horns, Tool.Sword, Tool.Shield, 1.8f, 1.15f)),
        };
        leaders.AddRange(FigureTemplates.Warlords.Select(w => (w.Name, new FigureKinds.Look(w.Armour, w.Trim, w.Head, w.Tool, Tool.Shield, w.Size * 1.5f, 1.1f))));
        var heroes = Names(figures, "heroes");
        for (var i = 0; i < heroes.Count; i++)
        {
            // A hero past the end of the table takes its last entry: with a table of four, i = 3,
            // 4 and 5 all use entry 3. The file may therefore list more heroes than there are
            // looks.
            var (_, robe, head, tool) = FigureTemplates.Heroes[Math.Min(i, FigureTemplates.Heroes.Length - 1)];
            leaders.Add((heroes[i], new FigureKinds.Look(robe, WorldPalette.Gold, head, tool, Tool.None, 1.9f, 1f)));
        }
        // Copying into a list runs the lazy iterator to its end, so the meshes are registered by
        // the time this returns.
        return [.. WorldTemplates.All(meshes, npc, leaders)];
    }

    /// <summary>
    /// A key that is missing or not an array throws with its name; an empty array gives an empty
    /// list.
    /// </summary>
    private static List<string> Names(JsonObject figures, string key) =>
        (figures[key] as JsonArray ?? throw new InvalidDataException("world/figures.json has no " + key + "."))
            .Select(n => n!.GetValue<string>()).ToList();
}
