namespace Korvath.Engine.Rendering;

/// <summary>
/// A TrueType font face. The engine lays text out through an <see cref="ITextMeasurer"/>; the drawing
/// backend rasterises the face at the pixel sizes it is drawn at, so text stays crisp at any scale.
/// </summary>
public sealed class Font(string name, string filePath, Font? bold = null)
{
    public string Name { get; } = name;
    public string FilePath { get; } = filePath;

    /// <summary>The bold face of the family; this face itself when there is none.</summary>
    public Font Bold => bold ?? this;

    private readonly Dictionary<string, FontMaterial> materials = new(StringComparer.Ordinal);

    /// <summary>Native data of the drawing backend.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The named materials of the font asset, as rich labels find them.</summary>
    public IReadOnlyCollection<FontMaterial> Materials => materials.Values;

    /// <summary>Adds a material, replacing one of the same name.</summary>
    public void SetMaterial(FontMaterial material)
    {
        ArgumentNullException.ThrowIfNull(material);
        materials[material.Name] = material;
    }

    public FontMaterial? FindMaterial(string name) => materials.GetValueOrDefault(name);

    internal FontMaterial? FindMaterial(ReadOnlySpan<char> name) =>
        materials.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var material) ? material : null;
}
