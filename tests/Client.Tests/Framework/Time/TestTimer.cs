using Pellmoor.ClientFramework.Time;
using ITimer = Pellmoor.ClientFramework.Time.ITimer;

namespace Korvath.Client.Tests.Framework.Time;

/// <summary>A timer due at a server second that says when it completed and can act on completion.</summary>
internal sealed class TestTimer(string name, long dueAt, List<string> log, Action<TestTimer>? onComplete = null) : ITimer
{
    private bool completed;

    public string Name { get; } = name;

    public void CheckComplete(long serverTimeSeconds)
    {
        if (completed || serverTimeSeconds < dueAt)
            return;
        completed = true;
        log.Add($"{Name} completed at {serverTimeSeconds}");
        onComplete?.Invoke(this);
    }

    public bool IsAllianceHelpAllowed() => false;

    public bool IsCompleted() => completed;
}
