namespace Korvath.Data;

/// <summary>One level of an upgradeable object.</summary>
public interface IUpgradeLevel
{
    /// <summary>The reward for reaching the level, or null.</summary>
    Reward? GetLevelReward();
}
