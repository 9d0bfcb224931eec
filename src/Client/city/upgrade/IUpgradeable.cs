namespace Korvath.Data;

/// <summary>Something with levels that are reached by upgrading: a structure, a research, a warlord.</summary>
public interface IUpgradeable
{
    /// <summary>The current level, or null outside the level table.</summary>
    IUpgradeLevel? GetCurrentUpgradeLevel();

    /// <summary>Applies what reaching the level gives beyond its reward.</summary>
    void GrantReward(IUpgradeLevel level);
}
