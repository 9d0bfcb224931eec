using System.Text.Json.Nodes;

namespace Korvath.AssetBuilder.Bundles;

/// <summary>One bundle to build: its base name, what it holds, whether it comes in quality tiers, its hub and dependencies.</summary>
public sealed record BundleEntry(string Name, string Content, bool Tiered, string? Hub, IReadOnlyList<string> Dependencies);

/// <summary>One family of bundles (Static or Dynamic), published under its version and platform.</summary>
public sealed record BundleFamily(string Type, string Version, string Platform, IReadOnlyList<BundleEntry> Bundles)
{
    /// <summary>The folder and manifest name: the platform word, with "dynamic_" before it for the Dynamic family.</summary>
    public string ManifestName => (Type == "Dynamic" ? "dynamic_" : "") + Platform;

    /// <summary>Where the family's files go, under the output folder: type, version, manifest name.</summary>
    public string Folder => Path.Combine(Type.ToLowerInvariant(), Version, ManifestName);
}

/// <summary>assets-src/bundles.json: the quality tiers (postfix and icon size) and the families.</summary>
public sealed record BundlePlan(IReadOnlyList<(string Postfix, int Size)> Tiers, IReadOnlyList<BundleFamily> Families)
{
    public static BundlePlan Parse(string json)
    {
        var root = JsonNode.Parse(json) as JsonObject ?? throw new InvalidDataException("bundles.json is not an object.");
        var tiers = (root["tiers"] as JsonObject ?? throw new InvalidDataException("bundles.json has no tiers."))
            .Select(t => (t.Key, t.Value!.GetValue<int>())).ToList();
        var families = (root["families"] as JsonArray ?? []).Select(f => ReadFamily((JsonObject)f!)).ToList();
        return new BundlePlan(tiers, families);
    }

    private static BundleFamily ReadFamily(JsonObject family) => new(
        Text(family, "type"), Text(family, "version"), Text(family, "platform"),
        (family["bundles"] as JsonArray ?? []).Select(b => ReadBundle((JsonObject)b!)).ToList());

    private static BundleEntry ReadBundle(JsonObject bundle) => new(
        Text(bundle, "name"), Text(bundle, "content"), bundle["tiered"]?.GetValue<bool>() ?? false, bundle["hub"]?.GetValue<string>(),
        (bundle["dependencies"] as JsonArray ?? []).Select(d => d!.GetValue<string>()).ToList());

    private static string Text(JsonObject item, string key) =>
        item[key]?.GetValue<string>() ?? throw new InvalidDataException("Missing \"" + key + "\" in " + item.ToJsonString());
}
