/*
 * Pairs HeroSkillCategoryMold.MoldType with new empty molds and with the cast chain from general
 * mold to HeroSkillCategory.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class HeroSkillCategoryMoldCreator() : MoldCreator<HeroSkillCategoryMold>(HeroSkillCategoryMold.MoldType)
{
    public override HeroSkillCategoryMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (HeroSkillCategory?)(HeroSkillCategoryMold?)mold;
}
