using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A sale.</summary>
public sealed class Sale : GameData
{
    public Sale(SaleMold mold) : base(mold)
    {
        TargetPurchase = mold.target_purchase;
        Duration = mold.duration;
        Purchased = mold.purchased;
        ExpireTime = mold.expire_ts;
    }

    /// <summary>The purchase the sale is for.</summary>
    public string? TargetPurchase { get; set; }

    public int Duration { get; set; }

    public bool Purchased { get; set; }

    public long ExpireTime { get; set; }

    /// <summary>A store purchase of this sale has started and not yet ended.</summary>
    public bool IsPurchaseInProgress { get; set; }

    public static explicit operator Sale?(SaleMold? mold) => mold == null ? null : new Sale(mold);
}
