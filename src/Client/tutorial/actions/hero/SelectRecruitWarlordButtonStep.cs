namespace Korvath.Tutorials;

/// <summary>Points at the recruit button of the warlord list's premium entry.</summary>
public class SelectRecruitWarlordButtonStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectRecruitWarlordButtonAction(tutorial, this);
}
