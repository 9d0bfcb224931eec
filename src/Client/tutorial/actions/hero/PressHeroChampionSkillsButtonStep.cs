namespace Korvath.Tutorials;

/// <summary>Points at the champion skills button of the champion's status window.</summary>
public class PressHeroChampionSkillsButtonStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressHeroChampionSkillsAction(tutorial, this);
}
