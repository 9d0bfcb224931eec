using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One reward of a mission: its icon and its amount.</summary>
public sealed record MissionRewardComponent(Image? rewardIcon, Label? rewardValue);
