using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Something that goes up a level against costs and time: a structure, a research, a warlord.</summary>
public interface IUpgradeable : ILevelable, INameable
{
    /// <summary>True exactly while an upgrade timer is set.</summary>
    bool IsUpgrading();

    /// <summary>Seconds left on the running upgrade; 0 without one.</summary>
    long GetUpgradeTimeRemaining();

    UpgradeTimer? GetUpgradeTimer();

    /// <summary>Sets the running upgrade's timer; null clears it.</summary>
    void SetUpgradeTimer(UpgradeTimer? timer);

    UpgradeType GetUpgradeType();

    /// <summary>Applies what reaching the level gives beyond its reward (a structure opens the structures it allows).</summary>
    void GrantReward(IUpgradeLevel upgradeLevel);
}
