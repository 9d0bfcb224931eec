using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A rally's fight against a computer-ruled location, with the reward of the victory.</summary>
public sealed class InteractRallyNPCAllianceNotification : InteractRallyAllianceNotification
{
    public InteractRallyNPCAllianceNotification(Notification notification) : base(notification)
    {
        if (ParseString("randomreward_subtype") is { Length: > 0 } random)
        {
            reward = RandomReward.Create(random)?.Reward;
            rewardQuantity = ParseInt("randomreward_quantity");
        }
    }

    public Reward? reward { get; }

    public int rewardQuantity { get; }
}
