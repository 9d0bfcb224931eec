using Korvath.Data;

namespace Korvath.Events;

/// <summary>The purchasable rewards were refreshed or expired.</summary>
public class PurchasableRewardEventArgs(PurchasableReward? purchasableReward, PurchasableRewardEventArgs.PurchasableRewardEventType eventType)
    : EventArgs
{
    public enum PurchasableRewardEventType
    {
        Refresh = 0,
        Expired = 1,
    }

    public PurchasableReward? PurchasableReward { get; set; } = purchasableReward;

    public PurchasableRewardEventType EventType { get; set; } = eventType;
}

public enum SaleEventType
{
    Added = 0,
    Updated = 1,
}

/// <summary>A sale arrived, new or as an update of one the player held.</summary>
public class SaleEventArgs(Sale sale, SaleEventType saleEventType) : EventArgs
{
    public Sale sale = sale;
    public SaleEventType saleEventType = saleEventType;
}
