using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// Marks the purchasable-reward list expired at each refresh boundary of the server's UTC day (its start
/// plus whole refresh periods) and reloads the list on request.
/// </summary>
public sealed class PurchasableRewardController
{
    public const string RefreshKey = "mission_refresh";
    public const long DefaultRefreshSeconds = 21600;
    private const long SecondsPerDay = 86400;

    private readonly Action tick;
    private TimerManager? timers;
    private long nextPurchasableRewardRefresh;
    private bool expired;
    private bool requestingPurchasableRewards;

    public PurchasableRewardController() => tick = UpdateBoundary;

    public bool IsExpired() => expired;

    /// <summary>The next refresh boundary, Unix seconds; 0 until the first tick with a known time.</summary>
    public long GetNextMissionRefresh() => nextPurchasableRewardRefresh;

    public bool IsRequesting => requestingPurchasableRewards;

    public void Attach()
    {
        Detach();
        timers = TimerManager.Instance();
        if (timers != null)
            timers.TickDelegate += tick;
        UpdateBoundary();
    }

    public void Detach()
    {
        if (timers != null)
            timers.TickDelegate -= tick;
        timers = null;
    }

    public void Expire()
    {
        expired = true;
        PlayerEvents.FirePurchasableRewardEvent(new PurchasableRewardEventArgs(null, PurchasableRewardEventArgs.PurchasableRewardEventType.Expired));
    }

    /// <summary>A new list arrived from the server.</summary>
    public void Refresh()
    {
        expired = false;
        PlayerEvents.FirePurchasableRewardEvent(new PurchasableRewardEventArgs(null, PurchasableRewardEventArgs.PurchasableRewardEventType.Refresh));
    }

    /// <summary>Reloads the list, once at a time: a request in flight makes a second one do nothing.</summary>
    public void RequestPurchasableRewards()
    {
        if (requestingPurchasableRewards)
            return;
        requestingPurchasableRewards = true;
        var task = new PurchasableRewardRefreshTask();
        void Done(object? sender, TaskEventArgs e)
        {
            requestingPurchasableRewards = false;
            task.RequestReceivedEvent -= Done;
            task.RequestFailedEvent -= Done;
        }
        task.RequestReceivedEvent += Done;
        task.RequestFailedEvent += Done;
        // A request refused before it was sent gets no answer: the mark goes at once.
        if (!task.Execute() || task.Command == null)
            Done(this, new TaskEventArgs(task));
    }

    public void Dispose()
    {
        expired = false;
        requestingPurchasableRewards = false;
    }

    /// <summary>
    /// The boundary after <paramref name="now"/>: from <paramref name="current"/> when one is set, else from
    /// the start of now's UTC day; stepped by whole periods.
    /// </summary>
    public static long NextBoundary(long current, long now, long period)
    {
        var boundary = current != 0 ? current : now - Modulo(now, SecondsPerDay);
        if (boundary > now)
            return boundary;
        // Whole periods at once: a long pause must not walk the boundary one period at a time.
        var steps = (now - boundary) / period + 1;
        return boundary + steps * period;
    }

    /// <summary>The refresh period from the server configuration, in seconds; never below one second.</summary>
    public static long RefreshPeriod() =>
        Math.Max(1, GameSession.GetCurrentSession()?.GetServerConfig()?.GetInteger(RefreshKey, (int)DefaultRefreshSeconds) ?? DefaultRefreshSeconds);

    private void UpdateBoundary()
    {
        if (timers == null || !timers.HasTime())
            return;
        var now = timers.GetTime();
        if (nextPurchasableRewardRefresh != 0)
        {
            if (now < nextPurchasableRewardRefresh)
                return;
            nextPurchasableRewardRefresh = NextBoundary(nextPurchasableRewardRefresh, now, RefreshPeriod());
            Expire();
            return;
        }
        nextPurchasableRewardRefresh = NextBoundary(0, now, RefreshPeriod());
    }

    private static long Modulo(long value, long divisor) => ((value % divisor) + divisor) % divisor;
}
