using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>A sale offered to the player; its subtype is the sale's id, <see cref="TargetPurchase"/> the purchase on offer.</summary>
public sealed class Sale : GameData
{
    /// <summary>A purchase limit meaning the sale may be bought without end.</summary>
    public const int NoPurchaseLimit = -1;

    /// <summary>How long after its end a sale may still be bought, so a purchase started just before the end completes.</summary>
    public const long GracePeriodSeconds = 3600;

    private readonly List<Requirement> requirements = [];
    private readonly List<Requirement> singleRequirements = [];

    private bool purchaseInProgress;

    public Sale(string? type, string? subtype) : base(type, subtype) { }

    public Sale(SaleMold mold) : base(mold)
    {
        Purchased = mold.purchased;
        Repurchasable = mold.repurchasable;
        Active = mold.active;
        TargetPurchase = mold.target_purchase;
        Duration = mold.duration;
        ReofferExpireDelay = mold.reoffer_expire_delay;
        ReofferPurchaseDelay = mold.reoffer_purchase_delay;
        SalesGroup = mold.sales_group;
        ExpireTime = mold.expire_ts;
        CopyArrayToList(mold.requirements, requirements);
        CopyArrayToList(mold.single_requirements, singleRequirements);
        PurchaseCount = mold.purchase_count;
        PurchaseLimit = mold.purchase_limit;
        ClientCreationTime = TimerManager.GetServerTimeSeconds();
    }

    /// <summary>The player has bought this sale at least once.</summary>
    public bool Purchased { get; set; }

    /// <summary>A bought sale may be bought again, up to <see cref="PurchaseLimit"/>.</summary>
    public bool Repurchasable { get; set; }

    public bool Active { get; set; }

    /// <summary>The subtype of the shop purchase on offer.</summary>
    public string? TargetPurchase { get; set; }

    /// <summary>Tells two sales of one purchase apart.</summary>
    public int Duration { get; set; }

    public int ReofferExpireDelay { get; set; }

    public int ReofferPurchaseDelay { get; set; }

    public int SalesGroup { get; set; }

    /// <summary>When the offer ends; 0 or less for an offer without an end.</summary>
    public long ExpireTime { get; set; }

    public List<Requirement> Requirements => requirements;

    public List<Requirement> SingleRequirements => singleRequirements;

    public int PurchaseCount { get; set; }

    /// <summary>How often the sale may be bought; <see cref="NoPurchaseLimit"/> for no limit.</summary>
    public int PurchaseLimit { get; set; }

    /// <summary>The server time at which this device built the record.</summary>
    public long ClientCreationTime { get; }

    public long GetClientCreationTime() => ClientCreationTime;

    /// <summary>Marks that a store purchase of this sale has started, or ended.</summary>
    public void SetPurchaseInProgress(bool inProgress)
    {
        purchaseInProgress = inProgress;
        LogUtils.Log("Sale " + TargetPurchase + " in progress: " + (inProgress ? "True" : "False"));
    }

    public bool IsPurchaseInProgress() => purchaseInProgress;

    /// <summary>
    /// Whether the offer is over; an offer without an end never is. With the grace period the end moves an
    /// hour later, for a purchase about to start or just completed.
    /// </summary>
    public bool IsExpired(bool includeGracePeriod)
    {
        if (ExpireTime <= 0)
            return false;
        var limit = ExpireTime + (includeGracePeriod ? GracePeriodSeconds : 0);
        return TimerManager.GetServerTimeSeconds() >= limit;
    }

    /// <summary>Not bought yet, or bought and repurchasable with purchases left; a limit of -1 leaves no end.</summary>
    public bool IsPurchasable() => !Purchased || (Repurchasable && !HasReachedLimit());

    /// <summary>Bought as often as the limit allows; never for a sale without a limit.</summary>
    public bool HasReachedLimit() => PurchaseLimit != NoPurchaseLimit && PurchaseCount >= PurchaseLimit;

    public static explicit operator Sale?(SaleMold? mold) => mold == null ? null : new Sale(mold);
}
