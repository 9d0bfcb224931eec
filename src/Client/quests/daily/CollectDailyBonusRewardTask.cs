/*
 * Checks that the running bonus can be claimed, grants its reward in the client and names the
 * server command for the claim. Validate asks the player; OnExecute looks up the reward, hands it
 * to the player's controller and stamps the claim time.
 */
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>Claims the running daily bonus: its reward template once a UTC day until the bonus expires.</summary>
public sealed class CollectDailyBonusRewardTask : BaseTask
{
    public const string TaskCommand = "collect_daily_bonus";

    /// <summary>The reward this claim granted; null until it ran.</summary>
    public Reward? Reward { get; private set; }

    public override bool Validate() =>
        Player.GetCurrentPlayer() is { Controller: not null } player && player.CanCollectBonusReward();

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        Reward = (Reward?)MoldManager.Get()?.GetMold<RewardMold>(player.BonusDailyReward);
        if (Reward == null)
        {
            LogUtils.LogError("Reward mold: " + player.BonusDailyReward + " could not be found!");
            return false;
        }
        // The lookup comes first so that a missing reward returns before anything is granted or
        // stamped: a failed claim leaves LastBonusDailyTime as it was.
        player.Controller?.GrantReward(Reward, RewardSource.BonusDailyReward, 1);
        player.LastBonusDailyTime = TimerManager.GetServerTimeSeconds();
        return true;
    }

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Player + TaskCommand, null, false);
}
