using Korvath.Data;

namespace Korvath.Analytics;

/// <summary>
/// Runs a callback once the current player's alliance record is loaded: at once when it is cached, otherwise when
/// the alliance's container reports it. Nobody holds the process; while it waits, the container's event does.
/// </summary>
public sealed class AllianceRetrieveProcess
{
    private readonly Action? onAllianceAvailable;
    private AllianceContainer? waitingOn;
    private bool ran;

    public AllianceRetrieveProcess(Action? onAllianceAvailable)
    {
        this.onAllianceAvailable = onAllianceAvailable;
        Start();
    }

    /// <remarks>Without a session, an alliance or its container the callback never runs: the held-back event is dropped.</remarks>
    public void Start()
    {
        if (Player.GetCurrentPlayer()?.AllianceUid is not { } allianceUid)
            return;
        AllianceUtils.RequestAlliance(allianceUid, AllianceNotAvailable, OnHasAlliance);
    }

    public void OnHasAlliance(Alliance alliance) => Run();

    public void AllianceNotAvailable(AllianceContainer container)
    {
        waitingOn = container;
        container.AllianceRetrieved += OnAllianceRetrieved;
    }

    // A lookup that came to nothing reports no record; the wait goes on for the next one.
    public void OnAllianceRetrieved(object? sender, EventArgs e)
    {
        if (sender is Alliance)
            Run();
    }

    // The container reports every later refresh too; the held-back event must go out once.
    private void Run()
    {
        if (waitingOn != null)
        {
            waitingOn.AllianceRetrieved -= OnAllianceRetrieved;
            waitingOn = null;
        }
        if (ran)
            return;
        ran = true;
        onAllianceAvailable?.Invoke();
    }
}
