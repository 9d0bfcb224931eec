using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A collectable reward that can lie in the city.</summary>
public sealed class ResourceReward : GameData
{
    private readonly ResourceRewardMold mold;

    public ResourceReward(ResourceRewardMold mold) : base(mold)
    {
        this.mold = mold;
        Active = mold.active;
        Chance = mold.chance;
    }

    public bool Active { get; set; }

    public double Chance { get; }

    /// <summary>The reward it grants, resolved from the store on first use; null when it names none.</summary>
    public Reward? GetReward() => (Reward?)mold.reward?.GetMold();

    public static explicit operator ResourceReward?(ResourceRewardMold? mold) => mold == null ? null : new ResourceReward(mold);
}
