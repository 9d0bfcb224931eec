namespace Korvath.Tutorials;

/// <summary>Runs the chosen branch of a <see cref="BranchingStep"/> and ends as the branch ends.</summary>
public class BranchingStepAction(ClientTutorial tutorial, BranchingStep substep) : TutorialAction(tutorial, substep)
{
    private BranchingStepState? currentStepState;

    public override void Set()
    {
        foreach (var branch in substep.Branches)
        {
            if (!branch.CheckPrerequisiteMet())
                continue;
            currentStepState = new BranchingStepState(branch.Steps, tutorial);
            currentStepState.OnComplete += OnBranchComplete;
            currentStepState.OnSkip += OnBranchSkip;
            currentStepState.SetAction();
            return;
        }
        // Every catalogued branch list ends with a branch that always qualifies; without one the action waits.
    }

    public override void Unset()
    {
        if (currentStepState != null)
            currentStepState.OnComplete -= OnBranchComplete;
    }

    private void OnBranchComplete(BranchingStepState state) => Complete();

    private void OnBranchSkip(BranchingStepState state) => Skip();
}
