using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The font materials the scene hub is authored with: the styles and faction looks of every shipped
/// face, so a title or body label finds its own.
/// </summary>
public static class StandardFontMaterials
{
    private static readonly Color Shadow = new(0, 0, 0, 0.75f);

    private static readonly (string Key, Color Face, Color? Shadow)[] regular =
    [
        (FontDefines.MaterialDefault, Color.White, null),
        (FontDefines.MaterialDropShadow, Color.White, Shadow),
        (FontDefines.MaterialUndivided, Color.FromHex("#D8CBA8"), Shadow),
        (FontDefines.MaterialCastrelle, Color.FromHex("#E6C15A"), Shadow),
        (FontDefines.MaterialBeseiged, Color.FromHex("#E05A47"), Shadow),
        (FontDefines.MaterialShielded, Color.FromHex("#6FB7E8"), Shadow),
        (FontDefines.MaterialAbdicated, Color.FromHex("#A0A0A0"), Shadow),
        (FontDefines.MaterialTitleCity, Color.FromHex("#F2E3B3"), Shadow),
        (FontDefines.MaterialTitleNegative, Color.FromHex("#E05A47"), Shadow),
        (FontDefines.MaterialTitlePositive, Color.FromHex("#7CD67C"), Shadow),
        (FontDefines.MaterialGameAdmin, Color.FromHex("#FFB400"), Shadow),
    ];

    private static readonly (string Key, Color Face, Color? Shadow)[] factions =
    [
        (FontDefines.MaterialUndivided, Color.FromHex("#D8CBA8"), Shadow),
        // Lightened toward white as far as names in them read on the raised panels (4.5:1 or more).
        (FontDefines.MaterialVharox, Color.FromHex("#EB8F81"), Shadow),
        (FontDefines.MaterialMorbask, Color.FromHex("#8DBF4A"), Shadow),
        (FontDefines.MaterialVelisse, Color.FromHex("#D297E2"), Shadow),
        (FontDefines.MaterialYsmerath, Color.FromHex("#69B6E5"), Shadow),
    ];

    // Every face a label is set in: the title and body faces of the look, and the fallback.
    private static IEnumerable<Font> Faces() => [ThemeFonts.Title, ThemeFonts.Body, ThemeFonts.Body.Bold, BuiltinFonts.Sans];

    private static readonly Lazy<(Font Font, string Key, FontMaterial Material)[]> regularMaterials = new(() => Materials(regular));
    private static readonly Lazy<(Font Font, string Key, FontMaterial Material)[]> factionMaterials = new(() => Materials(factions));

    /// <summary>The title styles of the title face, for the material manager's title font map.</summary>
    public static IEnumerable<object?> Titles() =>
        regularMaterials.Value.Where(r => ReferenceEquals(r.Font, ThemeFonts.Title) && r.Key.StartsWith("Title ", StringComparison.Ordinal))
            .Select(r => (object?)r.Material);

    /// <summary>Files every face's materials in the manager's maps.</summary>
    public static void Fill(FontResourceManager fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        foreach (var (font, key, material) in regularMaterials.Value) fonts.RegularFontMaterials.Add(font, key, material);
        foreach (var (font, key, material) in factionMaterials.Value) fonts.RovuzFactionFontMaterials.Add(font, key, material);
    }

    // A material's name is its face's and the key, as rich labels ask for it.
    private static (Font, string, FontMaterial)[] Materials((string Key, Color Face, Color? Shadow)[] rows) =>
        [.. Faces().Distinct().SelectMany(font => rows.Select(r => (font, r.Key, new FontMaterial(font.Name + " " + r.Key, r.Face, r.Shadow))))];
}
