using Korvath.Analytics;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Data;

/// <summary>
/// Claims the day's login reward: the first claim of a UTC day walks the table one entry on and pays the
/// streak's VIP points; the one repeat claim of the same day gives the same entry again and nothing more.
/// </summary>
public sealed class CollectDailyRewardTask : BaseTask
{
    public const string TaskCommand = "collect_daily";
    public const string MilestoneName = "daily_reward_collected";

    /// <summary>The reward this claim granted; null until it ran.</summary>
    public Reward? Reward { get; private set; }

    /// <summary>The VIP points the claim paid; 0 for a repeat.</summary>
    public long VipPoints { get; private set; }

    public override bool Validate() => Player.GetCurrentPlayer() is { } player && player.CanCollectDailyReward();

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        var startOfToday = CommonTimeUtils.GetMidnightYesterday();
        player.LastDailyDouble = player.LastDailyRewardTime >= startOfToday;
        if (player.LastDailyDouble)
        {
            Reward = player.GetDoubleDailyReward();
        }
        else
        {
            Reward = player.GetDailyReward();
            if (Reward == null)
                return false;
            // Read before the claim moves the last claim time on: the streak holds only from yesterday.
            VipPoints = player.GetPlayerVipNextDailyPoints();
            var streak = player.LastDailyRewardTime >= CommonTimeUtils.GetTwoMidnightsAgo()
                ? player.GetCounterQuantity(Counter.ConsecutiveVIPPoints)
                : 0;
            player.AddVipPoints(VipPoints);
            if (player.GetCounter(Counter.ConsecutiveVIPPoints) is { } counter)
                counter.Add(streak + 1 - counter.Quantity);
            player.AdjustCounter(Counter.Dailies, 1);
            player.LastDailyRewardTime = TimerManager.GetServerTimeSeconds();
        }
        if (Reward == null)
            return false;
        player.Controller?.GrantReward(Reward, RewardSource.DailyReward, 1);
        AnalyticsEventsManager.Get().SendMilestone(MilestoneType.DailyReward, MilestoneName,
            (int)Math.Min(int.MaxValue, player.GetCounterQuantity(Counter.ConsecutiveVIPPoints)), -1, 1, Reward);
        return true;
    }

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Player + TaskCommand, null, false);
}
