/*
 * Supplies the one shared comparer for dictionaries keyed by AllianceStatus.
 */
using Korvath.Data;

namespace Korvath.UI.Descriptions;

public sealed class AllianceStatusComparer : EnumValueComparer<AllianceStatus>
{
    public static readonly AllianceStatusComparer Instance = new();
}
