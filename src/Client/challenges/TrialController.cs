using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>Daily trials turn over at the server's midnight.</summary>
public sealed class TrialController
{
    // The manager subscribed to, so a detach after the session's timers were replaced still unsubscribes.
    private TimerManager? timers;

    public bool IsAttached => timers != null;

    public void Attach()
    {
        if (timers != null)
            return;
        timers = TimerManager.Instance();
        if (timers != null)
            timers.MidnightEvent += OnMidnightEvent;
    }

    public void Detach()
    {
        if (timers != null)
            timers.MidnightEvent -= OnMidnightEvent;
        timers = null;
    }

    /// <summary>The server starts a new trial day at its midnight; the local trials follow without a reload.</summary>
    public void OnMidnightEvent(object? sender, EventArgs e)
    {
        foreach (var trial in Player.GetCurrentPlayer()?.GetDailyTrials() ?? [])
            trial.Reset();
    }
}
