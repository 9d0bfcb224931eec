using Korvath.Sounds;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// Speed-ups and alliance help on the running upgrade.
public sealed partial class Structure
{
    /// <summary>Seconds one alliance help removes at least, by the level being upgraded from.</summary>
    public static readonly IReadOnlyList<long> HelpBands =
    [
        60, 60, 60, 60, 60, 60, 180, 300, 600, 600, 600, 1200, 1200, 1200, 2400,
        3600, 3600, 3600, 5400, 5400, 7200, 7200, 7200, 7200, 7200, 7200, 7200, 7200, 7200, 7200,
    ];

    string? IBoost.Subtype
    {
        get => subtype;
        set => subtype = value;
    }

    public BoostType GetBoostType() => BoostType.Structure;

    public GameTimer? GetTimer() => upgradeTimer;

    /// <summary>The band of the level being upgraded from; levels past the table keep its last band.</summary>
    public static long GetHelpTime(int level) => HelpBands[Math.Clamp(level, 0, HelpBands.Count - 1)];

    /// <summary>One alliance help: 1 % of the next level's full time, but never less than the level's band.</summary>
    public void ApplyHelp()
    {
        var share = (long)Math.Ceiling(UpgradeUtils.GetUpgradeTimeSeconds(this, true) * 0.01);
        Boost(Math.Max(share, GetHelpTime(Level)));
    }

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

    /// <summary>Takes back the open alliance help request: off the current player's alliance record, then the id is reset.</summary>
    public void ClearAllianceHelpRequest()
    {
        if (HelpRequestId < 0)
            return;
        Player.GetCurrentPlayer()?.NetworkAlliance?.RemoveHelpRequest(HelpRequestId);
        HelpRequestId = -1;
    }
}
