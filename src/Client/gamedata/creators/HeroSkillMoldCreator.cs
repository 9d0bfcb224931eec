/*
 * Creates blank HeroSkillMold objects under their type key and casts general molds to HeroSkill.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class HeroSkillMoldCreator() : MoldCreator<HeroSkillMold>(HeroSkillMold.MoldType)
{
    public override HeroSkillMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (HeroSkill?)(HeroSkillMold?)mold;
}
