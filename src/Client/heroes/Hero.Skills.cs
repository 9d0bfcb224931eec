using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The skill points of the two trees: each level row holds the tree's total owned at that level.
public sealed partial class Hero
{
    /// <summary>A new list of the learned skills of that tree.</summary>
    public List<HeroSkill> GetSkillsInCategory(HeroSkillCategoryType category)
    {
        var categorySubtype = HeroSkillCategoryTypeConverter.Get(category);
        return skills.FindAll(skill => skill.Category?.subtype == categorySubtype);
    }

    public int GetTotalGeneralSkillPoints() => GetCurrentLevel()?.SkillPoints ?? 0;

    public int GetTotalMonsterSkillPoints() => GetCurrentLevel()?.MonsterSkillPoints ?? 0;

    public int CalculateGeneralSkillPointsSpent() => Spent(HeroSkillCategoryTypeConverter.GeneralSubtype);

    public int CalculateMonsterSkillPointsSpent() => Spent(HeroSkillCategoryTypeConverter.VanquishSubtype);

    /// <summary>Never below 0: a level table the server lowered leaves the spent points standing.</summary>
    public int GetAvailableGeneralSkillPoints() =>
        Available(GetTotalGeneralSkillPoints() - CalculateGeneralSkillPointsSpent(), "Spent more skill points than there are.");

    public int GetAvailableMonsterSkillPoints() =>
        Available(GetTotalMonsterSkillPoints() - CalculateMonsterSkillPointsSpent(), "Spent more monster skill points than there are.");

    /// <summary>-1 for a value that is neither tree.</summary>
    public int GetAvailableSkillPoints(HeroSkillCategoryType category) => category switch
    {
        HeroSkillCategoryType.General => GetAvailableGeneralSkillPoints(),
        HeroSkillCategoryType.Vanquish => GetAvailableMonsterSkillPoints(),
        _ => -1,
    };

    public int CalculateSkillPointsSpent(HeroSkillCategoryType category) => category switch
    {
        HeroSkillCategoryType.General => CalculateGeneralSkillPointsSpent(),
        HeroSkillCategoryType.Vanquish => CalculateMonsterSkillPointsSpent(),
        _ => -1,
    };

    public HeroSkill? GetSkill(string? skillSubtype) => skills.Find(skill => skill.subtype == skillSubtype);

    private int Spent(string categorySubtype)
    {
        var sum = 0;
        foreach (var skill in skills)
        {
            if (skill.Category?.subtype == categorySubtype)
                sum += skill.Level;
        }
        return sum;
    }

    private static int Available(int left, string warning)
    {
        if (left >= 0)
            return left;
        LogUtils.LogWarning(warning);
        return 0;
    }
}
