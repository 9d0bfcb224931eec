/*
 * Completes a running timer on the client without charging anything, then sends the command that
 * matches what was finished. Validate and OnExecute need only an IBoost with a timer, while
 * CreateNetCommand handles structures and research alone.
 */
using Korvath.Analytics;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>Finishes a running structure upgrade or research for free once its time left is inside the player's free-finish allowance.</summary>
public sealed class InstantFinishTask(IBoost? upgradeable) : BaseTask
{
    public const string commandText = "vip_complete";

    /// <summary>
    /// The allowance is checked against the time left at this moment, and a timer with 0 seconds
    /// left is refused.
    /// </summary>
    public override bool Validate() =>
        upgradeable?.GetTimer() is { } timer && timer.GetTimeRemaining() > 0
        && Player.GetCurrentPlayer() is { } player && player.CheckInstantFinish(timer.GetTimeRemaining());

    protected override bool OnExecute()
    {
        // Checked again here because the timer can run out after Validate; a completed one must
        // not be completed a second time.
        if (upgradeable?.GetTimer() is not { } timer || timer.IsCompleted())
            return false;
        timer.Complete();
        PlayerEvents.FireBoostEvent(new BoostEventArgs(BoostEventArgs.BoostEventType.FreeComplete, upgradeable.GetBoostType(), upgradeable.Subtype));
        return true;
    }

    protected override NetCommand? CreateNetCommand()
    {
        if (upgradeable is Structure structure && upgradeable.GetBoostType() == BoostType.Structure)
        {
            // A structure still waiting for its server id gets a command that waits too. Research
            // is named by subtype and needs no such wait.
            var parameters = new HttpPostParamBuilder().AddParam("structure_uid", structure.GetUidObject().GetUniqueIdString());
            return PendingIdCommand.Create(CommandInterface.Structure + commandText, parameters, structure.GetUidObject(), true);
        }
        if (upgradeable?.GetBoostType() == BoostType.Research)
        {
            var parameters = new HttpPostParamBuilder().AddParam("research_subtype", upgradeable.Subtype ?? "");
            return new NetCommand(CommandInterface.Research + commandText, parameters.ToString(), true);
        }
        // Other boost types, such as Mission, end here with a log entry and no command.
        LogUtils.LogError("Unknown upgrade type: " + upgradeable?.GetBoostType());
        return null;
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (upgradeable is Structure structure)
            AnalyticsEventsManager.Get().SendVipCompleteStructure(structure);
        else if ((object?)upgradeable is Research research)
            AnalyticsEventsManager.Get().SendVipCompleteResearch(research);
    }
}
