using System.Text;
using System.Text.Json.Nodes;

namespace Korvath.Bench;

/// <summary>
/// A large molds file grown from the sample data: every sample subtype is repeated under new names
/// until the file passes the wanted size. Embedded references keep naming the sample subtypes; types
/// without subtypes stay as they are.
/// </summary>
internal static class SampleMoldsFile
{
    public static string DataFolder { get; } = FindDataFolder();

    public static string Generate(int minimumBytes)
    {
        var sample = JsonNode.Parse(File.ReadAllText(Path.Combine(DataFolder, "molds.json")))!.AsObject();
        var subtypes = sample.Select(type => type.Value?["_subtypes"]).OfType<JsonObject>().ToList();
        var subtypeBytes = subtypes.Sum(members => Encoding.UTF8.GetByteCount(members.ToJsonString()));
        var copies = minimumBytes / subtypeBytes + 1;
        foreach (var members in subtypes)
            Grow(members, copies);
        var text = sample.ToJsonString();
        if (Encoding.UTF8.GetByteCount(text) < minimumBytes)
            throw new InvalidOperationException("the generated molds file is smaller than asked");
        return text;
    }

    private static void Grow(JsonObject subtypes, int copies)
    {
        var originals = subtypes.Select(pair => (pair.Key, pair.Value!.ToJsonString())).ToList();
        for (var copy = 0; copy < copies; copy++)
        {
            foreach (var (name, json) in originals)
                subtypes[name + "_" + copy] = JsonNode.Parse(json);
        }
    }

    private static string FindDataFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "data");
            if (File.Exists(Path.Combine(candidate, "molds.json")))
                return candidate;
        }
        throw new DirectoryNotFoundException("data/ not found above " + AppContext.BaseDirectory);
    }
}
