namespace Korvath.Tutorials;

/// <summary>Shows the champion's level-up screen for a moment, with nothing to press.</summary>
public class ShowHeroLevelUpStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new ShowHeroLevelUpAction(tutorial, this);
}
