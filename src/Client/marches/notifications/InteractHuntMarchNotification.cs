/*
 * Copies the figures of one hunt attack out of the notification while it is constructed, after the
 * base class has read the march itself. The numbers are taken as sent, with nothing calculated
 * from them here. The two rewards are optional and independent of each other: each is resolved
 * through RandomReward.Create only when its subtype key holds a non-empty value.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One attack of a hunt on a monster: damage, the monster's health left, the hero's energy and experience, rewards.</summary>
public sealed class InteractHuntMarchNotification : MarchNotification
{
    public InteractHuntMarchNotification(Notification notification) : base(notification)
    {
        chain = ParseInt("chain");
        chainBonus = ParseDouble("chain_bonus");
        damage = ParseInt("damage");
        healthRemaining = ParseInt("health_remaining");
        energyCost = ParseInt("energy_cost");
        energyRemaining = ParseInt("energy_remaining");
        energyMax = ParseInt("energy_max");
        raceMod = ParseDouble("race_modifier");
        xpEarned = ParseInt("xp_earned");
        if (ParseString("randomreward_subtype") is { Length: > 0 } random)
        {
            // Create may give null, and the quantity is still read after it, so check the reward
            // before using its quantity.
            randomReward = RandomReward.Create(random)?.Reward;
            randomRewardQuantity = ParseInt("randomreward_quantity");
        }
        if (ParseString("heroreward_subtype") is { Length: > 0 } heroRewardSubtype)
        {
            heroReward = RandomReward.Create(heroRewardSubtype)?.Reward;
            heroRewardQuantity = ParseInt("heroreward_quantity");
        }
    }

    /// <summary>Attacks in the chain.</summary>
    public int chain { get; }

    public double chainBonus { get; }

    public int damage { get; }

    /// <summary>0 or below: the monster died.</summary>
    public int healthRemaining { get; }

    public int xpEarned { get; }

    public int energyCost { get; }

    public int energyRemaining { get; }

    public int energyMax { get; }

    public double raceMod { get; }

    public Reward? randomReward { get; }

    public int randomRewardQuantity { get; }

    public Reward? heroReward { get; }

    /// <summary>
    /// Keeps its default of 0 when "heroreward_subtype" is missing or empty, whatever
    /// "heroreward_quantity" says.
    /// </summary>
    public int heroRewardQuantity { get; }
}
