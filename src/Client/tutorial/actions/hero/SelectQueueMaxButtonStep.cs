namespace Korvath.Tutorials;

/// <summary>Points at the queue-max button of the march window's troop view.</summary>
public class SelectQueueMaxButtonStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectQueueMaxButtonAction(tutorial, this);

    public override bool PlayButtonSound() => false;
}
