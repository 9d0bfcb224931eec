using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// A once-a-second watch on the timer manager's tick for a refresh time: when the server clock reaches
/// it, the list has expired until the next refresh.
/// </summary>
public abstract class RefreshTicker
{
    private TimerManager? timers;
    private long lastSecond = -1;

    public bool IsAttached => timers != null;

    public bool IsExpired { get; private set; }

    /// <summary>Server seconds at which the list expires; 0 for no expiry.</summary>
    public long RefreshTime { get; set; }

    public void Attach()
    {
        if (timers != null)
            return;
        timers = TimerManager.Instance();
        if (timers != null)
            timers.TickDelegate += OnTick;
    }

    public void Detach()
    {
        if (timers != null)
            timers.TickDelegate -= OnTick;
        timers = null;
    }

    /// <summary>A new list arrived: not expired any more, and the listeners hear of it.</summary>
    public void Refresh()
    {
        IsExpired = false;
        OnRefreshed();
    }

    protected abstract void OnRefreshed();

    protected abstract void OnExpired();

    private void OnTick()
    {
        var now = TimerManager.GetServerTimeSeconds();
        if (now == lastSecond)
            return;
        lastSecond = now;
        if (IsExpired || RefreshTime <= 0 || now < RefreshTime)
            return;
        IsExpired = true;
        OnExpired();
    }
}
