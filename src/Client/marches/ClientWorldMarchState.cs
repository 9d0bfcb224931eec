using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// What a march's picture on the map shows: the stage it plays, when that stage ends on the server clock
/// and on the engine's real-time clock, and how much faster the march moves since the stage began, so a
/// new stage or a sped-up leg is taken over smoothly instead of jumping.
/// </summary>
public sealed class ClientWorldMarchState
{
    private readonly Func<double> realtime;
    private long marchId;
    private long playerId;
    private MarchIntent intent;
    private MarchStage stage;
    private long completionTimeSeconds;
    private float completionTimeClient;
    private bool advancedStage;
    private bool speedUpdated;
    private MarchStage nextStage;
    private long nextCompletionTime;
    private float speedIncrease = 1;
    private MarchInteractResult interactResult;
    private IWorldMapPoolable? target;
    private WorldMapObjectPool? pool;
    private bool removeTarget;

    /// <param name="realtime">The engine's real-time clock, seconds since the application started.</param>
    public ClientWorldMarchState(March march, Func<double> realtime)
    {
        this.realtime = realtime;
        Restart(march);
    }

    /// <summary>A state made ahead of its march, for <see cref="Restart"/> to start.</summary>
    public ClientWorldMarchState(Func<double> realtime) => this.realtime = realtime;

    /// <summary>Starts over for another march, as a state made for it would stand.</summary>
    public void Restart(March march)
    {
        marchId = march.Id;
        playerId = march.GetOwner()?.UniqueId ?? -1;
        intent = march.Intent;
        stage = march.Stage;
        advancedStage = false;
        speedUpdated = false;
        nextStage = MarchStage.Staging;
        nextCompletionTime = 0;
        speedIncrease = 1;
        interactResult = MarchInteractResult.None;
        (target, pool, removeTarget) = (null, null, false);
        SetCompletionTime(march.StageCompleteTime);
    }

    public long MarchId => marchId;

    public long PlayerId => playerId;

    public MarchIntent Intent => intent;

    public MarchStage GetStage() => stage;

    public MarchStage GetNextStage() => nextStage;

    public bool IsSpeedUpdated() => speedUpdated;

    public void ResetSpeedFlag() => speedUpdated = false;

    public float GetSpeedIncrease() => speedIncrease;

    public void SetInteractResult(MarchInteractResult result) => interactResult = result;

    public MarchInteractResult GetInteractResult() => interactResult;

    /// <summary>Follows a change of the march: a new stage waits to be taken over, a moved end speeds the shown stage up or down.</summary>
    public void UpdateState(March march)
    {
        if (march.Stage != stage)
        {
            advancedStage = true;
            nextStage = march.Stage;
            speedIncrease = 1;
            speedUpdated = false;
            nextCompletionTime = march.StageCompleteTime;
            return;
        }
        if (advancedStage)
        {
            nextCompletionTime = march.StageCompleteTime;
            return;
        }
        if (march.StageCompleteTime == completionTimeSeconds)
            return;
        speedUpdated = true;
        if (march.StageCompleteTime <= 0)
        {
            speedIncrease = 1;
        }
        else
        {
            var now = TimerManager.GetServerTimeSeconds();
            var before = Math.Max(completionTimeSeconds - now, 0);
            var after = Math.Max(march.StageCompleteTime - now, 0);
            if (before == 0 || after == 0)
            {
                speedIncrease = 1;
                speedUpdated = false;
            }
            else
            {
                speedIncrease *= Math.Max((float)before / after, 0);
            }
        }
        SetCompletionTime(march.StageCompleteTime);
    }

    /// <summary>Takes over the pending stage; a picture never goes back to an earlier one.</summary>
    public void AdvanceStage()
    {
        if (nextStage != MarchStage.Staging && nextStage > stage)
        {
            stage = nextStage;
            DeactivateTarget(false);
        }
        advancedStage = false;
        speedUpdated = false;
        speedIncrease = 1;
        SetCompletionTime(nextCompletionTime);
    }

    public long GetServerTimeRemaining() => Math.Max(completionTimeSeconds - TimerManager.GetServerTimeSeconds(), 0);

    public float GetClientTimeRemaining() => Math.Max(completionTimeClient - (float)realtime(), 0);

    public void SetTarget(WorldMapObjectPool? targetPool, IWorldMapPoolable? newTarget, bool remove)
    {
        pool = targetPool;
        target = newTarget;
        removeTarget = remove;
    }

    public void SetTarget(IWorldMapPoolable? newTarget) => target = newTarget;

    public IWorldMapPoolable? GetTarget() => target;

    public bool RemoveTarget() => removeTarget;

    /// <summary>Lets the pool have the target back once the picture is done with it.</summary>
    public void DeactivateTarget(bool immediate)
    {
        if (removeTarget && target != null && pool != null && pool.IsLocked(target))
            pool.UnlockObject(target, immediate);
    }

    private void SetCompletionTime(long time)
    {
        completionTimeSeconds = time;
        completionTimeClient = (float)(realtime() + Math.Max(time - TimerManager.GetServerTimeSeconds(), 0));
    }
}
