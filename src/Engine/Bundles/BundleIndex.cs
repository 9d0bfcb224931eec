/*
 * Turns the index JSON into a checked list of entries, and entries back into JSON. Parse checks
 * the root object first, then sends each item through ReadEntry, which adds a region and border
 * for sprites only. The small helpers return an empty text or null for a missing or mistyped
 * value, and their callers turn that into an InvalidDataException naming the trouble. One bad
 * entry refuses the whole index, so no partly read one comes out.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Bundles;

/// <summary>
/// The "bundle.json" at the root of a bundle: format 1, the bundle's name and its assets in order. A
/// bundle is data only: an index that names anything but the known kinds, or an unsafe file, is refused.
/// </summary>
public sealed class BundleIndex
{
    public const string FileName = "bundle.json";
    public const int Format = 1;
    public const int MaxAssets = 8192;

    private BundleIndex(string name, IReadOnlyList<BundleAssetEntry> assets)
    {
        Name = name;
        Assets = assets;
    }

    public string Name { get; }

    public IReadOnlyList<BundleAssetEntry> Assets { get; }

    /// <summary>Reads an index; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static BundleIndex Parse(ReadOnlySpan<byte> json)
    {
        JsonObject root;
        try
        {
            // A JSON null parses to a null node, so it fails here just as an array would. The
            // catch below takes only JsonException and lets this error through as it is.
            root = JsonNode.Parse(json) as JsonObject ?? throw new InvalidDataException("The bundle index is not an object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The bundle index is not JSON: " + e.Message, e);
        }
        // The kind is tested before the value is taken, so a missing format or the text "1" is
        // refused here instead of failing inside GetValue.
        if (root["format"]?.GetValueKind() != JsonValueKind.Number || root["format"]!.GetValue<int>() != Format)
            throw new InvalidDataException("Unknown bundle format: " + root["format"]);
        var name = Text(root, "name");
        if (!BundleNames.IsSafeFileName(name))
            throw new InvalidDataException("Unsafe bundle name: " + name);
        if (root["assets"] is not JsonArray list || list.Count > MaxAssets)
            throw new InvalidDataException("The bundle index has no asset list, or too long a one");
        var assets = new List<BundleAssetEntry>(list.Count);
        // Uniqueness is by name and kind together: a texture and a sprite may both be called
        // "icon", but two sprites may not. A lookup by name and exact type therefore has one
        // answer.
        var names = new HashSet<(string, BundleAssetKind)>();
        foreach (var item in list)
        {
            var entry = ReadEntry(item as JsonObject ?? throw new InvalidDataException("An asset entry is not an object"));
            if (!names.Add((entry.Name, entry.Kind)))
                throw new InvalidDataException("Two assets of one kind share the name " + entry.Name);
            assets.Add(entry);
        }
        return new BundleIndex(name, assets);
    }

    /// <summary>Writes the index the way <see cref="Parse"/> reads it, members in a fixed order.</summary>
    public static JsonObject ToJson(string name, IEnumerable<BundleAssetEntry> assets)
    {
        // Nothing is validated on the way out; the limits and name rules are applied only when
        // Parse reads the result.
        var list = new JsonArray();
        foreach (var asset in assets)
            list.Add(EntryToJson(asset));
        return new JsonObject { ["format"] = Format, ["name"] = name, ["assets"] = list };
    }

    private static BundleAssetEntry ReadEntry(JsonObject item)
    {
        var name = Text(item, "name");
        if (name.Length is 0 or > BundleNames.MaxLength * 2)
            throw new InvalidDataException("An asset has an empty or overlong name");
        // TryParse also accepts digits, so "99" would parse to a value with no member; IsDefined
        // is what refuses it.
        if (!Enum.TryParse<BundleAssetKind>(Text(item, "type"), ignoreCase: true, out var kind) || !Enum.IsDefined(kind))
            throw new InvalidDataException("Asset " + name + " has an unknown type: " + item["type"]);
        var file = Text(item, "file");
        // The index file itself cannot be an asset. Whether the file exists in the archive is
        // checked later, by AssetBundle.LoadFromMemory.
        if (!BundleNames.IsSafeEntryPath(file) || file == FileName)
            throw new InvalidDataException("Asset " + name + " names an unsafe file: " + file);
        var entry = new BundleAssetEntry(name, kind, file);
        return kind == BundleAssetKind.Sprite
            ? entry with { Region = ReadRegion(item, name), Border = ReadBorder(item) }
            : entry;
    }

    private static RectF ReadRegion(JsonObject item, string name)
    {
        var numbers = Numbers(item["rect"], 4) ?? throw new InvalidDataException("Sprite " + name + " has no rect");
        // Order is x, y, width, height: [0, 0, 32, 16] passes, [0, 0, 0, 16] does not. The upper
        // bounds wait for BundleAssetReader, since the texture's size is unknown here.
        if (numbers[2] <= 0 || numbers[3] <= 0 || numbers[0] < 0 || numbers[1] < 0)
            throw new InvalidDataException("Sprite " + name + " has an empty or negative rect");
        return new RectF(numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    private static Vector4 ReadBorder(JsonObject item)
    {
        // A missing border and a JSON null both mean no border; one that is present but malformed
        // is an error.
        if (item["border"] is null)
            return Vector4.Zero;
        var numbers = Numbers(item["border"], 4) ?? throw new InvalidDataException("A sprite border needs four numbers");
        return new Vector4(numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    /// <summary>
    /// All or nothing: a wrong count or a single bad element gives null for the whole array.
    /// </summary>
    private static float[]? Numbers(JsonNode? node, int count)
    {
        if (node is not JsonArray array || array.Count != count)
            return null;
        var numbers = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (array[i]?.GetValueKind() != JsonValueKind.Number)
                return null;
            numbers[i] = array[i]!.GetValue<float>();
            // A number too large for a float, such as 1e39, becomes infinity and would otherwise
            // slip past the range checks on a rect.
            if (!float.IsFinite(numbers[i]))
                return null;
        }
        return numbers;
    }

    /// <summary>
    /// A missing key and a value that is not a string both come back empty, leaving the refusal to
    /// the caller's own check.
    /// </summary>
    private static string Text(JsonObject item, string key) =>
        item[key]?.GetValueKind() == JsonValueKind.String ? item[key]!.GetValue<string>() : "";

    private static JsonObject EntryToJson(BundleAssetEntry asset)
    {
        // The lower-case type reads back because ReadEntry parses it ignoring case.
        var json = new JsonObject { ["name"] = asset.Name, ["type"] = asset.Kind.ToString().ToLowerInvariant(), ["file"] = asset.File };
        if (asset.Kind != BundleAssetKind.Sprite)
            return json;
        var r = asset.Region;
        json["rect"] = new JsonArray(r.X, r.Y, r.Width, r.Height);
        // A zero border is left out, and ReadBorder gives zero for a missing one, so the value
        // survives the round trip.
        if (asset.Border != Vector4.Zero)
            json["border"] = new JsonArray(asset.Border.X, asset.Border.Y, asset.Border.Z, asset.Border.W);
        return json;
    }
}
