using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A reward the player may claim a limited number of times per period, for its costs.</summary>
public sealed class PurchasableReward : GameData
{
    private readonly List<Cost> costs = [];

    public PurchasableReward(PurchasableRewardMold mold) : base(mold)
    {
        Limit = mold.limit;
        Purchased = mold.purchased;
        CopyArrayToList(mold.costs, costs);
        Reward = (Reward?)mold.reward;
    }

    /// <summary>Claims allowed in the current period; the claim command reads 0 as no limit.</summary>
    public int Limit { get; set; }

    /// <summary>Claims made in the current period.</summary>
    public int Purchased { get; set; }

    public List<Cost> Costs => costs;

    public Reward? Reward { get; }

    public static explicit operator PurchasableReward?(PurchasableRewardMold? mold) => mold == null ? null : new PurchasableReward(mold);
}
