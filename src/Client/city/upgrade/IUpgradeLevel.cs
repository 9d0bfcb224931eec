namespace Korvath.Data;

/// <summary>One level of an upgradeable: what reaching it costs, requires and takes in time.</summary>
public interface IUpgradeLevel : ILevel
{
    List<Cost> GetUpgradeCosts();

    List<Requirement> GetUpgradeRequirements();

    /// <summary>The work to reach the level, in seconds at speed 1.</summary>
    int GetUpgradeTimeCost();

    UpgradeType GetUpgradeType();
}
