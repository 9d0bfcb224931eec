using Korvath.Engine.Fonts;

namespace Korvath.Engine.Rendering;

/// <summary>
/// A TrueType font face. The engine lays text out through an <see cref="ITextMeasurer"/>; the drawing
/// backend rasterises the face at the pixel sizes it is drawn at, so text stays crisp at any scale.
/// A character the face lacks is drawn with the first face of its <see cref="Fallback"/> chain that has it.
/// </summary>
public sealed class Font(string name, string filePath, Font? bold = null)
{
    private readonly Lazy<FileFacts?> facts = new(() => Read(name, filePath));

    public string Name { get; } = name;
    public string FilePath { get; } = filePath;

    /// <summary>The bold face of the family; this face itself when there is none.</summary>
    public Font Bold => bold ?? this;

    /// <summary>The face that draws what this one lacks, or null at the end of the chain.</summary>
    public Font? Fallback { get; init; }

    /// <summary>
    /// The face that draws this one's digits 0-9 instead of it, or null for its own. A display face whose
    /// figures are old-style or of uneven width (a one that reads as a capital I) takes one whose figures
    /// read as figures and share one width.
    /// </summary>
    public Font? Figures { get; init; }

    /// <summary>Whether the face has a glyph for <paramref name="codepoint"/>; a file whose map cannot be read claims every one.</summary>
    public bool HasGlyph(int codepoint) => facts.Value?.Coverage.Contains(codepoint) ?? true;

    /// <summary>The baseline's depth below the top of a line, as a share of the pixel size; null when the file cannot be read.</summary>
    public float? BaselineShare => facts.Value?.Baseline;

    /// <summary>Whether some characters of text in this face are drawn by another one.</summary>
    public bool HasOtherFaces => Fallback is not null || Figures is not null;

    /// <summary>
    /// The face of the chain that draws <paramref name="codepoint"/>: the figures face for a digit, else
    /// this one, a fallback, or this one when none has it.
    /// </summary>
    public Font FaceFor(int codepoint)
    {
        if (Figures is not null && codepoint is >= '0' and <= '9') return Figures;
        if (Fallback is null) return this;
        for (var face = this; face is not null; face = face.Fallback)
            if (face.HasGlyph(codepoint)) return face;
        return this;
    }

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

    /// <summary>The material of that name on this face, or else on the first face down the fallback chain that has one.</summary>
    public FontMaterial? FindMaterial(string name) => materials.GetValueOrDefault(name) ?? Fallback?.FindMaterial(name);

    internal FontMaterial? FindMaterial(ReadOnlySpan<char> name) =>
        materials.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var material) ? material : Fallback?.FindMaterial(name);

    public override string ToString() => Name;

    private static FileFacts? Read(string name, string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return new FileFacts(new FontCoverage(CharacterMapReader.Read(bytes)), FontBaseline.TryRead(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            EngineLog.Warning($"Font \"{name}\": its character map could not be read from {path} ({e.Message}); no fallback for it.");
            return null;
        }
    }

    private sealed record FileFacts(FontCoverage Coverage, float? Baseline);
}
