using Korvath.Data;
using Korvath.Publisher;

namespace Korvath.Analytics;

// Milestones and tutorial steps. A player in an alliance has them held back until the alliance is known, so the
// alliance state they travel with is the player's real one.
public static partial class QLAnalyticsUtils
{
    public const string FtueMilestoneType = "ftue";

    /// <summary><paramref name="stepLevel"/> or <paramref name="substepLevel"/> below 0 means no value.</summary>
    public static void TrackMilestone(string? milestoneType, string? milestoneName, long stepLevel, long substepLevel, int version, Reward? reward)
    {
        var change = GetEconomyChangesFromReward(reward, 1);
        var player = Player.GetCurrentPlayer() ?? throw new InvalidOperationException("No current player");
        if (!player.AllianceUID.HasUniqueId())
        {
            OnReadyToTrackMilestone(milestoneType, milestoneName, stepLevel, version, substepLevel, change);
            return;
        }
        // The process keeps itself alive through its subscription until the alliance arrives.
        _ = new AllianceRetrieveProcess(() => OnReadyToTrackMilestone(milestoneType, milestoneName, stepLevel, version, substepLevel, change));
    }

    public static void TrackTutorial(string? step, long stepLevel, long substepLevel, int version, Reward? reward) =>
        TrackMilestone(FtueMilestoneType, step, stepLevel, substepLevel, version, reward);

    /// <summary>A negative level leaves the level out; a negative grade leaves out both the grade and the version.</summary>
    public static void OnReadyToTrackMilestone(string? milestoneType, string? name, long level, int version, long grade, EconomyChange? economyChange)
    {
        uint? sentLevel = level >= 0 ? unchecked((uint)level) : null;
        uint? sentGrade = grade >= 0 ? unchecked((uint)grade) : null;
        uint? sentVersion = grade >= 0 ? unchecked((uint)version) : null;
        QuenlowSDK.Analytics.TrackMilestone(milestoneType!, name!, sentVersion, sentLevel, sentGrade, economyChange);
    }
}
