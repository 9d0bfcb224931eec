using Korvath.Sounds;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// Speed-ups and alliance help on the running study.
public sealed partial class Research
{
    /// <summary>Seconds one alliance help removes at least, by the level being left.</summary>
    public static readonly IReadOnlyList<long> HelpBands = [60, 180, 300, 600, 1200, 2400, 3600, 5400, 7200, 14400];

    string? IBoost.Subtype
    {
        get => subtype;
        set => subtype = value;
    }

    public BoostType GetBoostType() => BoostType.Research;

    /// <summary>The band of the level being left; levels past the table keep its last band.</summary>
    public static long GetHelpTime(int level) => HelpBands[Math.Clamp(level, 0, HelpBands.Count - 1)];

    /// <summary>Shortens the running study; without one, or with one that refuses, only a warning is logged.</summary>
    public void Boost(long seconds)
    {
        if (upgradeTimer != null && upgradeTimer.IsBoostingAllowed())
        {
            upgradeTimer.Boost(seconds);
            SoundManager.instance?.PlayActionPositive();
            return;
        }
        LogUtils.LogWarning(Name + (upgradeTimer != null ? " cannot be boosted." : " is not currently upgrading so cannot be boosted."));
    }

    /// <summary>One alliance help: 1 % of the next level's study time, but never less than the level's band.</summary>
    public void ApplyHelp()
    {
        var percent = (long)Math.Ceiling(UpgradeUtils.GetUpgradeTimeSeconds(this, true) * 0.01);
        Boost(Math.Max(GetHelpTime(Level), percent));
    }

    /// <summary>Takes back the open alliance help request: off the current player's alliance record, then the id is reset.</summary>
    public void ClearAllianceHelpRequest()
    {
        if (HelpRequestId < 0)
            return;
        Player.GetCurrentPlayer()?.NetworkAlliance?.RemoveHelpRequest(HelpRequestId);
        HelpRequestId = -1;
    }
}
