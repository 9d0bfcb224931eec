using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.HUD;

/// <summary>The objectives' guided actions and collection while they are not built (each request is logged); the reward toast is real.</summary>
public sealed class PendingObjectives : IHudObjectives
{
    public void StartAction(PriorityObjective objective) =>
        LogUtils.Log("Guided action to objective " + objective.ObjectiveSubtype + " asked for; guided actions are not built yet");

    public Reward? Collect(PriorityObjective objective)
    {
        LogUtils.Log("Collection of objective " + objective.ObjectiveSubtype + " level " + objective.Level + " asked for; objective collection is not built yet");
        return null;
    }

    public void FireCollected(PriorityObjective objective, Reward? reward) =>
        LogUtils.Log("Objective " + objective.ObjectiveSubtype + " collected");

    public void ShowRewardToast(string title, Reward? reward) => ToastUtils.BeginReward(title, reward);
}
