using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The font materials the scene hub is authored with: the styles and faction looks of the shipped
/// font. Material names are the font's name and the key, as rich labels ask for them.
/// </summary>
public static class StandardFontMaterials
{
    private static readonly Color Shadow = new(0, 0, 0, 0.75f);

    private static readonly (string Key, FontMaterial Material)[] regular = Materials(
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
        (FontDefines.MaterialGameAdmin, Color.FromHex("#FFB400"), Shadow));

    private static readonly (string Key, FontMaterial Material)[] factions = Materials(
        (FontDefines.MaterialUndivided, Color.FromHex("#D8CBA8"), Shadow),
        (FontDefines.MaterialVharox, Color.FromHex("#E0533D"), Shadow),
        (FontDefines.MaterialMorbask, Color.FromHex("#8DBF4A"), Shadow),
        (FontDefines.MaterialVelisse, Color.FromHex("#C77DDB"), Shadow),
        (FontDefines.MaterialYsmerath, Color.FromHex("#4FA9E0"), Shadow));

    /// <summary>The title styles, for the material manager's title font map.</summary>
    public static IEnumerable<object?> Titles() =>
        regular.Where(r => r.Key.StartsWith("Title ", StringComparison.Ordinal)).Select(r => (object?)r.Material);

    /// <summary>Files the shipped font's materials in the manager's maps.</summary>
    public static void Fill(FontResourceManager fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        foreach (var (key, material) in regular) fonts.RegularFontMaterials.Add(BuiltinFonts.Sans, key, material);
        foreach (var (key, material) in factions) fonts.RovuzFactionFontMaterials.Add(BuiltinFonts.Sans, key, material);
    }

    private static (string, FontMaterial)[] Materials(params (string Key, Color Face, Color? Shadow)[] rows) =>
        [.. rows.Select(r => (r.Key, new FontMaterial(BuiltinFonts.Sans.Name + " " + r.Key, r.Face, r.Shadow)))];
}
