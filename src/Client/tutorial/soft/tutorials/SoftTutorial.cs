using Korvath.Data;

namespace Korvath.UI;

/// <summary>
/// A soft tutorial's run through its states in order, one step each: a state without a step ends the run,
/// cancelled when it is the first (there is nothing to guide to) and completed after that.
/// </summary>
public abstract class SoftTutorial<TState>(PriorityObjective? objective) : SoftTutorialAction where TState : struct, Enum
{
    private readonly PriorityObjective? objective = objective;
    private TState state;

    public PriorityObjective? Objective => objective;

    public TState CurrentState => state;

    public override void OnSoftActionCompleted()
    {
        if (IsLive)
            HandleAction((TState)Enum.ToObject(typeof(TState), Convert.ToInt32(state) + 1));
    }

    public void HandleAction(TState next)
    {
        if (StepFor(ref next) is { } step)
        {
            SetState(next, step);
            step.Start();
        }
        else if (EqualityComparer<TState>.Default.Equals(next, default))
            Cancel();
        else
            Complete();
    }

    public void SetState(TState next, SoftAction step) => (state, currentAction) = (next, step);

    /// <summary>The step of the state, none when there is none; a state may move <paramref name="next"/> on past steps it skips.</summary>
    protected abstract SoftAction? StepFor(ref TState next);

    /// <summary>The last step: the objective's collect press on the quest banner, when an objective was given.</summary>
    protected SoftAction? CollectStep() => objective == null ? null : new CollectObjectiveSoftAction(this, objective);

    protected override bool OnStart()
    {
        if (RefuseWhileTutorialActive())
            return false;
        HandleAction(default);
        return !IsCancelled;
    }
}
