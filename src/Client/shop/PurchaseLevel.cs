using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One level of purchase experience.</summary>
public sealed class PurchaseLevel : GameData
{
    public PurchaseLevel(PurchaseLevelMold mold) : base(mold)
    {
        XpRequired = mold.xp_required;
        Reward = (Reward?)mold.reward;
    }

    public long XpRequired { get; }

    public Reward? Reward { get; }

    public static explicit operator PurchaseLevel?(PurchaseLevelMold? mold) => mold == null ? null : new PurchaseLevel(mold);
}
