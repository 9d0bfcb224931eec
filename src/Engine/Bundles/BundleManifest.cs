using System.Text.Json;
using System.Text.Json.Nodes;

namespace Korvath.Engine.Bundles;

/// <summary>
/// The manifest of one bundle family: every bundle's name, its 128-bit content hash and the full list of
/// its dependencies (indirect ones included). It is the asset "AssetBundleManifest" of the family's
/// manifest bundle. Names that could not safely name a file are refused and logged, never kept.
/// </summary>
public sealed class BundleManifest
{
    /// <summary>The asset name of the manifest inside a manifest bundle.</summary>
    public const string AssetName = "AssetBundleManifest";
    public const int Format = 1;

    private readonly Dictionary<string, (Hash128 Hash, string[] Dependencies)> bundles;
    private readonly string[] names;

    private BundleManifest(Dictionary<string, (Hash128, string[])> bundles, string[] names)
    {
        this.bundles = bundles;
        this.names = names;
    }

    public IReadOnlyList<string> GetAllAssetBundles() => names;

    public bool Contains(string bundleName) => bundles.ContainsKey(bundleName);

    /// <summary>The bundle's content hash; <see cref="Hash128.None"/> for a bundle the manifest does not list.</summary>
    public Hash128 GetAssetBundleHash(string bundleName) => bundles.TryGetValue(bundleName, out var entry) ? entry.Hash : Hash128.None;

    /// <summary>Every bundle the named one needs, in manifest order; empty for an unknown bundle.</summary>
    public IReadOnlyList<string> GetAllDependencies(string bundleName) => bundles.TryGetValue(bundleName, out var entry) ? entry.Dependencies : [];

    public static BundleManifest Parse(ReadOnlySpan<byte> json)
    {
        JsonObject root;
        try
        {
            root = JsonNode.Parse(json) as JsonObject ?? throw new InvalidDataException("A manifest is not an object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("A manifest is not JSON: " + e.Message, e);
        }
        if (root["format"]?.GetValueKind() != JsonValueKind.Number || root["format"]!.GetValue<int>() != Format)
            throw new InvalidDataException("Unknown manifest format: " + root["format"]);
        if (root["bundles"] is not JsonArray list)
            throw new InvalidDataException("A manifest has no bundle list");
        var bundles = new Dictionary<string, (Hash128, string[])>(StringComparer.Ordinal);
        var names = new List<string>();
        foreach (var item in list)
            if (Read(item as JsonObject) is { } entry && bundles.TryAdd(entry.Name, (entry.Hash, entry.Dependencies)))
                names.Add(entry.Name);
        return new BundleManifest(bundles, [.. names]);
    }

    /// <summary>Writes a manifest the way <see cref="Parse"/> reads it.</summary>
    public static JsonObject ToJson(IEnumerable<(string Name, Hash128 Hash, IReadOnlyList<string> Dependencies)> bundles)
    {
        var list = new JsonArray();
        foreach (var (name, hash, dependencies) in bundles)
            list.Add(new JsonObject
            {
                ["name"] = name, ["hash"] = hash.ToString(),
                ["dependencies"] = new JsonArray([.. dependencies.Select(d => (JsonNode)d)]),
            });
        return new JsonObject { ["format"] = Format, ["bundles"] = list };
    }

    private static (string Name, Hash128 Hash, string[] Dependencies)? Read(JsonObject? item)
    {
        var name = Text(item?["name"]);
        if (!BundleNames.IsSafeFileName(name))
        {
            EngineLog.Error("Manifest lists a bundle whose name is refused [name=" + name + "]");
            return null;
        }
        if (!Hash128.TryParse(Text(item!["hash"]), out var hash))
        {
            EngineLog.Error("Manifest lists a bundle without a valid hash [name=" + name + "]");
            return null;
        }
        var dependencies = new List<string>();
        foreach (var dependency in item["dependencies"] as JsonArray ?? [])
        {
            var dependencyName = Text(dependency);
            if (BundleNames.IsSafeFileName(dependencyName) && dependencyName != name)
                dependencies.Add(dependencyName!);
            else
                EngineLog.Error("Manifest lists a dependency whose name is refused [name=" + name + ", dependency=" + dependencyName + "]");
        }
        return (name!, hash, [.. dependencies]);
    }

    private static string? Text(JsonNode? node) => node?.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : null;
}
