using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Data;

/// <summary>
/// Claims the periodic reward once its time has come. Nothing changes before the reply: the server draws the
/// entry and the next period, and grants the reward itself as a reward event, so this task only reports it.
/// </summary>
public sealed class CollectPeriodicRewardTask : BaseTask
{
    public const string TaskCommand = "collect_period";
    public const int EpicPeriodType = 1;

    /// <summary>Raised through the main-thread queue with the reward the server drew.</summary>
    public event EventHandler<PeriodRewardEventArgs>? PeriodRewardEvent;

    public override bool Validate() => Player.GetCurrentPlayer() is { } player && player.CanCollectPeriodReward();

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Player + TaskCommand, null, false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var data = request.JsonData?["data"];
        JsonNumbers.TryGetInt(data?["result"], out var index);
        // A time is 64 bits wide, whatever the other two fields are.
        JsonNumbers.TryGetLong(data?["next_period_ts"], out var nextTime);
        JsonNumbers.TryGetInt(data?["next_period_type"], out var nextType);
        var wasEpic = player.NextPeriodType == EpicPeriodType;
        var epic = player.GetEpicPeriodRewards();
        var list = wasEpic ? epic : player.GetPeriodRewards();
        if (list == null || list.Count == 0)
            return;
        if (index < 0)
        {
            index = 0;
        }
        else if (index >= list.Count)
        {
            LogUtils.LogWarning("Reward index was out of bounds: " + index);
            index = list.Count - 1;
        }
        var reward = list[index];
        player.AdjustCounter(wasEpic ? Counter.EpicPeriodAwards : Counter.RegularPeriodRewards, 1);
        player.NextPeriodTime = nextTime;
        player.NextPeriodType = nextType;
        var isEpic = epic != null && epic.Contains(reward);
        MessageQueue.Invoke(PeriodRewardEvent, this, new PeriodRewardEventArgs(isEpic, reward));
    }
}
