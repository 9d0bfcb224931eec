namespace Pellmoor.ClientFramework.Time;

/// <summary>A timer that the timer manager tests on every tick.</summary>
public interface ITimer
{
    /// <summary>Completes the timer when its time has come (Unix seconds of the server clock).</summary>
    void CheckComplete(long serverTimeSeconds);

    bool IsAllianceHelpAllowed();

    bool IsCompleted();
}
