using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI;

/// <summary>The content templates of the reward screens.</summary>
public sealed class RewardsPanelMap : Behaviour
{
    /// <summary>Set in the scene, or taken from <see cref="Source"/> the first time it is asked for.</summary>
    public RewardPanel? rewardPanel { get => field ??= Source?.Reward; set; }

    /// <summary>The shared templates the panel comes from when the scene set none.</summary>
    internal WindowTemplates? Source { get; set; }
}
