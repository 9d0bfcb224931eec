namespace Pellmoor.ClientFramework.Time;

/// <summary>A timer with no completion work of its own, that neither speed-ups nor alliance help shorten.</summary>
/// <remarks>Owners listen to <see cref="GameTimer.TimerCompleted"/> (VIP expiry, buff expiry).</remarks>
public sealed class GenericTimer(long completionTime, long duration)
    : GameTimer(completionTime, duration, allowBoosting: false, allowAllianceHelp: false)
{
    public override TimerType GetTimerType() => TimerType.Other;

    protected override void OnComplete() { }
}
