namespace Korvath.Data;

/// <summary>Watches one animation state of a leader and reports when the animator leaves it.</summary>
public abstract class MarchLeaderStateWatch(string stateName)
{
    private bool inState;

    public MarchLeader? marchLeader;

    public string StateName { get; } = stateName;

    public void SetMarchLeader(MarchLeader? leader) => marchLeader = leader;

    public MarchLeader? GetMarchLeader() => marchLeader;

    /// <summary>Given the animator's current state each frame.</summary>
    public void Watch(string? currentState)
    {
        var now = string.Equals(currentState, StateName, StringComparison.Ordinal);
        if (inState && !now)
            OnStateExit();
        inState = now;
    }

    /// <summary>The animator left the state; nothing without a leader.</summary>
    public void OnStateExit()
    {
        if (marchLeader != null)
            OnStateExit(marchLeader);
    }

    protected abstract void OnStateExit(MarchLeader leader);
}
