using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Bundles;

/// <summary>
/// A bundle held in memory: assets are found by name and loaded as their engine types, one at a time or
/// all of a type, at once or on a worker thread. Each asset is made once; loading it again returns the same
/// object. <see cref="Unload"/> lets go of the bundle's bytes while every asset already taken stays usable.
/// </summary>
public sealed class AssetBundle
{
    private readonly Lock gate = new();
    private readonly BundleIndex index;
    // Read without the gate, so the main thread never waits for a worker that is making assets.
    // Keyed by the index's own entries: their value equality would compare kinds, regions and borders
    // through the library's generic comparers, compiled at run time for each.
    private readonly ConcurrentDictionary<BundleAssetEntry, object> loaded = new(ReferenceEqualityComparer.Instance);
    private BundleArchive? archive;
    private volatile BundleAssetReader? reader;
    private Dictionary<string, BundleAssetEntry>? spriteEntries;

    private AssetBundle(BundleArchive archive, BundleIndex index)
    {
        this.archive = archive;
        this.index = index;
        reader = new BundleAssetReader(archive, index);
    }

    public string Name => index.Name;

    /// <summary>The size of the bundle file it was read from.</summary>
    public long ByteCount { get; private init; }

    public bool IsUnloaded => archive == null;

    /// <summary>Reads a bundle file; throws <see cref="InvalidDataException"/> for anything but a well-formed bundle.</summary>
    public static AssetBundle LoadFromMemory(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var archive = new BundleArchive(bytes);
        try
        {
            var index = BundleIndex.Parse(archive.Read(BundleIndex.FileName));
            foreach (var asset in index.Assets)
                if (!archive.Contains(asset.File))
                    throw new InvalidDataException("Bundle " + index.Name + " lacks the file of asset " + asset.Name + ": " + asset.File);
            return new AssetBundle(archive, index) { ByteCount = bytes.Length };
        }
        catch
        {
            archive.Dispose();
            throw;
        }
    }

    /// <summary>Every asset name, in the bundle's order; a name used by two kinds is listed once.</summary>
    public IReadOnlyList<string> GetAllAssetNames() => index.Assets.Select(a => a.Name).Distinct().ToArray();

    public bool Contains(string name) => index.Assets.Any(a => a.Name == name);

    /// <summary>The asset of that name and type (any kind for <see cref="object"/>); null when there is none or it cannot be read.</summary>
    public object? LoadAsset(string name, Type type) => Find(name, type) is { } entry ? Load(entry) : null;

    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    /// <summary>Every asset of the type, in the bundle's order.</summary>
    public object[] LoadAllAssets(Type type) =>
        index.Assets.Where(a => BundleAssetTypes.Fits(a.Kind, type)).Select(Load).OfType<object>().ToArray();

    public T[] LoadAllAssets<T>() where T : class => LoadAllAssets(typeof(T)).OfType<T>().ToArray();

    /// <summary>Reads the asset on a worker; done at once when it was made before or there is none.</summary>
    public AssetLoadRequest LoadAssetAsync(string name, Type type)
    {
        var entry = Find(name, type);
        object? made = null;
        if (entry == null || TryMade(entry, out made))
            return AssetLoadRequest.Completed([made], single: true);
        return AssetLoadRequest.Run(() => [Load(entry)], single: true);
    }

    /// <summary>Reads every asset of the type on a worker; done at once when all of them were made before.</summary>
    public AssetLoadRequest LoadAllAssetsAsync(Type type)
    {
        var entries = index.Assets.Where(a => BundleAssetTypes.Fits(a.Kind, type)).ToArray();
        var made = new object?[entries.Length];
        for (var i = 0; i < entries.Length; i++)
            if (!TryMade(entries[i], out made[i]))
                return AssetLoadRequest.Run(() => LoadAllAssets(type), single: false);
        return AssetLoadRequest.Completed(made, single: false);
    }

    /// <summary>Frees the bundle's bytes; assets taken before stay valid, later loads find nothing.</summary>
    public void Unload()
    {
        lock (gate)
        {
            archive?.Dispose();
            archive = null;
            reader = null;
        }
    }

    public override string ToString() => Name;

    private BundleAssetEntry? Find(string name, Type type) =>
        index.Assets.FirstOrDefault(a => a.Name == name && BundleAssetTypes.Fits(a.Kind, type));

