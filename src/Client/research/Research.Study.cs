using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// The running study: its timer, the level it reaches, and its return after a load.
public sealed partial class Research
{
    public bool IsUpgrading() => upgradeTimer != null;

    public UpgradeTimer? GetUpgradeTimer() => upgradeTimer;

    public GameTimer? GetTimer() => upgradeTimer;

    public long GetUpgradeTimeRemaining() => upgradeTimer?.GetTimeRemaining() ?? 0;

    public long GetUpgradeDuration() => upgradeTimer?.GetDuration() ?? 0;

    /// <summary>
    /// Sets the running study; the research cache follows, so it holds exactly the researches that study.
    /// The completion time follows too, so a later scene start does not resume an ended study.
    /// </summary>
    public void SetUpgradeTimer(UpgradeTimer? timer)
    {
        upgradeTimer = timer;
        UpgradeTime = timer?.GetCompletionTime() ?? 0;
        if (Player.GetCurrentPlayer()?.Controller is not PlayerController controller)
            return;
        if (timer != null)
            controller.GetResearchCache().AddResearch(this);
        else
            controller.GetResearchCache().RemoveResearch(this);
    }

    /// <summary>
    /// A study ends: one level up, the challenge points of the power it adds, the completion announced and
    /// the help request taken back. The shared end of an upgrade then grants the power and reward.
    /// </summary>
    public void LevelUp(bool wasInstant)
    {
        Level++;
        if (Player.GetCurrentPlayer() is { } player)
            CreditPowerGain(player);
        PlayerEvents.FireResearchEvent(new ResearchUpgradeEventArgs(this, ResearchEventType.ResearchCompleted, wasInstant, Level, null, 0));
        ClearAllianceHelpRequest();
    }

    /// <summary>At the game scene's start, a study that was running at load runs again, or ends when its time has passed.</summary>
    public void Resume()
    {
        // A later scene start finds the study already running, or its time cleared when it ended.
        if (UpgradeTime <= 0 || IsUpgrading())
            return;
        PlayerEvents.FireResearchEvent(new ResearchEventArgs(this, ResearchEventType.ResearchResumed));
        UpgradeUtils.ResumeUpgrade(this, UpgradeTime, HelpRequestAllowed && HelpRequestId == -1);
    }

    /// <summary>Starts the current level's cooldown and adds its buffs to the player; true when a buff was added.</summary>
    public bool Activate()
    {
        var level = GetCurrentLevel();
        CooldownTime = TimerManager.GetServerTimeSeconds() + (level?.Cooldown ?? 0);
        if (Player.GetCurrentPlayer() is not { } player || level == null)
            return false;
        foreach (var buff in level.Buffs)
            player.GetBuffManager().AddBuff(buff);
        return level.Buffs.Count > 0;
    }

    // A level that gives less power than the one below earns no points rather than taking some away.
    private void CreditPowerGain(Player player)
    {
        var current = GetCurrentLevel();
        var previous = GetPreviousLevel();
        if (current == null || previous == null)
        {
            LogUtils.LogError("Current or previous level was null, current: " + current + ", previous: " + previous + " level: " + Level);
            return;
        }
        var gain = current.PowerGain - previous.PowerGain;
        if (gain > 0)
            player.AddChallengePoints(ChallengePoint.GainPowerResearch, gain, null);
    }
}
