using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The category of a hero skill.</summary>
public sealed class HeroSkillCategory : GameData
{
    public HeroSkillCategory(HeroSkillCategoryMold mold) : base(mold) { }

    public static explicit operator HeroSkillCategory?(HeroSkillCategoryMold? mold) => mold == null ? null : new HeroSkillCategory(mold);
}
