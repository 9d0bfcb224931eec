using Korvath.Data;

namespace Korvath.Events;

public enum HeroSkillEventType
{
    HeroSkillsReset = 0,
    HeroSkillPointSpent = 1,
}

/// <summary>The hero's skills were reset, or a point was spent on one.</summary>
public class HeroSkillEventArgs(HeroSkill? heroSkill, HeroSkillEventType eventType) : EventArgs
{
    public HeroSkillEventType EventType { get; set; } = eventType;

    public HeroSkill? heroSkill { get; set; } = heroSkill;
}

/// <summary>The player executed an enemy hero and gained this item.</summary>
public class HeroExecuteEventArgs(HeroExecuteReward reward) : EventArgs
{
    public HeroExecuteReward reward = reward;

    public HeroExecuteReward GetReward() => reward;
}
