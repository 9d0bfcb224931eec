using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.UI.ResourceManager;

namespace Korvath.Text.Language;

/// <summary>Rich-text tags of font size and font material.</summary>
public static class FontUtils
{
    public static string SizeTag(int size, string? text) => SizeTag(size.ToString(System.Globalization.CultureInfo.InvariantCulture), text);

    public static string SizeTag(string size, string? text) => "<size=" + size + ">" + text + "</size>";

    /// <summary>The text in the font's material for the faction; untagged (and logged) when the scene has none.</summary>
    public static string? FactionTag(string? text, Font? font, string? factionName) => FactionTag(text, font?.Name, factionName);

    public static string? FactionTag(string? text, string? fontName, string? factionName) =>
        AssembleMaterialTag(FontResourceManager.GetFactionMaterial(fontName, factionName)?.Name, text, "Faction", fontName, factionName);

    /// <summary>The text in the font's regular material of that name; untagged (and logged) when the scene has none.</summary>
    public static string? RegularTag(string? text, Font? font, string? materialName) => RegularTag(text, font?.Name, materialName);

    public static string? RegularTag(string? text, string? fontName, string? materialName) =>
        AssembleMaterialTag(FontResourceManager.GetRegularMaterial(fontName, materialName)?.Name, text, "Regular", fontName, materialName);

    /// <summary>
    /// The text in a material tag of the found material; without one the text comes back untagged and
    /// the miss is logged, so a missing material never hides the text.
    /// </summary>
    public static string? AssembleMaterialTag(string? material, string? text, string? materialType, string? fontName, string? materialName)
    {
        if (material != null)
            return "<material=" + material + ">" + text + "</material>";
        EngineLog.Error("Unable to find " + materialName + " material [fontName=" + fontName + ", materialName=" + materialName + ", msg=" + text + "]");
        return text;
    }
}
