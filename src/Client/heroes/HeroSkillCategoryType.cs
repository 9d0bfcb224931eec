namespace Korvath.Data;

/// <summary>The two skill trees of a hero.</summary>
public enum HeroSkillCategoryType
{
    General = 0,
    Vanquish = 1,
}
