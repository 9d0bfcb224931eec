using Korvath.Events;
using Korvath.Sounds;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// How an upgrade begins, resumes after a load, is boosted and ends.
public static partial class UpgradeUtils
{
    /// <summary>
    /// Pays for the next level and starts it: at once when instant without skip time or when it takes no
    /// time, else on a timer. Answers the costs paid.
    /// </summary>
    public static List<Cost> BeginUpgrade(IUpgradeable upgradeable, bool instant, bool allowAllianceHelp, ActionLocation location, bool skipTime)
    {
        var costs = DeductCosts(upgradeable, instant, ActionType.Upgrade, location, skipTime);
        var duration = GetUpgradeTimeSeconds(upgradeable, true);
        if ((instant && !skipTime) || duration <= 0)
            EndUpgrade(upgradeable, instant);
        else
            StartTimer(upgradeable, duration, allowAllianceHelp);
        return costs;
    }

    /// <summary>Pays the next level's costs in full and always starts its timer, even for a level of no time.</summary>
    public static List<Cost> BeginBoostedUpgrade(IUpgradeable upgradeable, bool allowAllianceHelp, ActionLocation location)
    {
        var costs = UpgradeExtensions.DeductCosts(upgradeable, location);
        StartTimer(upgradeable, GetUpgradeTimeSeconds(upgradeable, true), allowAllianceHelp);
        return costs;
    }

    /// <summary>Re-creates a running upgrade after a load; one whose time has come ends here. True while it still runs.</summary>
    public static bool ResumeUpgrade(IUpgradeable upgradeable, long upgradeTime, bool allowAllianceHelp)
    {
        if (TimerManager.GetServerTimeSeconds() >= upgradeTime)
        {
            EndUpgrade(upgradeable, false);
            return false;
        }
        upgradeable.SetUpgradeTimer(new UpgradeTimer(upgradeable, upgradeTime, GetUpgradeTimeSeconds(upgradeable, true), allowAllianceHelp));
        return true;
    }

    /// <summary>Completes the level: up one level, the timer cleared, the new level's power and rewards granted.</summary>
    public static void EndUpgrade(IUpgradeable upgradeable, bool wasInstant)
    {
        upgradeable.LevelUp(wasInstant);
        upgradeable.SetUpgradeTimer(null);
        var player = Player.GetCurrentPlayer();
        player?.AddPower(GetPowerGainForLevel(upgradeable, upgradeable.GetLevel()), true);
        player?.Controller?.GrantLevelReward(upgradeable);
    }

    /// <summary>Pays the price and completes a running upgrade now; its timer leaves the timer manager uncompleted.</summary>
    public static void FinishOnGoingUpgrade(IUpgradeable upgradeable, long upgradeTimeRemaining, long premiumCost)
    {
        SubtractPremium(premiumCost);
        if (upgradeable.GetUpgradeTimer() is { } timer)
            TimerManager.RemoveTimer(timer);
        EndUpgrade(upgradeable, true);
    }

    /// <summary>Pays for an upgrade of an ally's structure; its end only raises the level. Answers the costs paid.</summary>
    public static List<Cost> AllyUpgrade(IUpgradeable upgradeable, bool instant, ActionLocation location)
    {
        var costs = DeductCosts(upgradeable, instant, ActionType.Upgrade, location, false);
        var duration = GetUpgradeTimeSeconds(upgradeable, true);
        if (duration <= 0 || instant)
        {
            upgradeable.SetLevel(upgradeable.GetLevel() + 1);
            upgradeable.SetUpgradeTimer(null);
            return costs;
        }
        var now = TimerManager.GetServerTimeSeconds();
        upgradeable.SetUpgradeTimer(new AllyUpgradeTimer(upgradeable, now + duration, duration, false));
        return costs;
    }

    /// <summary>
    /// Pays for the warlord's next level (its costs, or the premium price of what is missing) and reaches
    /// it at once; the upgrade event carries the new level and what was paid.
    /// </summary>
    public static void UpgradeCarrier(Carrier carrier, bool usePremium, ActionLocation location)
    {
        var costs = DeductCosts(carrier, usePremium, ActionType.Upgrade, location, false);
        carrier.LevelUp(false);
        PlayerEvents.FireCarrierEvent(new CarrierUpgradeEventArgs(carrier, CarrierEventType.UpgradeCompleted, carrier.GetLevel(), costs));
        carrier.SetUpgradeTimer(null);
        var player = Player.GetCurrentPlayer();
        player?.AddPower(GetPowerGainForLevel(carrier, carrier.GetLevel()), true);
        player?.Controller?.GrantLevelReward(carrier);
    }

    /// <summary>The power reaching that level adds: its power less the level below's, never below 0.</summary>
    public static long GetPowerGainForLevel(IUpgradeable upgradeable, int level)
    {
        if (upgradeable.GetLevelAt(level) is not { } reached)
            return 0;
        var below = upgradeable.GetLevelAt(level - 1)?.GetPowerGain() ?? 0;
        return Math.Max(0, reached.GetPowerGain() - below);
    }

    /// <summary>Shortens the running upgrade; one that cannot be boosted is only logged.</summary>
    public static void Boost(IUpgradeable upgradeable, int seconds)
    {
        var timer = upgradeable.GetUpgradeTimer();
        if (timer != null && timer.IsBoostingAllowed())
        {
            timer.Boost(seconds);
            SoundManager.instance?.PlayActionPositive();
            return;
        }
        LogUtils.LogWarning(upgradeable.GetName() + (timer != null ? " cannot be boosted." : " is not currently upgrading so cannot be boosted."));
    }

    private static void StartTimer(IUpgradeable upgradeable, long duration, bool allowAllianceHelp)
    {
        var now = TimerManager.GetServerTimeSeconds();
        upgradeable.SetUpgradeTimer(new UpgradeTimer(upgradeable, now + duration, duration, allowAllianceHelp));
    }
}
