using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// stand-in until merged: the sale's expiry test belongs to the sales manager's records.
internal static class PendingSaleExpiry
{
    public static bool IsExpired(this Sale sale, bool includeGracePeriod)
    {
        if (sale.ExpireTime <= 0)
            return false;
        var limit = sale.ExpireTime + (includeGracePeriod ? 3600 : 0);
        return TimerManager.GetServerTimeSeconds() >= limit;
    }
}
