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

    /// <summary>Native data of the drawing backend.</summary>
    public object? BackendHandle { get; set; }
}
