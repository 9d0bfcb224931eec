/*
 * Builds the catalogue's structure models into meshes and compares their measures: triangle count,
 * height and width. The structure types come from the sample data's molds.json, so a type added
 * there without a model fails here. One test compares the bands of one type with each other, the
 * other compares all those types at the same band.
 */
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.Bundles;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.City.Structures;
using Korvath.AssetBuilder.Models;

namespace Korvath.AssetBuilder.Tests.City;

/// <summary>The city's structure silhouettes: one per structure type of the sample data, each growing through its level bands.</summary>
public sealed class StructureModelTests
{
    public static TheoryData<string> Subtypes() => [.. SampleSubtypes()];

    private static IEnumerable<string> SampleSubtypes()
    {
        // The data folder is a sibling of the located sources folder, hence the step up to its
        // parent.
        var molds = Path.Combine(Path.GetDirectoryName(AssetSources.Locate(AppContext.BaseDirectory))!, "data", "molds.json");
        return JsonNode.Parse(File.ReadAllText(molds))!["structure"]!["_subtypes"]!.AsObject().Select(pair => pair.Key);
    }

    [Theory]
    [MemberData(nameof(Subtypes))]
    public void Each_structure_type_has_a_model_that_grows_taller_or_richer_with_every_band(string subtype)
    {
        // No match gives null and the named message below; two models for one subtype make
        // SingleOrDefault throw.
        var model = StructureCatalogue.All.SingleOrDefault(m => m.Subtype == subtype);
        Assert.True(model != null, "no model for " + subtype);

        var bands = Enumerable.Range(1, StructureModel.Bands).Select(band => Build(model, band)).ToList();

        Assert.All(bands, mesh => Assert.True(mesh.TriangleCount > 0, subtype + " has an empty band"));
        // Bands are numbered from 1 but the list from 0, so band = 1 compares band 1 with band 2.
        // More triangles are enough; otherwise the top must rise by more than half a unit.
        for (var band = 1; band < bands.Count; band++)
        {
            var (lower, higher) = (bands[band - 1], bands[band]);
            Assert.True(higher.TriangleCount > lower.TriangleCount || Top(higher) > Top(lower) + 0.5f,
                $"{subtype}: band {band + 1} neither adds shapes nor height to band {band}");
        }
    }

    [Fact]
    public void No_two_structure_types_of_the_game_data_share_a_silhouette()
    {
        // The four temples are one building in four colours; the game data's types are told apart by shape.
        var sample = SampleSubtypes().ToHashSet();
        var shapes = StructureCatalogue.All.Where(m => sample.Contains(m.Subtype)).Select(m =>
        {
            var mesh = Build(m, 2);
            // Height and width are rounded to whole units so that tiny differences don't count:
            // tops of 10.2 and 10.4 both give 10, and such models need another width or triangle
            // count.
            return (m.Subtype, Shape: (mesh.TriangleCount, MathF.Round(Top(mesh)), MathF.Round(Width(mesh))));
        }).ToList();

        foreach (var group in shapes.GroupBy(s => s.Shape))
            Assert.True(group.Count() == 1, "the same silhouette: " + string.Join(", ", group.Select(s => s.Subtype)));
    }

    /// <summary>
    /// Each call starts from an empty mesh, since the model adds its shapes to the mesh it is
    /// handed.
    /// </summary>
    private static ShapeMesh Build(StructureModel model, int band)
    {
        var mesh = new ShapeMesh();
        model.Build(mesh, band);
        return mesh;
    }

    private static float Top(ShapeMesh mesh) => mesh.Positions.Max(p => p.Y);

    private static float Width(ShapeMesh mesh) => mesh.Positions.Max(p => p.X) - mesh.Positions.Min(p => p.X);
}
