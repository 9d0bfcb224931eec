using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The structure screens' own text: a structure kind's display name.</summary>
internal static class BuildTexts
{
    /// <summary>The display name of a structure kind; the subtype when it has none.</summary>
    public static string StructureName(string? subtype) => LanguageContextHelper.GetStructureNameFromMold(subtype) ?? subtype ?? string.Empty;
}
