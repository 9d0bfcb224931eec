/*
 * Creates blank HeroSkillLevelMold objects and converts to HeroSkillLevel, narrowing the general
 * mold to its concrete type first.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class HeroSkillLevelMoldCreator() : MoldCreator<HeroSkillLevelMold>(HeroSkillLevelMold.MoldType)
{
    public override HeroSkillLevelMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (HeroSkillLevel?)(HeroSkillLevelMold?)mold;
}
