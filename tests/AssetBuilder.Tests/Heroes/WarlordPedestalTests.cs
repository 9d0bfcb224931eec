/*
 * Checks that the warlord names the client looks up lead to pedestal figures the asset builder
 * makes. The templates are built once as JSON and shared by the tests, which compare names,
 * components and child parts; one test follows the body parts into the shared mesh library, and
 * another builds the whole city bundle and searches its index. The names come from two sides, the
 * client's enum of kinds and the subtypes in the sample data.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.Bundles;
using Korvath.AssetBuilder.City;
using Korvath.AssetBuilder.Heroes;
using Korvath.AssetBuilder.Models;
using Korvath.Data;
using Korvath.UI.ResourceManager;

namespace Korvath.AssetBuilder.Tests.Heroes;

/// <summary>The warlords on their pedestal: one figure for every kind the client looks up, built like the champion's, and the reveal's skull and bare pedestal, all in the city bundle.</summary>
public sealed class WarlordPedestalTests
{
    /// <summary>
    /// Must stay above templates: static fields are set in the order they are written, and building
    /// the templates needs this library. The body test later fetches their meshes from it by name.
    /// </summary>
    private static readonly MeshLibrary meshes = new();

    /// <summary>
    /// Two templates with one name make ToDictionary throw, which fails the tests that use this
    /// table rather than hiding a figure.
    /// </summary>
    private static readonly Dictionary<string, JsonObject> templates =
        WarlordPedestalTemplates.All(meshes).ToDictionary(template => (string)template["name"]!);

    public static TheoryData<string> LookedUp()
    {
        var names = new TheoryData<string>();
        // A kind without a pedestal row falls back to the doom knight's name, and Distinct keeps a
        // name shared by several kinds from being tested twice.
        foreach (var name in Enum.GetValues<CarrierType>().Select(type => WarlordTemplateNames.Pedestal(CarrierTypeConverter.Get(type)) ?? WarlordTemplateNames.DoomKnightPedestalName).Distinct())
            names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(LookedUp))]
    public void Every_warlord_kind_the_client_looks_up_stands_on_the_pedestal_with_the_champions_rig_and_behaviour(string name)
    {
        Assert.True(templates.TryGetValue(name, out var template), "no pedestal figure " + name);

        // Both lists are compared in order and in full, so an extra, missing or moved component or
        // child fails too.
        Assert.Equal(["CityAnimationRig", "HeroPose", "Hero3DCharacter"], Components(template).Select(component => (string)component["type"]!));
        Assert.Equal(["Pedestal", "Pedestal Runes", "Figure"], Children(template).Select(child => (string)child["name"]!));
        Assert.Equal(ChampionPedestalTemplates.Graph, (string?)Components(template).First(c => (string?)c["type"] == "CityAnimationRig")["fields"]!["graph"]);
    }

    public static TheoryData<string> SampleKinds()
    {
        var molds = Path.Combine(Path.GetDirectoryName(AssetSources.Locate(AppContext.BaseDirectory))!, "data", "molds.json");
        return [.. JsonNode.Parse(File.ReadAllText(molds))!["carrier"]!["_subtypes"]!.AsObject().Select(pair => pair.Key)];
    }

    // The lookup's own row for the fallback kind names no pedestal: its figure is held apart.
    [Theory]
    [MemberData(nameof(SampleKinds))]
    public void Every_warlord_kind_of_the_sample_data_finds_its_figure_by_its_subtype(string subtype)
    {
        // Only the doom knight's subtype may go without a row; any other subtype that finds none
        // stays null and fails below.
        var name = WarlordTemplateNames.Pedestal(subtype) ?? (subtype == WarlordTemplateNames.DoomKnightSubtype ? WarlordTemplateNames.DoomKnightPedestalName : null);

        Assert.True(name != null && templates.ContainsKey(name), subtype + " finds no pedestal figure");
    }

    [Fact]
    public void The_fallback_figure_is_the_grim_lancers_and_every_kind_wears_its_own_body()
    {
        Assert.Equal(WarlordTemplateNames.DoomKnightPedestalName, WarlordPedestalTemplates.GrimLancer);
        Assert.Equal("warlord_grim_lancer", WarlordTemplateNames.DoomKnightSubtype);
        // Compares the written mesh bytes, not the mesh names, so two bodies with the same
        // geometry under different names are caught. Base64 turns them into strings because
        // Distinct would compare byte arrays by reference.
        var bodies = WarlordPedestalTemplates.Warlords.Select(warlord => Convert.ToBase64String(MeshFileWriter.Write(meshes.Get(Mesh(Body(templates[warlord.Name])))))).ToList();
        Assert.Equal(WarlordPedestalTemplates.Warlords.Length, bodies.Distinct().Count());
    }

    [Fact]
    public void The_city_bundle_holds_every_figure_the_skull_and_the_bare_pedestal()
    {
        var sources = AssetSources.Locate(AppContext.BaseDirectory);
        // The built bundle is a zip archive whose bundle.json is its index.
        using var zip = new ZipArchive(new MemoryStream(CityBundleBuilder.Build(sources, "city_test")));
        using var index = zip.GetEntry("bundle.json")!.Open();
        var names = JsonNode.Parse(index)!.ToJsonString();

        // The quotes make the whole string match, so a longer name that merely contains this one
        // doesn't count. The text is searched anywhere in the index.
        Assert.All(templates.Keys.Append(WarlordPedestalTemplates.Skull).Append(WarlordPedestalTemplates.Pedestal),
            name => Assert.Contains("\"" + name + "\"", names, StringComparison.Ordinal));
    }

    /// <summary>
    /// A node without a components array gives an empty sequence, so callers need no null check;
    /// Children does the same.
    /// </summary>
    private static IEnumerable<JsonObject> Components(JsonObject node) => (node["components"] as JsonArray ?? []).OfType<JsonObject>();

    private static IEnumerable<JsonObject> Children(JsonObject node) => (node["children"] as JsonArray ?? []).OfType<JsonObject>();

    /// <summary>
    /// Goes from the template to its "Figure" child and on to that one's "Body"; First throws if
    /// either is missing.
    /// </summary>
    private static JsonObject Body(JsonObject template) =>
        Children(Children(template).First(child => (string?)child["name"] == "Figure")).First(child => (string?)child["name"] == "Body");

    private static string Mesh(JsonObject part) => (string)Components(part).First(component => (string?)component["type"] == "CityMeshSection")["fields"]!["mesh"]!;
}
