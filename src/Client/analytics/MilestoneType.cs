/*
 * Gives milestone kinds a fixed number and a separate analytics text.
 * QLAnalyticsHandler.SendMilestone passes the kind through MilestoneTypeConverter.Get, and the
 * text that comes back is the type given to QLAnalyticsUtils.TrackMilestone. Enum and switch are
 * kept in step by hand: a member added without an arm of its own yields null, with no exception.
 */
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
    /// <summary>
    /// Quest texts can't be derived from the member names: ConstructionQuest yields "Fortress
    /// Quest" and TroopsQuest "Army Quest".
    /// </summary>
    ConstructionQuest = 7,
    RitualsQuest = 8,
    TroopsQuest = 9,
    DefencesQuest = 10,
    ChampionQuest = 11,
    WarmongeringQuest = 12,
    ChaptersQuest = 13,
}

/// <summary>The analytics text of each milestone kind.</summary>
public static class MilestoneTypeConverter
{
    /// <summary>The kind's text; null for a value outside the enumeration.</summary>
    public static string? Get(MilestoneType milestoneType) => milestoneType switch
    {
        MilestoneType.ExtendedTutorial => "extended tutorial",
        MilestoneType.DailyReward => "daily reward",
        MilestoneType.DailyTrials => "daily trials",
        MilestoneType.SoloTrials => "solo trials",
        MilestoneType.AllianceTrials => "alliance trials",
        MilestoneType.Challenge => "challenge",
        MilestoneType.RovuzChest => "rovuz chest",
        MilestoneType.ConstructionQuest => "Fortress Quest",
        MilestoneType.RitualsQuest => "Sorcery Quest",
        MilestoneType.TroopsQuest => "Army Quest",
        MilestoneType.DefencesQuest => "Defences Quest",
        MilestoneType.ChampionQuest => "Rovuz Champion Quest",
        MilestoneType.WarmongeringQuest => "Warfare Quest",
        MilestoneType.ChaptersQuest => "Chapters Quest",
        _ => null,
    };
}
