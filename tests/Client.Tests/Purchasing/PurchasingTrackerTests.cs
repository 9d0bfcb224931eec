/*
 * Checks how purchase states reported through the static TrackPurchaseState become entries of the
 * shared PurchasingTracker.Instance. The tracker outlives a test, so it is reset both before and
 * after each one, while a PlayerWorld supplies the clock and the log the assertions read.
 */
using Korvath.Client.Tests.Model.Players;
using Scripts.Purchasing;

namespace Korvath.Client.Tests.Purchasing;

public sealed class PurchasingTrackerTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public PurchasingTrackerTests() => PurchasingTracker.ResetForTests();

    public void Dispose()
    {
        PurchasingTracker.ResetForTests();
        world.Dispose();
    }

    [Fact]
    public void A_failure_then_a_success_is_one_entry_bought_and_created_at_the_failure()
    {
        // The clock is still at the world's starting time here, which the later assertion takes to
        // be Midnight + 3600.
        PurchasingTracker.TrackPurchaseState("bundle_harvest", null, PurchasingState.PurchaseFailed);
        Assert.False(PurchasingTracker.Instance.HasPurchased("bundle_harvest"));
        world.SetTime(PlayerWorld.Midnight + 7200);

        PurchasingTracker.TrackPurchaseState("bundle_harvest", null, PurchasingState.PurchaseSuccess);

        var entry = Assert.Single(PurchasingTracker.Instance.Entries);
        // The success rewrites the state and timeUpdated (7200) of the existing entry, while
        // timeCreated keeps the failure's 3600.
        Assert.Equal((PurchasingState.PurchaseSuccess, PlayerWorld.Midnight + 3600, PlayerWorld.Midnight + 7200), (entry.purchasingState, entry.timeCreated, entry.timeUpdated));
        Assert.True(PurchasingTracker.Instance.HasPurchased("bundle_harvest"));
        Assert.False(PurchasingTracker.Instance.HasPurchased((string?)null));
        Assert.False(PurchasingTracker.Instance.HasPurchased((Data.Sale?)null));
    }

    [Fact]
    public void A_failure_without_a_subtype_is_not_recorded()
    {
        // The casts pick the string and the Purchase overload, since a bare null would not say
        // which; each logs its own message.
        PurchasingTracker.TrackPurchaseState((string?)null, null, PurchasingState.PurchaseFailed);
        PurchasingTracker.TrackPurchaseState((Data.Purchase?)null, null, PurchasingState.PurchaseFailed);

        Assert.Empty(PurchasingTracker.Instance.Entries);
        Assert.Contains("error: Purchase subtype is null, skipping tracking", world.Log.Entries);
        Assert.Contains("error: Purchase is null, skipping tracking", world.Log.Entries);
    }
}
