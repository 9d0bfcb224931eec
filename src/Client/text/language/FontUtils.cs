using Korvath.Engine;

namespace Korvath.Text.Language;

/// <summary>Rich-text tags of font size and font material.</summary>
public static class FontUtils
{
    public static string SizeTag(int size, string? text) => SizeTag(size.ToString(System.Globalization.CultureInfo.InvariantCulture), text);

    public static string SizeTag(string size, string? text) => "<size=" + size + ">" + text + "</size>";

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
