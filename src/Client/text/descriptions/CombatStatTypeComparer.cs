/*
 * Lets dictionaries key on CombatStatType through the integer comparison inherited from
 * EnumValueComparer.
 */
namespace Korvath.UI.Descriptions;

public sealed class CombatStatTypeComparer : EnumValueComparer<CombatStatType>
{
    public static readonly CombatStatTypeComparer Instance = new();
}
