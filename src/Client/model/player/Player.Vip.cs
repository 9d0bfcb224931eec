using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Data;

// VIP points, the level they earn, the VIP period in which that level is in force, and the instant finish.
public partial class Player
{
    private const string VipTimeModifierStat = "vip_time_modifier";
    private const string VipPointModifierStat = "vip_point_modifier";

    /// <summary>Seconds of time left that can always be finished at once.</summary>
    public int VipCompleteBase { get; set; }

    /// <summary>The points earned; setting recomputes both levels and, on the current player, announces it.</summary>
    public long VipPoints
    {
        get => vipPoints;
        set
        {
            vipPoints = value;
            CacheVipLevel();
            if (controller != null)
                PlayerEvents.FireVipEvent(new VipEventArgs(VipEventType.VipPointsChanged));
        }
    }

    /// <summary>End of the VIP period; set through <see cref="SetVipExpireTime"/>.</summary>
    public long VipExpireTime => vipExpireTime;

    /// <summary>The level in force: 0 while VIP is not active.</summary>
    public int GetVipLevel() => vipLevel;

    /// <summary>The level the points have earned, active or not.</summary>
    public int GetDisplayVipLevel() => displayVipLevel;

    public VipLevel? GetVipLevelAt(int index) => index >= 0 && index < vipLevels.Count ? vipLevels[index] : null;

    public VipLevel? GetCurrentVipLevel() => GetVipLevelAt(vipLevel);

    public VipLevel? GetCurrentDisplayVipLevel() => GetVipLevelAt(displayVipLevel);

    /// <summary>Points gained within the earned level.</summary>
    public long GetCurrentVipPoints() => vipPoints - (GetVipLevelAt(displayVipLevel)?.PointsRequired ?? 0);

    /// <summary>What the level after the earned one requires; the points within the level at the top.</summary>
    /// <remarks>Measured from the earned level, the same one the current points are counted in, so progress reads right while VIP is off.</remarks>
    public long GetNextVipPoints() => GetVipLevelAt(displayVipLevel + 1)?.PointsRequired ?? GetCurrentVipPoints();

    public bool IsAtMaxVipLevel() => displayVipLevel >= vipLevels.Count - 1;

    public bool IsVipActive() => TimerManager.GetServerTimeSeconds() < vipExpireTime;

    public bool IsVipExpired() => !IsVipActive();

    /// <summary>
    /// The highest table index whose requirement the points meet: every level is tested, so an unsorted table
    /// or two levels sharing a threshold give the larger index; 0 when VIP must be active and is not.
    /// </summary>
    protected internal int CalculateVipLevel(bool checkActive)
    {
        if (checkActive && !IsVipActive())
            return 0;
        var level = 0;
        for (var i = 0; i < vipLevels.Count; i++)
        {
            if (vipLevels[i].PointsRequired <= vipPoints)
                level = i;
        }
        return level;
    }

    public void SetVipExpireTime(long expireTime)
    {
        vipExpireTime = expireTime;
        var now = TimerManager.GetServerTimeSeconds();
        if (expireTime <= 0 || expireTime < now)
            return;
        CacheVipLevel();
        PlayerEvents.FireVipEvent(new VipEventArgs(VipEventType.VipTimeChanged));
        if (vipTimer == null || vipTimer.IsCompleted())
            StartVipTimer(expireTime, now);
        else
            // The new end already holds what was left; measured from now it must not count that time twice.
            vipTimer.Adjust(expireTime, vipTimer.GetDuration() - vipTimer.GetTimeRemaining() + (expireTime - now));
    }

    public void AddVipTime(int duration)
    {
        if (duration < 1)
            return;
        // A missing modifier stat means no bonus.
        var modifier = CalculateStat(VipTimeModifierStat, 0)?.CalculateValue() ?? 0.0;
        var bonus = (int)Math.Floor(duration * modifier);
        var now = TimerManager.GetServerTimeSeconds();
        var start = vipExpireTime > now ? vipExpireTime : now;
        SetVipExpireTime(start + duration + bonus);
    }

    public void AddVipPoints(long points)
    {
        if (points <= 0)
        {
            LogUtils.LogError("Invalid vip points to add: " + points);
            return;
        }
        var modifier = CalculateStat(VipPointModifierStat, 0)?.CalculateValue() ?? 0.0;
        var oldLevel = CalculateVipLevel(false);
        VipPoints = vipPoints + points + (long)Math.Floor(points * modifier);
        var newLevel = CalculateVipLevel(false);
        if (newLevel <= oldLevel)
            return;
        // Every level passed pays once, as on the server.
        for (var level = oldLevel + 1; level <= newLevel; level++)
        {
            if (GetVipLevelAt(level)?.Reward is { } reward)
                GrantThroughController(reward, RewardSource.VipLevelup, "VIP level");
        }
        PlayerEvents.FireVipEvent(new VipEventArgs(VipEventType.VipLevelUp));
    }

    /// <summary>The VIP points that the next daily reward collection gives: a streak broken by a missed day counts from 0.</summary>
    public long GetPlayerVipNextDailyPoints()
    {
        var streak = LastDailyRewardTime >= CommonTimeUtils.GetTwoMidnightsAgo()
            ? GetCounterQuantity(Counter.ConsecutiveVIPPoints)
            : 0;
        return VipUtils.GetDailyVipPoints(streak);
    }

    /// <summary>Whether a timer with that much time left may be finished at once.</summary>
    public bool CheckInstantFinish(long secondsRemaining)
    {
        var index = IsVipActive() ? vipLevel : 0;
        var allowance = VipCompleteBase + (GetVipLevelAt(index)?.InstantFinishSeconds ?? 0);
        return secondsRemaining <= allowance;
    }

    private void CacheVipLevel()
    {
        vipLevel = CalculateVipLevel(true);
        displayVipLevel = CalculateVipLevel(false);
    }

    private void StartVipTimer(long expireTime, long now)
    {
        // The timer registers itself with the timer manager.
        var timer = new GenericTimer(expireTime, expireTime - now);
        timer.TimerCompleted += OnVipTimeExpired;
        vipTimer = timer;
    }

    private void OnVipTimeExpired(object? sender, EventArgs e)
    {
        if (vipTimer != null && vipTimer.IsCompleted())
            vipTimer = null;
        if (controller == null)
            return;
        vipLevel = 0;
        PlayerEvents.FireVipEvent(new VipEventArgs(VipEventType.VipTimeChanged));
    }

    /// <summary>Grants once through the controller; a player without one (not the current player) is only logged.</summary>
    private void GrantThroughController(Reward reward, RewardSource source, string what)
    {
        if (controller == null)
        {
            LogUtils.LogWarning("No controller to grant the " + what + " reward to player " + UniqueId);
            return;
        }
        controller.GrantReward(reward, source, 1);
    }
}
