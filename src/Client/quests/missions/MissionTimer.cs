using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>A mission's countdown; speed-ups shorten it, alliance help does not.</summary>
public sealed class MissionTimer(Mission mission, long completionTime, long duration)
    : GameTimer(completionTime, duration, allowBoosting: true, allowAllianceHelp: false)
{
    public Mission Mission { get; } = mission;

    public override TimerType GetTimerType() => TimerType.Mission;

    // The mission hears of its completion through the completed event.
    protected override void OnComplete() { }

    protected override IBoost? GetBoostTarget() => Mission;
}
