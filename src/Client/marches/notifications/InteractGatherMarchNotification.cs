using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A gathering finished: the field and the rewards drawn besides the load.</summary>
public sealed class InteractGatherMarchNotification : MarchNotification
{
    public InteractGatherMarchNotification(Notification notification) : base(notification)
    {
        subtype = ParseString("subtype");
        if (ParseString("randomreward_subtype") is { Length: > 0 } random)
        {
            randomRewardSubtype = random;
            randomRewardQuantity = ParseLongAllowNull("randomreward_quantity");
        }
        if (ParseString("heroreward_subtype") is { Length: > 0 } heroReward)
        {
            heroRewardSubtype = heroReward;
            heroRewardQuantity = ParseLongAllowNull("heroreward_quantity");
        }
    }

    /// <summary>The gathered location's subtype.</summary>
    public string? subtype { get; }

    /// <summary>The random-reward mold of the gathering reward.</summary>
    public string? randomRewardSubtype { get; }

    /// <summary>How many times it is granted; without a value nothing is.</summary>
    public long? randomRewardQuantity { get; }

    public string? heroRewardSubtype { get; }

    public long? heroRewardQuantity { get; }
}
