using Korvath.Engine;
using Korvath.Engine.Resources;

namespace Korvath.Assets;

/// <summary>
/// What ships inside the program, found by path: text files from the resource folder, and assets built
/// in code (templates, sprite sets) from factories registered under a path. A built asset is made on
/// first load and kept; a scene object made so is parked inactive in the scene that loading never clears.
/// </summary>
public sealed class BuiltinResources(ResourceStore texts)
{
    private readonly Dictionary<string, Func<object?>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> made = new(StringComparer.Ordinal);

    /// <summary>The program's own resources.</summary>
    public static BuiltinResources Current { get; set; } = new(ResourceStore.Builtin);

    public ResourceStore Texts { get; } = texts ?? throw new ArgumentNullException(nameof(texts));

    /// <summary>Files <paramref name="factory"/> under <paramref name="path"/>; a later registration replaces an earlier one.</summary>
    public void Register(string path, Func<object?> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        factories[path] = factory;
        made.Remove(path);
    }

    /// <summary>The asset at the path if it is a <paramref name="type"/> (any kind for <see cref="object"/>); null otherwise.</summary>
    public object? Load(string? path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrEmpty(path))
            return null;
        if (factories.ContainsKey(path))
            return Built(path) is { } asset && type.IsInstanceOfType(asset) ? asset : null;
        return type.IsAssignableFrom(typeof(TextAsset)) ? Texts.LoadText(path) : null;
    }

    public T? Load<T>(string? path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>Loads on a later frame: a text file on a worker thread, a built asset on the main thread.</summary>
    public BuiltinResourceRequest LoadAsync(string? path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (path != null && !factories.ContainsKey(path) && type.IsAssignableFrom(typeof(TextAsset)))
            return BuiltinResourceRequest.ForText(Texts.LoadTextAsync(path));
        var request = new BuiltinResourceRequest();
        GlobalRoutines.Start(request.CompleteNextFrame(() => Load(path, type)));
        return request;
    }

    private object? Built(string path)
    {
        if (made.TryGetValue(path, out var asset) && EngineObjects.IsAlive(asset))
            return asset;
        asset = factories[path]();
        if (asset == null)
        {
            made.Remove(path);
            return null;
        }
        if (asset is SceneObject { Parent: null } root)
            SceneObject.KeepAcrossSceneLoads(root);
        made[path] = asset;
        return asset;
    }
}
