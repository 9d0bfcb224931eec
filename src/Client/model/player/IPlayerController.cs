namespace Korvath.Data;

/// <summary>What other subsystems ask of the current player's controller.</summary>
public interface IPlayerController
{
    void GrantReward(Reward? reward, RewardSource source, long quantity);

    void CancelShield(City? city);

    void GrantLevelReward(IUpgradeable upgradeable);

    AllianceRallyCache? GetRallyCache();
}