    // Made before, or past making: an unloaded bundle makes nothing more.
    private bool TryMade(BundleAssetEntry entry, out object? asset) => loaded.TryGetValue(entry, out asset) || reader == null;

    private object? Load(BundleAssetEntry entry)
    {
        lock (gate)
        {
            if (loaded.TryGetValue(entry, out var asset))
                return asset;
            if (reader == null)
                return null;
            try
            {
                asset = entry.Kind == BundleAssetKind.Template ? LoadTemplate(entry, reader) : reader.Read(entry);
            }
            catch (InvalidDataException e)
            {
                EngineLog.Error("Bundle asset could not be read [bundle=" + Name + ", asset=" + entry.Name + "]: " + e.Message);
                return null;
            }
            loaded[entry] = asset;
            return asset;
        }
    }

    // The sprites a template names are taken with it, so the template still finds them after an unload.
    // A template the check passes is kept as its bytes and read at its first use; one it fails is read at
    // once, so its fault is reported here as before.
    private ObjectTemplate LoadTemplate(BundleAssetEntry entry, BundleAssetReader read)
    {
        var json = read.Bytes(entry);
        var rootTypes = new List<string>();
        var named = new List<string>();
        var spriteNames = SpriteEntries();
        if (TemplateCheck.Passes(json, rootTypes, spriteNames == null ? null : (ref Utf8JsonReader text) => Named(ref text, spriteNames, named)))
        {
            var kept = TakeSprites(named);
            return new ObjectTemplate(entry.Name, json, rootTypes, "bundle=" + Name + ", asset=" + entry.Name + ", file=" + entry.File,
                kept == null ? EmptyLookup : name => kept.GetValueOrDefault(name));
        }
        var parsed = ObjectTemplate.Parse(entry.Name, json);
        var sprites = TakeSprites(StringsOf(parsed.Root));
        return new ObjectTemplate(parsed.Name, parsed.Root, sprites == null ? EmptyLookup : name => sprites.GetValueOrDefault(name));
    }

    private static Sprite? EmptyLookup(string name) => null;

    private Dictionary<string, Sprite>? TakeSprites(IEnumerable<string> texts)
    {
        Dictionary<string, Sprite>? sprites = null;
        var entries = SpriteEntries();
        foreach (var text in texts)
            if (sprites?.ContainsKey(text) != true && entries?.GetValueOrDefault(text) is { } sprite && Load(sprite) is Sprite loadedSprite)
                (sprites ??= new Dictionary<string, Sprite>(StringComparer.Ordinal))[text] = loadedSprite;
        return sprites;
    }

    // The bundle's sprites by name (the first of a name, as a lookup by name finds it), so a template's
    // texts are matched without a string each or a walk of the index.
    private Dictionary<string, BundleAssetEntry>? SpriteEntries()
    {
        if (spriteEntries == null)
        {
            var entries = new Dictionary<string, BundleAssetEntry>(StringComparer.Ordinal);
            foreach (var asset in index.Assets)
                if (asset.Kind == BundleAssetKind.Sprite)
                    entries.TryAdd(asset.Name, asset);
            spriteEntries = entries;
        }
        return spriteEntries.Count == 0 ? null : spriteEntries;
    }

    private static void Named(ref Utf8JsonReader reader, Dictionary<string, BundleAssetEntry> names, List<string> named)
    {
        var length = reader.HasValueSequence ? checked((int)reader.ValueSequence.Length) : reader.ValueSpan.Length;
        char[]? rented = null;
        var buffer = length <= 128 ? stackalloc char[128] : (rented = System.Buffers.ArrayPool<char>.Shared.Rent(length));
        if (names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(buffer[..reader.CopyString(buffer)], out var name, out _))
            named.Add(name);
        if (rented != null)
            System.Buffers.ArrayPool<char>.Shared.Return(rented);
    }

    private static IEnumerable<string> StringsOf(TemplateNode node)
    {
        foreach (var component in node.Components)
            foreach (var (_, value) in component.Fields)
                foreach (var text in StringsOf(value))
                    yield return text;
        foreach (var child in node.Children)
            foreach (var text in StringsOf(child))
                yield return text;
    }

    private static IEnumerable<string> StringsOf(JsonNode? value) => value switch
    {
        JsonArray array => array.SelectMany(StringsOf),
        JsonValue text when text.GetValueKind() == JsonValueKind.String => [text.GetValue<string>()],
        _ => [],
    };
}
