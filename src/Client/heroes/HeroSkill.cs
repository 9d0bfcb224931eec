using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A hero skill.</summary>
public sealed class HeroSkill : GameData
{
    public HeroSkill(HeroSkillMold mold) : base(mold) { }

    public static explicit operator HeroSkill?(HeroSkillMold? mold) => mold == null ? null : new HeroSkill(mold);
}
