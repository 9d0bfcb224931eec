/*
 * Shares one HeroSkillType comparer, with its comparison inherited from EnumValueComparer.
 */
using Korvath.Data;

namespace Korvath.UI.Descriptions;

public sealed class ChampionSkillsTypeComparer : EnumValueComparer<HeroSkillType>
{
    public static readonly ChampionSkillsTypeComparer Instance = new();
}
