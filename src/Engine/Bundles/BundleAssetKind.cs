namespace Korvath.Engine.Bundles;

/// <summary>What an asset of a bundle is; its "type" in the bundle's index.</summary>
public enum BundleAssetKind
{
    /// <summary>A PNG picture, whole.</summary>
    Texture,

    /// <summary>A region of a PNG texture (an atlas), with optional nine-slice borders.</summary>
    Sprite,

    /// <summary>An object template: a node tree with components and their fields, as JSON.</summary>
    Template,

    /// <summary>A TrueType font.</summary>
    Font,

    /// <summary>A sound as a PCM WAV file.</summary>
    Sound,

    /// <summary>Mesh data for the 3D scenes, as a mesh file (<see cref="MeshFile"/>) or as JSON.</summary>
    Mesh,

    /// <summary>A UTF-8 text file, such as a settings file.</summary>
    Text,

    /// <summary>The manifest of a bundle family (only in a manifest bundle).</summary>
    Manifest,
}
