using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI;

/// <summary>The content templates of the reward screens.</summary>
public sealed class RewardsPanelMap : Behaviour
{
    /// <summary>Set in the scene.</summary>
    public RewardPanel? rewardPanel;
}
