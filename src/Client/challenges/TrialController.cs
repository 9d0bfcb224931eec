using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>Daily trials turn over at the server's midnight.</summary>
public sealed class TrialController
{
    private TimerManager? timers;

    public bool IsAttached => timers != null;

    /// <summary>Server midnights passed while attached.</summary>
    public int DaysTurned { get; private set; }

    public void Attach()
    {
        if (timers != null)
            return;
        timers = TimerManager.Instance();
        if (timers != null)
            timers.MidnightEvent += OnMidnight;
    }

    public void Detach()
    {
        if (timers != null)
            timers.MidnightEvent -= OnMidnight;
        timers = null;
    }

    // The server starts a new trial day at its midnight; the local trials follow without a reload.
    private void OnMidnight(object? sender, EventArgs e)
    {
        DaysTurned++;
        foreach (var trial in Player.GetCurrentPlayer()?.GetDailyTrials() ?? [])
            trial.Reset();
    }
}
