/*
 * Gives the structure description map a shared key comparer through Instance.
 */
using Korvath.Data;

namespace Korvath.UI.Descriptions;

public sealed class StructureTypeComparer : EnumValueComparer<StructureType>
{
    public static readonly StructureTypeComparer Instance = new();
}
