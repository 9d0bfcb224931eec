using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One entry of a hero skill's level table.</summary>
public sealed class HeroSkillLevel : GameData
{
    public HeroSkillLevel(HeroSkillLevelMold mold) : base(mold) { }

    public static explicit operator HeroSkillLevel?(HeroSkillLevelMold? mold) => mold == null ? null : new HeroSkillLevel(mold);
}
