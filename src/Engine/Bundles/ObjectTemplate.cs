using Korvath.Engine.Rendering;

namespace Korvath.Engine.Bundles;

/// <summary>
/// An object template from a bundle: a node tree with components and their fields, sprites referenced
/// by name. It stays valid after its bundle is unloaded; <see cref="Instantiate"/> makes scene objects of it.
/// A bundle's template keeps its JSON and reads it into the tree when it is first used, once, whichever
/// thread asks first; every caller gets that one tree.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<string, Sprite?>? sprites;
    private readonly TemplateNode? root;
    private readonly Lazy<TemplateNode>? unread;

    public ObjectTemplate(string name, TemplateNode root, Func<string, Sprite?>? sprites = null)
    {
        Name = name;
        this.root = root;
        this.sprites = sprites;
        RootTypeNames = root.Components.Select(c => c.TypeName).ToArray();
    }

    // A template the check passed: read at first use. Should the read fail after all, the fault is logged
    // once with where the template came from, and every use throws it.
    internal ObjectTemplate(string name, byte[] json, IReadOnlyList<string> rootTypeNames, string origin, Func<string, Sprite?>? sprites)
    {
        Name = name;
        this.sprites = sprites;
        RootTypeNames = rootTypeNames;
        unread = new Lazy<TemplateNode>(() => ReadLate(json, origin), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The asset's name in its bundle.</summary>
    public string Name { get; }

    /// <summary>Throws <see cref="InvalidDataException"/> when a template read at first use turns out malformed (logged once).</summary>
    public TemplateNode Root => root ?? unread!.Value;

    /// <summary>The types of the root's components, in order; known without reading the rest of the template.</summary>
    public IReadOnlyList<string> RootTypeNames { get; }

    /// <summary>False while a bundle's template waits for its first use.</summary>
    internal bool IsRead => root != null || unread!.IsValueCreated;

    /// <summary>
    /// Reads the tree now, if it waits for its first use: for a read ahead on a worker, so the main thread
    /// finds it read. False when the template turns out malformed (logged once, as at a use).
    /// </summary>
    public bool TryRead()
    {
        try
        {
            _ = Root;
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Reads a template's JSON; throws <see cref="InvalidDataException"/> when it is malformed.</summary>
    public static ObjectTemplate Parse(string name, ReadOnlySpan<byte> json, Func<string, Sprite?>? sprites = null) =>
        new(name, TemplateReader.Read(json), sprites);

    /// <summary>
    /// Makes the objects under <paramref name="parent"/> (a root of the active scene when null). Sprites are
    /// found by name through <paramref name="spriteLookup"/>, else through the template's own bundle.
    /// </summary>
    public SceneObject Instantiate(SceneObject? parent = null, Func<string, Sprite?>? spriteLookup = null) =>
        TemplateInstantiator.Instantiate(Root, parent, spriteLookup ?? sprites);

    public override string ToString() => Name;

    private static TemplateNode ReadLate(byte[] json, string origin)
    {
        try
        {
            return TemplateReader.Read(json);
        }
        catch (InvalidDataException e)
        {
            var message = "Bundle template could not be read [" + origin + "]: " + e.Message;
            EngineLog.Error(message);
            throw new InvalidDataException(message, e);
        }
    }
}
