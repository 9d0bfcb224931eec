/*
 * Gives table columns their raw numbers and the text forms to show them in. The stat lookups chain
 * from level to stat to number, and a gap at any step ends as 0 rather than an exception.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.Utils;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The lookups and number forms of the structure information table's cells.</summary>
internal static class InfoCells
{
    public static StructureLevelMold? Level(StructureMold structure, int level) => structure.GetLevelAt(level);

    /// <summary>The level's stat of that subtype; none counts as 0.</summary>
    public static StatMold? Stat(StructureMold structure, int level, string subtype) => Level(structure, level)?.GetStatBySubtype(subtype);

    public static double Value(StructureMold structure, int level, string subtype) => Stat(structure, level, subtype)?.value ?? 0;

    public static double Modifier(StructureMold structure, int level, string subtype) => Stat(structure, level, subtype)?.modifier ?? 0;

    public static string Grouped(long value) => FormatUtils.LargeValueFormat(value);

    /// <summary>
    /// No pattern is given, so 12500 stays "12500" without group separators.
    /// </summary>
    public static string Whole(long value) => value.ToString(CultureInfo.CurrentCulture);

    public static string General(double value) => NumberText.General(value);

    /// <summary>
    /// The value is already in percent and is not multiplied by 100: 5 gives "5.0%", with the
    /// decimal sign of the current culture.
    /// </summary>
    public static string OneDecimalPercent(double value) => value.ToString("0.0", CultureInfo.CurrentCulture) + "%";

    public static string GeneralPercent(double value) => General(value) + "%";

    public static string Script(string key) => LanguageTexts.Script(key);

    /// <summary>A server text under its full key, as written.</summary>
    public static string Server(string key) => LanguageTexts.Server(key);

    /// <summary>
    /// Only the first entry counts; a null or empty list, or a null first entry, gives 0.
    /// </summary>
    public static long FirstQuantity(CurrencyMold?[]? list) => list is { Length: > 0 } && list[0] is { } first ? first.quantity : 0;
}
