using Korvath.Data;

namespace Korvath.Events;

public enum HeroEventType
{
    Recruited = 0,
    Stationed = 1,
    Deployed = 2,
    AvatarUpdate = 3,
    Rename = 4,
    Executed = 5,
    Died = 6,
    Revived = 7,
    Captured = 8,
    ImprisonedEnemyHero = 9,
    ReleasedEnemyHero = 10,
    ExecutedEnemyHero = 11,
    Released = 12,
    Rescued = 13,
    LevelUp = 14,
    SkillPointsAdd = 15,
}

/// <summary>Something happened to a hero, the player's or an enemy's.</summary>
public class HeroEventArgs(Hero hero, HeroEventType eventType) : EventArgs
{
    public HeroEventType EventType { get; set; } = eventType;

    public Hero Hero { get; set; } = hero;
}

/// <summary>The hero's portrait changed from the given index.</summary>
public class HeroIconEventArgs(Hero hero, int prevIcon) : HeroEventArgs(hero, HeroEventType.AvatarUpdate)
{
    public int prevIcon = prevIcon;
}

/// <summary>The hero rose from the given level.</summary>
public class HeroLevelUpEventArgs(Hero hero, int prevLevel) : HeroEventArgs(hero, HeroEventType.LevelUp)
{
    public int prevLevel = prevLevel;
}

/// <summary>The hero was renamed from the given name.</summary>
public class HeroRenameEventArgs(Hero hero, string? prevName) : HeroEventArgs(hero, HeroEventType.Rename)
{
    public string? prevName = prevName;
}

/// <summary>Points were put into one of the hero's skills.</summary>
public class HeroSkillLevelEventArgs(Hero hero, HeroSkillCategoryType category, string? skillSubtype, int points)
    : HeroEventArgs(hero, HeroEventType.SkillPointsAdd)
{
    public HeroSkillCategoryType category = category;
    public string? skillSubtype = skillSubtype;
    public int points = points;
}

/// <summary>A hero was taken into a structure: a prison for an enemy hero, a hospital for a dead one.</summary>
public class HeroStructureEventArgs(Hero hero, Structure structure, HeroEventType eventType)
    : HeroEventArgs(hero, eventType)
{
    public Structure Structure { get; set; } = structure;
}
