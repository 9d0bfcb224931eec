using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One loyalty level: the purchase experience it needs and the reward paid on reaching it.</summary>
public sealed class PurchaseLevel : GameData
{
    public PurchaseLevel(string? type, string? subtype) : base(type, subtype) { }

    public PurchaseLevel(PurchaseLevelMold mold) : base(mold)
    {
        XpRequired = mold.xp_required;
        Reward = (Reward?)mold.reward;
    }

    /// <summary>Total loyalty points at which the level is reached.</summary>
    public long XpRequired { get; }

    public Reward? Reward { get; }

    public static explicit operator PurchaseLevel?(PurchaseLevelMold? mold) => mold == null ? null : new PurchaseLevel(mold);
}
