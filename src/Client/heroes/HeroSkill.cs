using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A hero skill; its current level is the entry of its level table at its level.</summary>
public sealed class HeroSkill : GameData
{
    private readonly HeroSkillMold mold;

    public HeroSkill(HeroSkillMold mold) : base(mold)
    {
        this.mold = mold;
        Level = mold.level;
    }

    public int Level { get; }

    /// <summary>The skill tree the skill belongs to: 0 the general tree, 1 the vanquish tree.</summary>
    public int Source => mold.source;

    /// <summary>The entry at <see cref="Level"/>, or null outside the table.</summary>
    public HeroSkillLevel? GetCurrentLevel() => LevelAt(Level);

    /// <summary>The entry after the current one, or null at the top.</summary>
    public HeroSkillLevel? GetNextLevel() => LevelAt(Level + 1);

    /// <summary>The stat its current level grants, or null.</summary>
    public Stat? GetStat(string? subtype) => GetCurrentLevel()?.GetStat(subtype);

    /// <summary>The table's length minus one; -1 without a table.</summary>
    public int GetMaxLevel() => (mold.levels?.Length ?? 0) - 1;

    private HeroSkillLevel? LevelAt(int index) =>
        mold.levels != null && index >= 0 && index < mold.levels.Length ? (HeroSkillLevel?)mold.levels[index] : null;

    public static explicit operator HeroSkill?(HeroSkillMold? mold) => mold == null ? null : new HeroSkill(mold);
}
