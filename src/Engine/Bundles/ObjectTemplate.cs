using Korvath.Engine.Rendering;

namespace Korvath.Engine.Bundles;

/// <summary>
/// An object template from a bundle: a node tree with components and their fields, sprites referenced
/// by name. It stays valid after its bundle is unloaded; <see cref="Instantiate"/> makes scene objects of it.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<string, Sprite?>? sprites;

    public ObjectTemplate(string name, TemplateNode root, Func<string, Sprite?>? sprites = null)
    {
        Name = name;
        Root = root;
        this.sprites = sprites;
    }

    /// <summary>The asset's name in its bundle.</summary>
    public string Name { get; }

    public TemplateNode Root { get; }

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
}
