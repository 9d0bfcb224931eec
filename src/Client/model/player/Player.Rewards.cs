using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Data;

// The day rules of the recurring rewards: daily and its double, the bonus daily, periodic, and the free spin.
// Days begin at UTC midnight on the server clock.
public partial class Player
{
    public long BonusDailyExpireTime { get; set; }

    public string? BonusDailyReward { get; set; }

    public long LastBonusDailyTime { get; set; }

    /// <summary>The last daily collection was the second one of its day.</summary>
    public bool LastDailyDouble { get; set; }

    public long LastDailyRewardTime { get; set; }

    public long NextPeriodTime { get; set; }

    public bool HighSpinEnabled { get; set; }

    public int PeriodsClaimed { get; set; }

    /// <summary>1 when the next periodic reward is an epic one.</summary>
    public int NextPeriodType { get; set; }

    public Reward? LastAdminReward { get; set; }

    public long LastFreeSpinTime
    {
        get => lastFreeSpinTimeStamp;
        set
        {
            lastFreeSpinTimeStamp = value;
            PlayerEvents.FireFreeSpinUpdateEvent();
        }
    }

    public bool HasFreeSpin() => LastFreeSpinTime < StartOfToday();

    public bool CanOpenDailyRewardPanel() => LastDailyRewardTime < StartOfToday();

    public bool CanOpenDailyBoosterPanel() => LastBonusDailyTime < StartOfToday();

    public bool CanCollectDailyReward() => LastDailyRewardTime < StartOfToday() || !LastDailyDouble;

    public bool CanCollectBonusReward() =>
        LastBonusDailyTime < StartOfToday() && TimerManager.GetServerTimeSeconds() < BonusDailyExpireTime && BonusDailyReward != null;

    public bool CanCollectPeriodReward() => TimerManager.GetServerTimeSeconds() >= NextPeriodTime;

    /// <summary>Whether the home city has its resource reward list; false without a home city.</summary>
    public bool CanCollectResourceRewards() => GetHome()?.GetResourceRewards() != null;

    public int GetDailyRewardIndex() => dailyRewards.Count == 0 ? 0 : (int)Modulo(GetCounterQuantity(Counter.Dailies), dailyRewards.Count);

    public Reward? GetDailyReward() => dailyRewards.Count == 0 ? null : dailyRewards[GetDailyRewardIndex()];

    /// <summary>The reward of the last collection, given again. Before any collection there is none to double.</summary>
    public Reward? GetDoubleDailyReward()
    {
        var dailies = GetCounterQuantity(Counter.Dailies);
        if (dailyRewards.Count == 0 || dailies <= 0)
            return null;
        return dailyRewards[(int)Modulo(dailies - 1, dailyRewards.Count)];
    }

    /// <summary>Seconds until the next UTC midnight on the server clock, never below 0.</summary>
    public long GetNextDailyRewardTime() => Math.Max(0, CommonTimeUtils.GetMidnight() - TimerManager.GetServerTimeSeconds());

    public List<Reward>? GetPeriodRewards() => ChooseBracket(periodRewards)?.Rewards;

    public List<Reward>? GetEpicPeriodRewards() => ChooseBracket(epicPeriodRewards)?.Rewards;

    private static long StartOfToday() => CommonTimeUtils.GetMidnightYesterday();

    private static long Modulo(long value, int length) => ((value % length) + length) % length;

    /// <summary>The last bracket that covers the keep level of the home city.</summary>
    private RewardBracket? ChooseBracket(IReadOnlyList<RewardBracket> brackets)
    {
        var keepLevel = GetHome()?.GetStructureByBuildingType(StructureType.RovuzKeep)?.Level ?? 0;
        RewardBracket? chosen = null;
        foreach (var bracket in brackets)
        {
            if (bracket.MinCoreLevel <= keepLevel && keepLevel <= bracket.MaxCoreLevel)
                chosen = bracket;
        }
        if (chosen == null)
            LogUtils.LogError("Unable to find the correct bracket for headquarter level: " + keepLevel);
        return chosen;
    }
}
