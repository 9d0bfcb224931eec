namespace Korvath.Tutorials;

/// <summary>A substep that runs the first of its branches whose prerequisite holds; the controller sees the branch as one substep.</summary>
public class BranchingStep(params TutorialBranch[] branches) : ClientTutorialSubstep
{
    public TutorialBranch[] Branches => branches;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new BranchingStepAction(tutorial, this);
}
