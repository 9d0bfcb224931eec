using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI;

/// <summary>The content templates of the reward screens.</summary>
public sealed class RewardsPanelMap : Behaviour
{
    /// <summary>Set in the scene, or made by <see cref="Source"/> the first time it is asked for.</summary>
    public RewardPanel? rewardPanel { get => field ??= Source?.Invoke(); set; }

    internal Func<RewardPanel?>? Source { get; set; }
}
