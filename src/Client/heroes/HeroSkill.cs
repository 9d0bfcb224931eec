using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>A hero skill; its current level is the entry of its level table at its level (entry 0: not learned).</summary>
public sealed class HeroSkill : GameData, IStatContainer
{
    private readonly List<HeroSkillLevel> levels;

    public HeroSkill(HeroSkillMold mold) : base(mold)
    {
        Category = (HeroSkillCategory?)mold.category;
        Source = (HeroSkillCategoryType)mold.source;
        Name = mold.name;
        Level = mold.level;
        levels = new List<HeroSkillLevel>(mold.levels?.Length ?? 0);
        CopyArrayToList(mold.levels, levels);
    }

    /// <summary>The tree the skill belongs to.</summary>
    public HeroSkillCategory? Category { get; set; }

    public HeroSkillCategoryType Source { get; set; }

    public string? Name { get; set; }

    /// <summary>Points spent in the skill; 0 means not learned.</summary>
    public int Level { get; set; }

    public List<HeroSkillLevel> Levels => levels;

    /// <summary>Posted through the main-thread queue after each level the skill gains.</summary>
    public event EventHandler? LevelUpEvent;

    public int GetLevel() => Level;

    /// <summary>Overwrites the level with no event.</summary>
    public void SetLevel(int level) => Level = level;

    /// <summary>The table's length minus one; -1 without a table.</summary>
    public int GetMaxLevel() => levels.Count - 1;

    public HeroSkillLevel? GetLevelAt(int index) => index >= 0 && index < levels.Count ? levels[index] : null;

    /// <summary>The entry at <see cref="Level"/>, or null outside the table.</summary>
    public HeroSkillLevel? GetCurrentLevel() => GetLevelAt(Level);

    /// <summary>The entry after the current one, or null at the top.</summary>
    public HeroSkillLevel? GetNextLevel() => GetLevelAt(Level + 1);

    /// <summary>The stat its current level grants, or null.</summary>
    public Stat? GetStat(string? subtype) => GetCurrentLevel()?.GetStat(subtype);

    /// <summary>Adds the points with no cap (the caller validated), then tells the bus and the skill's own listeners.</summary>
    public void LevelUp(int points)
    {
        Level += points;
        PlayerEvents.FireHeroSkillEvent(new HeroSkillEventArgs(this, HeroSkillEventType.HeroSkillPointSpent));
        MessageQueue.Invoke(LevelUpEvent, this, EventArgs.Empty);
    }

    public void LevelUp() => LevelUp(1);

    public void LevelUp(bool wasInstant) => LevelUp(1);

    public static explicit operator HeroSkill?(HeroSkillMold? mold) => mold == null ? null : new HeroSkill(mold);
}
