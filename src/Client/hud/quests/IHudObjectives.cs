using Korvath.Data;

namespace Korvath.UI.HUD;

/// <summary>What the quest banner starts outside the HUD: the guided action to an objective, its collection, the reward toast.</summary>
public interface IHudObjectives
{
    /// <summary>Leads the player to where the objective can be done.</summary>
    void StartAction(PriorityObjective objective);

    /// <summary>Collects the objective's reward at its level; the reward given, or none when the collection did not run.</summary>
    Reward? Collect(PriorityObjective objective);

    /// <summary>Fires the collected objective's event, which moves the quest corner on.</summary>
    void FireCollected(PriorityObjective objective, Reward? reward);

    void ShowRewardToast(string title, Reward? reward);
}
