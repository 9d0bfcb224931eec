using Korvath.Events;

namespace Korvath.Data;

/// <summary>The purchasable-reward list's refresh: expiry on the server clock and the refresh event.</summary>
public sealed class PurchasableRewardController : RefreshTicker
{
    protected override void OnRefreshed() => PlayerEvents.FirePurchasableRewardEvent(
        new PurchasableRewardEventArgs(null, PurchasableRewardEventArgs.PurchasableRewardEventType.Refresh));

    protected override void OnExpired() => PlayerEvents.FirePurchasableRewardEvent(
        new PurchasableRewardEventArgs(null, PurchasableRewardEventArgs.PurchasableRewardEventType.Expired));
}
