namespace Korvath.Tutorials;

/// <summary>Points at the warlord button of the march window's troop view.</summary>
public class SelectAddWarlordButtonStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectAddWarlordButtonAction(tutorial, this);

    public override bool PlayButtonSound() => false;
}
