using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One level of purchase experience.</summary>
public sealed class PurchaseLevel : GameData
{
    public PurchaseLevel(PurchaseLevelMold mold) : base(mold) { }

    public static explicit operator PurchaseLevel?(PurchaseLevelMold? mold) => mold == null ? null : new PurchaseLevel(mold);
}
