namespace Korvath.Analytics;

/// <summary>The kinds of progress milestones sent to analytics.</summary>
public enum MilestoneType
{
    DailyReward,
}
