using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A hero skill tree: "category1" the general tree, "category2" the vanquish tree.</summary>
public sealed class HeroSkillCategory : GameData
{
    public HeroSkillCategory(HeroSkillCategoryMold mold) : base(mold) => Name = mold.name;

    public string? Name { get; set; }

    public static explicit operator HeroSkillCategory?(HeroSkillCategoryMold? mold) => mold == null ? null : new HeroSkillCategory(mold);
}
