/*
 * Reads the fight's outcome while it is constructed, after the base constructor has run. The
 * random reward and the hero reward are each resolved from a subtype through RandomReward.Create,
 * and a missing or empty subtype skips both the reward and its quantity.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A march fought a computer-ruled location: the location and what the victory brought.</summary>
public class InteractAttackNpcMarchNotification : CombatMarchNotification
{
    public InteractAttackNpcMarchNotification(Notification notification) : base(notification)
    {
        subtype = ParseString("subtype");
        if (ParseString("randomreward_subtype") is { Length: > 0 } random)
        {
            reward = RandomReward.Create(random)?.Reward;
            rewardQuantity = ParseInt("randomreward_quantity");
        }
        if (ParseString("heroreward_subtype") is { Length: > 0 } heroRewardSubtype)
        {
            heroReward = RandomReward.Create(heroRewardSubtype)?.Reward;
            heroRewardQuantity = ParseInt("heroreward_quantity");
        }
        surrender = ParseBoolean("surrender");
    }

    /// <summary>The attacked location's subtype.</summary>
    public string? subtype { get; }

    /// <summary>
    /// Can be null beside a non-zero quantity, because the quantity is read even when the subtype
    /// resolves to no reward.
    /// </summary>
    public Reward? reward { get; }

    public int rewardQuantity { get; }

    public Reward? heroReward { get; }

    public int heroRewardQuantity { get; }

    /// <summary>The location's ruler surrendered.</summary>
    public bool surrender { get; }
}
