/*
 * Runs the substeps of a branch in turn: SetAction creates and starts the action at index, and
 * OnCompleteEvent moves on when that action reports its end. The owner subscribes to OnComplete
 * and OnSkip before the first SetAction, so an ending raised during Set is heard too.
 */
namespace Korvath.Tutorials;

/// <summary>Walks the substeps of one branch in order, one action at a time.</summary>
public class BranchingStepState
{
    private readonly ClientTutorialSubstep[] steps;
    private readonly ClientTutorial tutorial;
    private ITutorialAction? currentAction;
    private int index;

    public BranchingStepState(ClientTutorialSubstep[]? steps, ClientTutorial tutorial)
    {
        if (steps == null)
            throw new NullReferenceException("steps should not be null");
        if (steps.Length == 0)
            throw new ArgumentException("steps must be more than 0");
        this.steps = steps;
        this.tutorial = tutorial;
    }

    public event Action<BranchingStepState>? OnComplete;

    public event Action<BranchingStepState>? OnSkip;

    public ITutorialAction? CurrentAction => currentAction;

    public bool IsComplete() => index >= steps.Length;

    public void SetAction()
    {
        currentAction = steps[index].CreateTutorialAction(tutorial);
        currentAction.CompleteEvent += OnCompleteEvent;
        currentAction.Set();
    }

    private void OnCompleteEvent(ClientTutorial owner, ClientTutorialSubstep? substep, TutorialAction action, bool skip)
    {
        action.Unset();
        action.CompleteEvent -= OnCompleteEvent;
        if (skip)
        {
            // A skip ends the whole branch: index stays, so IsComplete remains false and later
            // substeps do not run.
            OnSkip?.Invoke(this);
            return;
        }
        // With two steps, index 1 starts the second and index 2 raises OnComplete.
        index++;
        if (index < steps.Length)
            SetAction();
        else
            OnComplete?.Invoke(this);
    }
}
