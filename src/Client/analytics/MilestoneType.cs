namespace Korvath.Analytics;

/// <summary>The kinds of progress milestones sent to analytics.</summary>
public enum MilestoneType
{
    ExtendedTutorial = 0,
    DailyReward = 1,
    DailyTrials = 2,
    SoloTrials = 3,
    AllianceTrials = 4,
    Challenge = 5,
    RovuzChest = 6,
    ConstructionQuest = 7,
    RitualsQuest = 8,
    TroopsQuest = 9,
    DefencesQuest = 10,
    ChampionQuest = 11,
    WarmongeringQuest = 12,
    ChaptersQuest = 13,
}
