using Korvath.Data;

namespace Korvath.UI.HUD;

/// <summary>
/// The quest banner's way to its objective's guided action and collection; a collect's event waits for
/// the banner's claim effect unless the collect granted nothing to show.
/// </summary>
public sealed class QuestObjectives : IHudObjectives
{
    private readonly Dictionary<PriorityObjective, ObjectiveCollectTask> collecting = [];

    public void StartAction(PriorityObjective objective) => ObjectiveActions.StartAction(objective.ObjectiveSubtype, objective.Level);

    public Reward? Collect(PriorityObjective objective)
    {
        var task = new ObjectiveCollectTask(objective.ObjectiveSubtype, objective.Level, false);
        if (!task.Execute())
            return null;
        if (task.GetReward() is not { } reward)
        {
            task.FireEvent();
            return null;
        }
        collecting[objective] = task;
        return reward;
    }

    public void FireCollected(PriorityObjective objective, Reward? reward)
    {
        if (collecting.Remove(objective, out var task))
            task.FireEvent();
    }

    public void ShowRewardToast(string title, Reward? reward) => ToastUtils.BeginReward(title, reward);
}
