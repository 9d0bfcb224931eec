/*
 * Supplies the one shared comparer for dictionaries keyed by AllianceSetting.
 */
using Korvath.Data;

namespace Korvath.UI.Descriptions;

public sealed class AllianceSettingComparer : EnumValueComparer<AllianceSetting>
{
    public static readonly AllianceSettingComparer Instance = new();
}
