/*
 * Lets a test choose what GameTimer's overridable members answer, through the constructor for the
 * type and through initializers for the failure and the boost target.
 */
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Framework.Time;

/// <summary>A feature's game timer: any kind, counting its completions, optionally failing or boosting something.</summary>
internal sealed class FeatureTimer(
    TimerType type, long completionTime, long duration, bool allowBoosting = true, bool allowAllianceHelp = true)
    : GameTimer(completionTime, duration, allowBoosting, allowAllianceHelp)
{
    public int Completions { get; private set; }

    public Exception? FailWith { get; init; }

    public IBoost? Target { get; init; }

    public override TimerType GetTimerType() => type;

    protected override void OnComplete()
    {
        // Counted before the throw, so a completion that fails still shows up here.
        Completions++;
        if (FailWith != null)
            throw FailWith;
    }

    protected override IBoost? GetBoostTarget() => Target;
}
