using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One price: its subtype says whether a currency or an item is paid, the target which one.</summary>
public sealed class Cost : GameData
{
    public const string CurrencyKind = "currency";

    public Cost(CostMold mold) : base(mold)
    {
        TargetSubtype = mold.target_subtype;
        Quantity = mold.quantity;
    }

    public string? TargetSubtype { get; }

    public long Quantity { get; }

    public bool IsCurrency() => subtype == CurrencyKind;

    public static explicit operator Cost?(CostMold? mold) => mold == null ? null : new Cost(mold);
}
