using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A reward bought with in-game costs.</summary>
public sealed class PurchasableReward : GameData
{
    public PurchasableReward(PurchasableRewardMold mold) : base(mold) { }

    public static explicit operator PurchasableReward?(PurchasableRewardMold? mold) => mold == null ? null : new PurchasableReward(mold);
}
