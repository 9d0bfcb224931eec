/*
 * Shares one comparer of unit types through a static instance.
 */
using Korvath.Data;

namespace Korvath.UI.Descriptions;

public sealed class UnitEnumTypeComparer : EnumValueComparer<UnitEnumType>
{
    public static readonly UnitEnumTypeComparer Instance = new();
}
