using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Text.Language;

/// <summary>The localized names of game entities, from their molds' name keys in the server file.</summary>
public static class LanguageContextHelper
{
    /// <summary>
    /// The server text of the mold's name; the subtype when the mold, its name or its text is missing, so
    /// a label never goes blank; null before the mold store exists.
    /// </summary>
    public static string? GetNameFromMold(string type, string? subtype)
    {
        var store = MoldManager.Get();
        if (store == null)
            return null;
        if (store.GetMold(type, subtype) is not INameable nameable)
            return subtype;
        return LanguageContext.GetServerLanguageEntry(nameable.GetName()) ?? subtype;
    }

    public static string? GetStructureNameFromMold(string? subtype) => GetNameFromMold("structure", subtype);

    public static string? GetStructureNameFromMold(StructureType structureType) =>
        GetStructureNameFromMold(StructureTypeConverter.Get(structureType));

    public static string? GetItemNameFromMold(string? subtype) => GetNameFromMold("item", subtype);

    public static string? GetCurrencyNameFromMold(string? subtype) => GetNameFromMold("currency", subtype);

    public static string? GetStatNameFromMold(string? subtype) => GetNameFromMold("stat", subtype);

    public static string? GetResearchNameFromMold(string? subtype) => GetNameFromMold("research", subtype);

    public static string? GetAllianceRankNameFromMold(string? subtype) => GetNameFromMold("alliance_rank", subtype);

    public static string? GetUnitNameFromMold(string? subtype) => GetNameFromMold("unit", subtype);
}
