namespace Korvath.Tutorials;

/// <summary>Points at the assign button of the champion's level-up screen.</summary>
public class PressHeroAssignPointsButtonStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressHeroAssignPointsButtonAction(tutorial, this);
}
